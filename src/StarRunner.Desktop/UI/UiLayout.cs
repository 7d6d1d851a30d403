using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>From window pixels as the engine lays them out (y up, see <see cref="UiPlace"/>) to raylib's screen space (y down).</summary>
public static class UiLayout
{
    /// <summary>The same rectangle in raylib's screen space (from the top-left, y down).</summary>
    public static Rectangle ToScreen(UiRect pixels, float screenHeight) =>
        new(pixels.Min.X, screenHeight - pixels.Min.Y - pixels.Size.Y, pixels.Size.X, pixels.Size.Y);

    /// <summary>A rectangle shrunk (or grown) about its centre, for the pressed look.</summary>
    public static Rectangle Scale(Rectangle r, float factor)
    {
        float w = r.Width * factor, h = r.Height * factor;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    /// <summary>An engine-space point (y up) in raylib's screen space (y down).</summary>
    public static Vector2 ToScreen(Vector2 engine, float screenHeight) => new(engine.X, screenHeight - engine.Y);
}
