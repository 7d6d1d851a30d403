using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Replay;

/// <summary>The player at the window (or the pilot), with what they do written down as a script that replays the run.</summary>
internal sealed class RecordingInput : IInputSource, IDisposable
{
    private readonly IInputSource live;
    private readonly InputRecorder recorder;
    private readonly List<string> presses = new(1);

    public RecordingInput(IInputSource live, InputRecorder recorder)
    {
        this.live = live;
        this.recorder = recorder;
    }

    public void Feed(InputState input) => live.Feed(input);

    public Button? Click(Platform platform) => live.Click(platform);

    public bool BeforeStep(Platform platform, Button? clicked)
    {
        presses.Clear();
        if (clicked is { Clicked.Count: > 0 }) presses.Add(clicked.Clicked.OperationAt(0));
        recorder.BeforeFrame(platform.Input, presses);
        return true;
    }

    /// <summary>Ends the script where the player stopped.</summary>
    public void Dispose()
    {
        recorder.Finish();
        recorder.Dispose();
    }
}
