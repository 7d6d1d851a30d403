using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Replay;

/// <summary>
/// A replay: the script, not the player, feeds the game, one script frame per stepped frame (frames held
/// behind an ad do not count). Only the screen size comes from the window.
/// </summary>
internal sealed class ScriptInput : IInputSource
{
    private readonly InputScriptPlayer player;
    private readonly Func<(int Width, int Height)> screenSize;

    public ScriptInput(InputScript script, Func<(int Width, int Height)> screenSize)
    {
        player = new InputScriptPlayer(script);
        this.screenSize = screenSize;
    }

    /// <summary>Every event has been played.</summary>
    public bool Done => player.Done;

    public void Feed(InputState input) => (input.ScreenWidth, input.ScreenHeight) = screenSize();

    /// <summary>Throws <see cref="InputScriptException"/> when the script presses a button that is not shown.</summary>
    public bool BeforeStep(Platform platform, Button? clicked) => player.BeforeFrame(platform);
}
