using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Replay;

/// <summary>
/// The player at the window (or the pilot), with what they do written down as a script that replays the run. A recording that
/// cannot be written (a full or vanished disk) stops with one warning; the game goes on without it.
/// </summary>
internal sealed class RecordingInput : IInputSource, IDisposable
{
    private readonly IInputSource live;
    private readonly InputRecorder recorder;
    private readonly string path;
    private readonly Log log;
    private readonly List<string> presses = new(1);
    private bool stopped;

    public RecordingInput(IInputSource live, InputRecorder recorder, string path, Log log)
    {
        this.live = live;
        this.recorder = recorder;
        this.path = path;
        this.log = log;
    }

    public void Feed(InputState input) => live.Feed(input);

    public Button? Click(Platform platform) => live.Click(platform);

    public bool BeforeStep(Platform platform, Button? clicked)
    {
        // The wrapped source has its say first: what it does before the step is part of the frame recorded.
        if (!live.BeforeStep(platform, clicked)) return false;
        if (stopped) return true;
        presses.Clear();
        if (clicked is { Clicked.Count: > 0 }) presses.Add(clicked.Clicked.OperationAt(0));
        try
        {
            recorder.BeforeFrame(platform.Input, presses);
        }
        catch (IOException e)
        {
            Stop(e, "recording stopped; the game goes on");
        }
        return true;
    }

    /// <summary>Ends the script where the player stopped.</summary>
    public void Dispose()
    {
        try
        {
            if (!stopped) recorder.Finish();
        }
        catch (IOException e)
        {
            Stop(e, "the recording may end early");
        }
        try
        {
            recorder.Dispose();
        }
        catch (IOException)
        {
            // What the failed write left in the buffer cannot reach the disk either; it was reported above.
        }
    }

    private void Stop(IOException e, string outcome)
    {
        stopped = true;
        log.Warn($"Recording: cannot write {Echo.Path(path)} ({Echo.Reason(e)}); {outcome}.");
    }
}
