using System.Numerics;
using System.Runtime.CompilerServices;

namespace StarRunner.Game.DevTools;

/// <summary>
/// How the hero moves, worked out step by step as the physics world moves it: the forward force and the drag
/// along the track, the steering's push, the drag and the sideways grip across it, gravity and the drag in a hop.
/// </summary>
internal readonly record struct HeroMotion(
    Vector3 Position,
    Vector3 Velocity,
    float ForwardForce,
    float Mass,
    float Drag,
    float SideForce,
    float SideGrip,
    float Gravity)
{
    /// <summary>The hero's z at each step from now (index 0 is now), running on.</summary>
    public void ForwardPath(float[] z, float step)
    {
        float at = Position.Z, v = Velocity.Z;
        z[0] = at;
        for (int k = 1; k < z.Length; k++)
        {
            Forward(ref at, ref v, step);
            z[k] = at;
        }
    }

    /// <summary>One step along the track.</summary>
    public void Forward(ref float z, ref float v, float step)
    {
        v = (v + ForwardForce / Mass * step) * MathF.Max(0f, 1f - Drag * step);
        z += v * step;
    }

    /// <summary>
    /// One step across the track: steering adds <paramref name="push"/> to the sideways speed (before the step's
    /// drag and grip), the drag and the grip then keep <paramref name="keep"/> of it, and the hero moves by it.
    /// </summary>
    public void AcrossFactors(float step, out float push, out float keep)
    {
        push = SideForce * step;
        keep = MathF.Max(0f, 1f - Drag * step) * MathF.Max(0f, 1f - SideGrip * step);
    }

    /// <summary>One step across, steering to <paramref name="side"/> (−1, 0, 1), stopped by the rails at <paramref name="low"/> and <paramref name="high"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Across(ref float x, ref float v, int side, float push, float keep, float step, float low, float high)
    {
        v = (v + side * push) * keep;
        x += v * step;
        if (x < low) { x = low; if (v < 0f) v = 0f; }
        else if (x > high) { x = high; if (v > 0f) v = 0f; }
    }

    /// <summary>
    /// The height of the feet at each step of a fall from <paramref name="y"/> at upward speed <paramref name="vy"/>
    /// (index 0 is the start), 0 from the landing on, and the upward speed after each step in <paramref name="speeds"/>.
    /// </summary>
    public void Fall(float y, float vy, float[] heights, float[] speeds, float step)
    {
        heights[0] = y;
        speeds[0] = vy;
        bool landed = y <= 0f && vy <= 0f;
        for (int k = 1; k < heights.Length; k++)
        {
            if (!landed)
            {
                Rise(ref y, ref vy, step);
                landed = y <= 0f;
            }
            heights[k] = landed ? 0f : y;
            speeds[k] = landed ? 0f : vy;
        }
    }

    /// <summary>One step of a hop: gravity and the drag.</summary>
    public void Rise(ref float y, ref float vy, float step)
    {
        vy = (vy + Gravity * step) * MathF.Max(0f, 1f - Drag * step);
        y += vy * step;
    }
}
