namespace StarRunner.Engine;

/// <summary>A colour as four floats (red, green, blue, alpha), each in 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>Per-channel linear interpolation; <paramref name="t"/> is clamped to 0..1 first.</summary>
    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public Colour Scaled(float factor) => new(R * factor, G * factor, B * factor, A);
}
