using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>Nobody at the keys (headless runs): no touches, no keys, the screen size the run was given.</summary>
internal sealed class NoInput(int width, int height) : IInputSource
{
    public void Feed(InputState input)
    {
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        input.ClearTouches();
    }
}
