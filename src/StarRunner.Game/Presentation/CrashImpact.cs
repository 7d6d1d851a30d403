using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// What a crash looks like beyond the hero's fall: the camera is knocked and pieces of what the hero ran into fly
/// back off it, where it was hit. It watches the hero's crash flag and changes nothing the rules read.
/// </summary>
public sealed class CrashImpact : Behaviour
{
    /// <summary>How close to the hero a piece counts as the one it ran into.</summary>
    private const float HitMargin = 0.6f;
    private const int Pieces = 18;

    /// <summary>Back toward the camera and up, off the face that was hit.</summary>
    private static readonly ShardBurst.Throw Debris = new(Speed: 9f, Push: new Vector3(0f, 6f, -6f), Size: 0.45f, Seconds: 1.2f);

    public ShardBurst? shards;
    public CameraShake? shake;

    private readonly DeadlyPieces pieces = new();
    private readonly HeroWatch hero = new();

    protected override void OnStart() => CallLater(FindHero, HeroLookup.UnderWay);

    public void FindHero() => hero.Take(HeroLookup.Hero(this));

    protected override void OnFrame()
    {
        if (hero.Look() == HeroWatch.Turn.Crashed) Crash();
    }

    private void Crash()
    {
        shake?.Knock();
        var body = hero.Body;
        if (shards == null || body == null) return;
        var (min, max) = body.WorldBounds();
        var near = pieces.Near(SceneObject.Scene, min, max, HitMargin);
        // The hero's front, from the knees to the shoulders: where it met the piece.
        var hitMin = new Vector3(min.X, min.Y + (max.Y - min.Y) * 0.25f, max.Z);
        var hitMax = new Vector3(max.X, min.Y + (max.Y - min.Y) * 0.8f, max.Z + 0.4f);
        pieces.LooksOf(near.Count > 0 ? near[0] : body.SceneObject);
        shards.Burst(hitMin, hitMax, Pieces, Debris, pieces.Materials);
    }
}
