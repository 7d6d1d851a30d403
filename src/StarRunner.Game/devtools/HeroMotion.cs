using System.Numerics;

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
            v = (v + ForwardForce / Mass * step) * MathF.Max(0f, 1f - Drag * step);
            at += v * step;
            z[k] = at;
        }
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

    /// <summary>
    /// The height of the feet at each step of a fall from <paramref name="y"/> at upward speed <paramref name="vy"/>
    /// (index 0 is the start), 0 from the landing on.
    /// </summary>
    public void Fall(float y, float vy, float[] heights, float step)
    {
        heights[0] = y;
        bool landed = y <= 0f && vy <= 0f;
        for (int k = 1; k < heights.Length; k++)
        {
            if (!landed)
            {
                vy = (vy + Gravity * step) * MathF.Max(0f, 1f - Drag * step);
                y += vy * step;
                landed = y <= 0f;
            }
            heights[k] = landed ? 0f : y;
        }
    }
}
