using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Shakes the camera for a moment after a knock, on top of wherever its follower put it this frame: it must come
/// after the follower on the camera. With nothing else moving the camera (the free-fly camera, a follower
/// switched off) it takes its own offset back first, so the camera never drifts. With the player's reduced motion
/// (<see cref="PlayerOptions.ReducedMotion"/>): no shake.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>How far the camera strays at the knock, in world units, dying away over <see cref="seconds"/>.</summary>
    public float strength = 0.45f;

    public float seconds = 0.45f;

    /// <summary>Seconds since the last knock; past <see cref="seconds"/>, still.</summary>
    private float age = float.PositiveInfinity;

    private Vector3 applied;
    private Vector3 placed;

    /// <summary>Starts a shake of the full strength.</summary>
    public void Knock() => age = 0f;

    public bool Shaking => age < seconds;

    protected override void OnFrame()
    {
        if (!Shaking && applied == Vector3.Zero) return;
        var position = Transform.Position;
        // Unmoved since the shake placed it: nobody else sets the camera, so take the last offset back.
        if (position == placed) position -= applied;
        applied = Vector3.Zero;
        if (Shaking)
        {
            age += Time.DeltaTime;
            if (!PlayerOptions.ReducedMotion) applied = Offset();
        }
        placed = position + applied;
        Transform.Position = placed;
    }

    private Vector3 Offset()
    {
        float left = 1f - Math.Clamp(age / seconds, 0f, 1f);
        float a = strength * left * left;
        // Rates that share no beat, so the camera does not swing back and forth on one line.
        return new Vector3(MathF.Sin(age * 71f) * a, MathF.Sin(age * 53f + 1.3f) * a * 0.8f, MathF.Sin(age * 37f + 2.1f) * a * 0.3f);
    }
}
