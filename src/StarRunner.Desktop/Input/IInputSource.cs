using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Where a frame's input comes from. The window feeds what the player does; a script (a replay) can take its
/// place, since the engine and the UI read input only from what is fed here.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> for the frame about to be stepped.</summary>
    void Feed(InputState input);
}
