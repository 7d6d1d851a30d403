/*
 * Converts colours two ways: the vector forms pass channels on unchanged, while the Color forms
 * squeeze them into bytes.
 */
using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Rendering;

/// <summary>The engine's float colours in the forms raylib takes.</summary>
internal static class Colours
{
    public static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(Colour c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color ToColor(Colour c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Clamping before the byte cast stops bright channels wrapping: 1.2 scales to 306 and becomes
    /// 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
