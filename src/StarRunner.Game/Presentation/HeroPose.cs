using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Poses the hero's limbs from its animation controller, since the host draws transforms only: arms and legs
/// swing while running, tuck for a jump, and at a crash the body stumbles forward, then falls over backwards. Angles ease toward
/// each state's pose so changes of state do not snap.
/// </summary>
public sealed class HeroPose : Behaviour
{
    private const float Ease = 16f;
    private const float StumbleSeconds = 0.12f;
    private const float FallSeconds = 0.4f;

    public AnimationController? anim;

    /// <summary>Pivot at the feet, under the model that steering turns: leans, lifts and falls.</summary>
    public Transform? body;

    /// <summary>Pivots at the shoulders and hips; each limb hangs down from its pivot.</summary>
    public Transform? armLeft;
    public Transform? armRight;
    public Transform? legLeft;
    public Transform? legRight;

    /// <summary>Strides per second while running.</summary>
    public float stride = 2.6f;

    /// <summary>Leg swing either side of hanging straight, in degrees (arms swing a little less).</summary>
    public float swing = 40f;

    private Pose current;

    protected override void OnFrame()
    {
        if (anim == null || body == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return; // paused: hold the pose

        var target = PoseFor(anim.CurrentState, anim.StateTime);
        current = Pose.Toward(current, target, 1f - MathF.Exp(-Ease * dt));

        body.LocalRotation = Rotations.FromEuler(current.BodyPitch, 0f, 0f);
        body.LocalPosition = new Vector3(0f, current.BodyLift, 0f);
        if (armLeft != null) armLeft.LocalRotation = Rotations.FromEuler(current.ArmLeft, 0f, -current.ArmSpread);
        if (armRight != null) armRight.LocalRotation = Rotations.FromEuler(current.ArmRight, 0f, current.ArmSpread);
        if (legLeft != null) legLeft.LocalRotation = Rotations.FromEuler(current.LegLeft, 0f, -current.LegSpread);
        if (legRight != null) legRight.LocalRotation = Rotations.FromEuler(current.LegRight, 0f, current.LegSpread);
    }

    private Pose PoseFor(string state, float time)
    {
        if (state == HeroAnimation.Jump)
        {
            // Knees up, arms thrown up and forward.
            return new Pose(-10f, 0.35f, -150f, -140f, -85f, -45f, 15f, 8f);
        }
        if (state == HeroAnimation.Death) return Fall(time);
        // Running: opposite arm and leg swing together; a slight forward lean and a bob at each footfall.
        float s = MathF.Sin(2f * MathF.PI * stride * time);
        float bob = 0.1f * MathF.Abs(MathF.Cos(2f * MathF.PI * stride * time));
        return new Pose(10f, bob, swing * 0.8f * s, -swing * 0.8f * s, -swing * s, swing * s, 6f, 0f);
    }

    /// <summary>
    /// The crash: a stumble into what was hit (body pitched forward, arms thrown out), then a fall on its back that
    /// gathers speed as a fall does and bounces once where it lands.
    /// </summary>
    private static Pose Fall(float time)
    {
        if (time < StumbleSeconds)
        {
            float s = time / StumbleSeconds;
            return new Pose(22f * s, 0f, -120f * s, -95f * s, -35f * s, 25f * s, 40f * s, 8f * s);
        }
        float p = Math.Clamp((time - StumbleSeconds) / FallSeconds, 0f, 1f);
        float fall = p * p;
        float landed = time - StumbleSeconds - FallSeconds;
        float bounce = landed > 0f ? 9f * MathF.Sin(landed * 18f) * MathF.Exp(-landed * 9f) : 0f;
        return new Pose(22f - 110f * fall + bounce, 0.4f * fall, -120f + 100f * fall, -95f + 60f * fall,
            -35f + 20f * fall, 25f - 15f * fall, 40f + 30f * fall, 8f + 4f * fall);
    }

    /// <summary>Angles in degrees (pitch: negative swings a limb forward) and the body's lift.</summary>
    private readonly record struct Pose(
        float BodyPitch, float BodyLift, float ArmLeft, float ArmRight, float LegLeft, float LegRight,
        float ArmSpread, float LegSpread)
    {
        public static Pose Toward(Pose a, Pose b, float k) => new(
            a.BodyPitch + (b.BodyPitch - a.BodyPitch) * k,
            a.BodyLift + (b.BodyLift - a.BodyLift) * k,
            a.ArmLeft + (b.ArmLeft - a.ArmLeft) * k,
            a.ArmRight + (b.ArmRight - a.ArmRight) * k,
            a.LegLeft + (b.LegLeft - a.LegLeft) * k,
            a.LegRight + (b.LegRight - a.LegRight) * k,
            a.ArmSpread + (b.ArmSpread - a.ArmSpread) * k,
            a.LegSpread + (b.LegSpread - a.LegSpread) * k);
    }
}
