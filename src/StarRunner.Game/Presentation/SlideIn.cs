using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Slides a panel in from below each time it is shown, going a little past its place and settling back; with
/// reduced motion it comes straight to its place, without the overshoot. It keeps the window's time, so it
/// slides over a paused run too.
/// </summary>
public sealed class SlideIn : Behaviour
{
    /// <summary>How far past its place the overshoot carries it, as a part of the way.</summary>
    private const float Overshoot = 1.7f;

    public RectLayout? panel;

    /// <summary>Where it starts from, from its place.</summary>
    public Vector2 from = new(0f, -400f);

    public float seconds = 0.35f;

    private float t;

    protected override void OnEnable()
    {
        t = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        if (t >= 1f) return;
        t = seconds > 0f ? MathF.Min(1f, t + Time.UnscaledDeltaTime / seconds) : 1f;
        Place();
    }

    private void Place()
    {
        if (panel == null) return;
        panel.Offset = from * (1f - Eased(t, PlayerOptions.ReducedMotion));
    }

    /// <summary>0 to 1: eased out; without <paramref name="gentle"/>, past 1 before it settles.</summary>
    public static float Eased(float t, bool gentle)
    {
        float u = t - 1f;
        return gentle ? 1f + u * u * u : 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
