using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// Grows the shield's bubble while its controller is in the "on" state and shrinks it away otherwise, with a
/// slow pulse so it reads as energy rather than glass.
/// </summary>
public sealed class ShieldPose : Behaviour
{
    private const float GrowSeconds = 0.25f;
    private const float PulsePerSecond = 1.5f;

    public AnimationController? anim;

    /// <summary>The bubble's object: hidden while the shield is fully off.</summary>
    public Transform? bubble;

    /// <summary>The bubble's diameter when fully on.</summary>
    public float size = 3.4f;

    private float grown;
    private float phase;

    protected override void OnFrame()
    {
        if (anim == null || bubble == null) return;
        float dt = Time.DeltaTime;
        float target = anim.CurrentState == HeroAnimation.ShieldOn ? 1f : 0f;
        float stepBy = dt / GrowSeconds;
        grown = target > grown ? MathF.Min(target, grown + stepBy) : MathF.Max(target, grown - stepBy);
        phase = (phase + dt * PulsePerSecond) % 1f;

        bool shown = grown > 0f;
        bubble.SceneObject.SetActive(shown);
        if (!shown) return;
        float pulse = 1f + 0.05f * MathF.Sin(2f * MathF.PI * phase);
        bubble.LocalScale = new Vector3(size * grown * pulse);
    }
}
