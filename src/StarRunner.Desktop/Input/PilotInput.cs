using StarRunner.Engine;
using StarRunner.Game.DevTools;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The pilot at the keys (<c>--autoplay</c>): it sets A and D, and presses the buttons a player would press, in
/// place of the player; only the screen size comes from the window.
/// </summary>
internal sealed class PilotInput : IInputSource
{
    private readonly Pilot pilot;
    private readonly Func<(int Width, int Height)> screenSize;

    public PilotInput(Pilot pilot, Func<(int Width, int Height)> screenSize)
    {
        this.pilot = pilot;
        this.screenSize = screenSize;
    }

    public void Feed(InputState input)
    {
        (input.ScreenWidth, input.ScreenHeight) = screenSize();
        input.ClearTouches();
        pilot.Steer(input);
    }

    public Button? Click(Platform platform) => pilot.Press();
}
