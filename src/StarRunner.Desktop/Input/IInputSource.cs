using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Where a frame's input comes from. The window feeds what the player does; a script (a replay) can take its
/// place, since the engine and the UI read input only from what is fed here.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> for the frame about to be drawn (stepped or held behind an ad).</summary>
    void Feed(InputState input);

    /// <summary>
    /// The frame is about to be stepped, with <paramref name="clicked"/> queued if the player clicked a button:
    /// a script applies its events for the frame here, a recording writes them. False asks the host to quit
    /// before stepping.
    /// </summary>
    bool BeforeStep(Platform platform, Button? clicked) => true;

    /// <summary>A button this source clicks itself before the frame is stepped (the pilot's), or null.</summary>
    Button? Click(Platform platform) => null;
}
