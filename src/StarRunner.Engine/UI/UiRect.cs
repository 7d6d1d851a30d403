using System.Numerics;

namespace StarRunner.Engine;

/// <summary>An axis-aligned rectangle, y up: <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;

    public UiRect Scaled(float factor) => new(Min * factor, Size * factor);
}
