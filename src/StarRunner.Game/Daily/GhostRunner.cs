using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Daily;

/// <summary>
/// The day's best run, run again beside the hero: a see-through hero placed, frame by frame, where the trace
/// says that run's hero was, turned and posed as it was. It has no collider and no tag, so nothing meets it and
/// nothing finds it; where the trace ends (that run's crash) it stays.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    /// <summary>What turns with the heading.</summary>
    public Transform? model;

    /// <summary>The ghost's own controller, which its pose behaviour reads.</summary>
    public AnimationController? anim;

    public GhostTrace? trace;

    private GhostPose shown;

    /// <summary>Puts the ghost where the kept run was in <paramref name="frame"/>; its distance along the track.</summary>
    public float Place(int frame)
    {
        if (trace == null) return 0f;
        var s = trace.At(frame);
        Transform.Position = s.Position;
        if (model != null) model.LocalRotation = Rotations.Yaw(s.Heading);
        if (s.Pose != shown) Pose(s.Pose);
        return Transform.Position.Z;
    }

    private void Pose(GhostPose pose)
    {
        shown = pose;
        if (anim == null) return;
        switch (pose)
        {
            case GhostPose.Running:
                anim.Rebind();
                break;
            case GhostPose.Jumping:
                anim.SetBool(HeroAnimation.Jump, true);
                break;
            case GhostPose.Crashed:
                anim.SetTrigger(HeroAnimation.Death);
                break;
        }
    }
}
