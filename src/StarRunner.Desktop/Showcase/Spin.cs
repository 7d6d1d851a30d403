using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>Turns its object about its own vertical axis, and bobs it if asked.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 90f;

    /// <summary>Height of the bob, in units; 0 for none.</summary>
    public float Bob { get; set; }

    private float baseY;
    private float phase;

    protected override void OnStart()
    {
        baseY = Transform.LocalPosition.Y;
        phase = Transform.LocalPosition.X * 0.7f + Transform.LocalPosition.Z * 0.3f;
    }

    protected override void OnFrame()
    {
        Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
        if (Bob <= 0f) return;
        phase += Time.DeltaTime * 2.5f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = baseY + MathF.Sin(phase) * Bob };
    }
}
