using StarRunner.Engine;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Run;

/// <summary>
/// What the track does to the hero, and the run's shared state: the stars of the run, the armour, the crash
/// and the two notice flags that the spawners, the score and the death panels read.
/// </summary>
public sealed class collision : Behaviour
{
    private const float StarNoticeSeconds = 1f;
    private const float ArmourNoticeSeconds = 2f;
    internal const float ArmourSeconds = 5f;

    public AnimationController? anim;
    public Movment? movment;
    public PhysicsBody? rb;

    /// <summary>The run's score, found on the canvas: a crash banks through it.</summary>
    public Score? sc;

    /// <summary>Stars collected in this run; a revive does not reset it.</summary>
    public int lgwiazdek;

    /// <summary>The run's display canvas (the in-run display), hidden at a crash.</summary>
    public SceneObject? canvas;

    /// <summary>The armour is on.</summary>
    public bool armorr;

    /// <summary>The hero has crashed and has not been revived.</summary>
    public bool dead;

    /// <summary>What the hero last crashed into (the object whose collider it met).</summary>
    public SceneObject? crashedInto;

    /// <summary>The star notice is on.</summary>
    public bool gwiazdkaa;

    /// <summary>The armour notice is on.</summary>
    public bool tarczaa;

    /// <summary>Armour pickups whose five seconds are still running: the armour lasts as long as any.</summary>
    private int armourRunning;

    /// <summary>Armour notices whose two seconds are still running.</summary>
    private int noticesRunning;

    protected override void OnStart()
    {
        canvas = HeroLookup.Display(this);
        if (canvas == null) return;
        sc = canvas.Get<Score>();
    }

    protected override void OnContact(Collider other)
    {
        string tag = other.SceneObject.Tag;
        // No test of dead: a second block contact after a crash crashes again.
        if ((tag == Tags.Block && !armorr) || tag == Tags.HardBlock)
        {
            crashedInto = other.SceneObject;
            Crash();
        }
    }

    protected override void OnOverlap(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (tag == Tags.JumpPad && movment != null) movment.fly();
        if (tag == Tags.Star) lgwiazdek++;
        if (tag == Tags.StarNotice)
        {
            gwiazdkaa = true;
            StartSequence(StarNoticeSeconds, gwiazdkaCall ??= gwiazdka);
        }
        if (tag == Tags.Armour)
        {
            armorr = true;
            armourRunning++;
            // Each pickup holds the layers apart on its own, so an earlier one ending cannot cut a later
            // one (or the revive protection) short; the flag and the notice follow the same count.
            var hold = Physics.HoldLayersApart(CollisionLayers.Hero, CollisionLayers.Blocks);
            tarczaa = true;
            noticesRunning++;
            StartSequence(ArmourNoticeSeconds, tarczaaaCall ??= tarczaaa);
            // The holds end in the order they began: every one lasts as long.
            holds.Enqueue(hold);
            StartSequence(ArmourSeconds, ArmorerCall ??= Armorer);
        }
    }

    private void Crash()
    {
        if (anim == null) return;
        anim.SetTrigger(HeroAnimation.Death);
        if (movment == null) return;
        movment.Enabled = false;
        if (rb == null) return;
        rb.Drag = 1f;
        if (sc == null) return;
        sc.dead();
        dead = true;
        if (canvas == null) return;
        canvas.SetActive(false);
    }

    private void gwiazdka() => gwiazdkaa = false;

    private void tarczaaa()
    {
        if (--noticesRunning == 0) tarczaa = false;
    }

    /// <summary>
    /// Ends the oldest pickup's armour: its hold on the layers is released, and the flag goes off with the last
    /// pickup's, so what the shield shows and what the blocks do agree.
    /// </summary>
    private void Armorer()
    {
        if (--armourRunning == 0) armorr = false;
        holds.Dequeue().Release();
    }

    // Made once, so a pickup's timed sequences allocate nothing.
    private Action? gwiazdkaCall, tarczaaaCall, ArmorerCall;
    private readonly Queue<LayerHold> holds = new();
}
