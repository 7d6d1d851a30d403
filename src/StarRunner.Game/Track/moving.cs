using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>
/// Patrols its object across the track, between x ≈ −2.2 and x ≈ 20, turning its model (always clockwise) to
/// face the way it walks before it walks.
/// </summary>
public sealed class moving : Behaviour
{
    internal const float TurnRate = 210f;
    internal const float LeftMark = -2.2f;
    internal const float RightMark = 20f;

    /// <summary>Left of this a right-walker does nothing at all.</summary>
    internal const float StandStill = -3f;

    /// <summary>Walking speed, world units per second.</summary>
    public float fast;

    /// <summary>False: walking toward +X; true: toward −X.</summary>
    public bool zawrot;

    /// <summary>The model that turns to face the way it walks.</summary>
    public SceneObject? mesh;

    protected override void OnFrame()
    {
        if (mesh == null) return;
        if (zawrot) left();
        else if (Transform.Position.X > StandStill) right();
        if (Transform.Position.X < LeftMark) zawrot = false;
        if (Transform.Position.X > RightMark) zawrot = true;
    }

    /// <summary>One frame toward +X: the model turns until it faces 85° to 90° (or exactly 0°), then the object walks.</summary>
    public void right()
    {
        if (mesh == null) return;
        float y = mesh.Transform.EulerAngles.Y;
        if (y > 90f || (y > 0f && y < 85f)) mesh.Transform.Rotate(0f, TurnRate * Time.DeltaTime, 0f);
        else Transform.Translate(new Vector3(fast * Time.DeltaTime, 0f, 0f));
    }

    /// <summary>One frame toward −X: the model turns until it faces 260° or more, then the object walks.</summary>
    public void left()
    {
        if (mesh == null) return;
        float y = mesh.Transform.EulerAngles.Y;
        if (y < 260f) mesh.Transform.Rotate(0f, TurnRate * Time.DeltaTime, 0f);
        else Transform.Translate(new Vector3(-fast * Time.DeltaTime, 0f, 0f));
    }
}
