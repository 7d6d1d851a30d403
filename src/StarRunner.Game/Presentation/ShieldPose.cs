using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Shows the shield's bubble for exactly as long as something holds the blocks off the hero (the armour, or the
/// protection after a revive), growing it in and pulsing it so it reads as energy rather than glass. While the
/// shield's controller is "on" (the armour, by <see cref="set_color"/>'s rule) it wears the armour's colour;
/// otherwise the paler guard colour, pulsing faster, says the hero is protected without the armour.
/// </summary>
public sealed class ShieldPose : Behaviour
{
    private const float GrowSeconds = 0.25f;
    private const float ArmourPulsePerSecond = 1.5f;
    private const float GuardPulsePerSecond = 4f;

    public AnimationController? anim;

    /// <summary>The bubble's object: hidden while the hero is not protected.</summary>
    public Transform? bubble;

    /// <summary>The bubble's diameter when fully grown.</summary>
    public float size = 3.4f;

    public Material? armour;
    public Material? guard;

    private MeshRenderer? look;
    private float grown;
    private float phase;

    protected override void OnFrame()
    {
        if (anim == null || bubble == null) return;
        bool shown = CollisionLayers.HeroProtected(Physics);
        bubble.SceneObject.SetActive(shown);
        if (!shown)
        {
            grown = 0f;
            return;
        }

        float dt = Time.DeltaTime;
        bool armoured = anim.CurrentState == HeroAnimation.ShieldOn;
        grown = MathF.Min(1f, grown + dt / GrowSeconds);
        phase = (phase + dt * (armoured ? ArmourPulsePerSecond : GuardPulsePerSecond)) % 1f;
        float pulse = 1f + 0.05f * MathF.Sin(2f * MathF.PI * phase);
        // Shown from its first frame, however small.
        bubble.LocalScale = new Vector3(size * MathF.Max(grown, 0.1f) * pulse);

        look ??= bubble.SceneObject.Get<MeshRenderer>();
        if (look != null) look.Material = armoured ? armour : guard;
    }
}
