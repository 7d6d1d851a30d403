using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// After a revive the hero runs on through the piece it crashed into, and whatever else it meets while the revive
/// holds the spiked pieces off it: each such piece breaks apart as the hero meets it, rather than the hero running
/// on visibly inside it. Only how the piece is drawn changes (its renderers hidden, which a reused clone shows
/// again): its collider and the protection are the rules' as ever.
/// </summary>
public sealed class ReviveBreakThrough : Behaviour
{
    /// <summary>The hero lies against the piece it hit, not in it: a little reach takes that one too.</summary>
    private const float Reach = 0.4f;
    private const int PiecesPerPiece = 16;

    /// <summary>Over the first half second; onward with the hero and out to the sides.</summary>
    private static readonly ShardBurst.Throw Breaking = new(Speed: 10f, Push: new System.Numerics.Vector3(0f, 3f, 8f), Size: 0.9f, Seconds: 0.5f);

    private static readonly AudioClip Shatter = new("shatter");

    public ShardBurst? shards;

    /// <summary>Where the breaking is heard.</summary>
    public AudioSource? sound;

    private readonly DeadlyPieces pieces = new();
    private readonly HeroWatch hero = new();
    private bool breaking;

    protected override void OnStart() => CallLater(FindHero, HeroLookup.UnderWay);

    public void FindHero() => hero.Take(HeroLookup.Hero(this));

    protected override void OnFrame()
    {
        if (hero.Look() == HeroWatch.Turn.Revived) breaking = true;
        var coll = hero.Coll;
        var body = hero.Body;
        if (coll == null || body == null) return;
        // The revive alone holds the spiked pieces off; the armour never does.
        if (coll.dead || Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks)) breaking = false;
        if (!breaking) return;

        var (min, max) = body.WorldBounds();
        var near = pieces.Near(SceneObject.Scene, min, max, Reach);
        bool broke = false;
        for (int i = 0; i < near.Count; i++) broke |= Break(near[i]);
        if (broke) sound?.PlayOnce(Shatter);
    }

    /// <returns>False for a piece broken already.</returns>
    private bool Break(SceneObject piece)
    {
        pieces.LooksOf(piece);
        var looks = pieces.Looks;
        if (looks.Count == 0) return false;
        for (int i = 0; i < looks.Count; i++) looks[i].Visible = false;
        if (shards == null) return true;
        var (min, max) = DeadlyPieces.Bounds(piece);
        shards.Burst(min, max, PiecesPerPiece, Breaking, pieces.Materials);
        return true;
    }
}
