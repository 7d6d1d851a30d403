using System.Numerics;

namespace StarRunner.Desktop.Input;

/// <summary>raylib's window coordinates (from the top-left, y down) in the engine's (from the bottom-left, y up).</summary>
public static class InputMapping
{
    public static Vector2 ToEngine(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);
}
