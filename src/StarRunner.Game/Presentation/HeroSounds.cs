using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Short sounds for what happens to the hero (a star, a jump, a crash, the armour), played by watching the
/// hero's state rather than by adding to the rules. The effects follow the music's mute.
/// </summary>
public sealed class HeroSounds : Behaviour
{
    private static readonly AudioClip StarClip = new("star");
    private static readonly AudioClip JumpClip = new("jump");
    private static readonly AudioClip CrashClip = new("crash");
    private static readonly AudioClip ArmourClip = new("armor");

    public AudioSource? effects;

    /// <summary>The run's music, whose mute flag is the game's mute.</summary>
    public AudioSource? music;

    private collision? coll;
    private AnimationController? anim;
    private int stars;
    private bool wasDead;
    private bool wasArmoured;
    private bool wasJumping;

    protected override void OnStart() => CallLater(FindHero, HeroLookup.UnderWay);

    public void FindHero()
    {
        var hero = HeroLookup.Hero(this);
        if (hero == null) return;
        coll = hero.Get<collision>();
        anim = hero.Get<AnimationController>();
        if (coll == null) return;
        stars = coll.lgwiazdek;
        wasDead = coll.dead;
        wasArmoured = coll.armorr;
    }

    protected override void OnFrame()
    {
        if (effects == null) return;
        if (music != null) effects.Mute = music.Mute;
        if (coll == null) return;

        if (coll.lgwiazdek > stars) effects.PlayOnce(StarClip);
        stars = coll.lgwiazdek;
        if (coll.dead && !wasDead) effects.PlayOnce(CrashClip);
        wasDead = coll.dead;
        if (coll.armorr && !wasArmoured) effects.PlayOnce(ArmourClip);
        wasArmoured = coll.armorr;
        bool jumping = anim != null && anim.CurrentState == HeroAnimation.Jump;
        if (jumping && !wasJumping) effects.PlayOnce(JumpClip);
        wasJumping = jumping;
    }
}
