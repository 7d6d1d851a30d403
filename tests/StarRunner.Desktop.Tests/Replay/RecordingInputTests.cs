using StarRunner.Desktop.Input;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Tests.Replay;

public class RecordingInputTests
{
    /// <summary>A disk that fills up after a few bytes, as a recording to a full disk meets it.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }

    [Theory]
    [InlineData(16)]       // the writes reach the disk as the game plays: the first fails
    [InlineData(1 << 16)]  // they stay buffered until the recording ends
    public void A_recording_that_cannot_be_written_stops_with_one_warning_and_the_game_goes_on(int buffered)
    {
        var log = new Log();
        var platform = new Platform(new PlatformOptions { Log = log });
        var writer = new StreamWriter(new FullDisk(room: 10), bufferSize: buffered);
        var recording = new RecordingInput(new NoInput(540, 960), new InputRecorder(writer, new[] { "seed 1" }), "/mnt/usb/run.txt", log);

        for (int frame = 0; frame < 100; frame++)
        {
            platform.Input.SetKey(Key.D, frame % 2 == 0);
            Assert.True(recording.BeforeStep(platform, null));
        }
        recording.Dispose();

        var warning = Assert.Single(log.Lines);
        Assert.Contains("cannot write /mnt/usb/run.txt (No space left on device)", warning);
    }
}
