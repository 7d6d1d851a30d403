using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Track;

/// <summary>
/// The obstacle spawner. It keeps ahead of the hero and, at short random intervals, clones one obstacle of the
/// current phase's set at one of its spawn points. It also carries the run's difficulty: as the score passes
/// fixed marks the interval shortens and the hero's forward force rises, with a caption at each speed step.
/// Spawning stops while the hero is dead and starts again, after the start delay, once it is alive.
/// </summary>
public sealed class Spawnerek : TrackSpawner
{
    private const float CooldownSeconds = 5f;

    // The interval ladder: score to pass, then the new bounds of the interval draw.
    private static readonly float[] IntervalScores = { 100f, 500f, 1000f, 1500f };
    private static readonly float[] IntervalMost = { 1.0f, 0.8f, 0.7f, 0.7f };
    private static readonly float[] IntervalLeast = { 0.9f, 0.7f, 0.6f, 0.4f };

    // The speed ladder: score to pass, then the hero's new forward force.
    private static readonly float[] SpeedScores = { 250f, 750f, 1250f, 1750f, 2250f, 2750f, 3000f };
    private static readonly float[] SpeedForces = { 90f, 92f, 95f, 100f, 105f, 108f, 110f };

    // Template index ranges by phase 0 to 5 (phases 0 and 2 share a set). Side pieces go at points 3 to 4;
    // the rest have a point each: 5 for the centre pieces, 6 for the rationed ones, 7 for the last kind.
    private static readonly (int First, int Last)[] SidePieces = { (9, 10), (5, 5), (9, 10), (3, 4), (3, 3), (3, 4) };
    private static readonly (int First, int Last)[] CentrePieces = { (3, 5), (3, 4), (3, 5), (8, 9), (4, 5), (5, 6) };
    private static readonly (int First, int Last)[] RationedPieces = { (6, 8), (6, 8), (6, 8), (5, 6), (6, 7), (7, 8) };
    private static readonly int[] LastKind = { 11, 8, 11, 7, 8, 9 };

    private const int CentrePoint = 5;
    private const int RationedPoint = 6;
    private const int LastKindPoint = 7;

    /// <summary>Pieces of every phase: [0] and [1], at a lane.</summary>
    public Template[] enemies0 = Array.Empty<Template>();

    /// <summary>Phases 0 and 2.</summary>
    public Template[] enemies = Array.Empty<Template>();

    /// <summary>Phase 1.</summary>
    public Template[] enemies2 = Array.Empty<Template>();

    /// <summary>Phase 4.</summary>
    public Template[] enemies3 = Array.Empty<Template>();

    /// <summary>Phase 5.</summary>
    public Template[] enemies4 = Array.Empty<Template>();

    /// <summary>Phase 3.</summary>
    public Template[] enemies5 = Array.Empty<Template>();

    /// <summary>One-shot flags of the interval ladder.</summary>
    public bool[] change = new bool[4];

    /// <summary>One-shot flags of the speed ladder.</summary>
    public bool[] change2 = new bool[7];

    /// <summary>Main draw, 0 to 11: which group a spawn step takes from.</summary>
    public int losowanie;

    /// <summary>0 to 2: a lane piece (0, 1) or a side piece (2).</summary>
    public int losowanie2;

    /// <summary>0 to 2: a centre piece, a rationed piece or the last kind.</summary>
    public int losowanie3;

    /// <summary>0 to 1: which piece of every phase.</summary>
    public int losowanie4;

    /// <summary>The hero's movement, whose forward force the speed ladder raises.</summary>
    public Movment? mov;

    /// <summary>The run's score, which both ladders follow.</summary>
    public Score? sc;

    /// <summary>Spawn points, added in world axes to the spawner's position.</summary>
    public Vector3[] spawnPosition = Array.Empty<Vector3>();

    /// <summary>The environment phase, whose <see cref="ApplicationSet.skyy"/> chooses the templates.</summary>
    public ApplicationSet? set;

    /// <summary>Shown at each speed step.</summary>
    public SceneObject? napis;

    /// <summary>1 while the rationed kind's 5 s cooldown runs.</summary>
    public int zwrotka;

    protected override void OnFrame() => spawnerekk();

    protected override float LookupDelay => HeroLookup.Second;

    public void spawnerekk()
    {
        if (!Follow()) return;
        if (track == null) DrawKinds(Random);
        active2();

        if (sc == null) return;
        float score = sc.number;
        for (int i = 0; i < IntervalScores.Length && i < change.Length; i++)
        {
            if (score <= IntervalScores[i] || change[i]) continue;
            spawnMostWait = IntervalMost[i];
            spawnLeastWait = IntervalLeast[i];
            change[i] = true;
            break;
        }
        for (int i = 0; i < SpeedScores.Length && i < change2.Length; i++)
        {
            if (score <= SpeedScores[i] || change2[i]) continue;
            if (napis == null) return;
            napis.SetActive(true);
            if (mov == null) return;
            mov.forwardforce = SpeedForces[i];
            change2[i] = true;
            break;
        }
    }

    /// <summary>
    /// Both ladders as a long run leaves them: every step taken, the shortest interval, and the greatest forward
    /// force on <paramref name="hero"/>. A run only gets there by its score; this is for showing one deep in.
    /// </summary>
    public void ClimbToTop(Movment hero)
    {
        Array.Fill(change, true);
        Array.Fill(change2, true);
        spawnMostWait = IntervalMost[^1];
        spawnLeastWait = IntervalLeast[^1];
        hero.forwardforce = SpeedForces[^1];
    }

    protected override void TakeFrom(SceneObject hero) => mov = hero.Get<Movment>();

    /// <summary>Ends the rationed kind's cooldown, <see cref="CooldownSeconds"/> after it began.</summary>
    private void odmiana() => zwrotka = 0;

    private Action? odmianaCall;

    /// <summary>The four draws that decide a spawn step's kind of piece.</summary>
    private void DrawKinds(RandomSource draws)
    {
        losowanie = draws.Range(0, 12);
        losowanie2 = draws.Range(0, 3);
        losowanie3 = draws.Range(0, 3);
        losowanie4 = draws.Range(0, 2);
    }

    /// <summary>Clones at most one piece, as the latest frame's draws say (on the day's stream, as drawn now).</summary>
    protected override void SpawnStep()
    {
        if (track != null) DrawKinds(track);
        if (losowanie is >= 0 and <= 7) LanesOrSides();
        else if (losowanie is 8 or 9) CentreRationedOrLast();
        else if (losowanie == 11) SpawnFrom(enemies0, losowanie4, losowanie4, 0, 2);
        // 10: an empty step, which still waits its interval.
    }

    private void LanesOrSides()
    {
        int phase = set == null ? -1 : set.skyy;
        var pieces = PhaseSet(phase);
        if (pieces == null) return;
        if (losowanie2 is 0 or 1) SpawnFrom(pieces, 0, 2, 0, 2);
        else if (losowanie2 == 2) SpawnFrom(pieces, SidePieces[phase].First, SidePieces[phase].Last, 3, 4);
    }

    private void CentreRationedOrLast()
    {
        int phase = set == null ? -1 : set.skyy;
        var pieces = PhaseSet(phase);
        if (pieces == null) return;
        switch (losowanie3)
        {
            case 0:
                SpawnFrom(pieces, CentrePieces[phase].First, CentrePieces[phase].Last, CentrePoint, CentrePoint);
                break;
            case 1:
                // At most one rationed piece in any 5 s; during the cooldown the step stays empty.
                if (zwrotka != 0) return;
                if (!SpawnFrom(pieces, RationedPieces[phase].First, RationedPieces[phase].Last, RationedPoint, RationedPoint)) return;
                zwrotka = 1;
                StartSequence(CooldownSeconds, odmianaCall ??= odmiana);
                break;
            case 2:
                SpawnFrom(pieces, LastKind[phase], LastKind[phase], LastKindPoint, LastKindPoint);
                break;
        }
    }

    public override IEnumerable<Template> TemplatesOf(int phase) => (PhaseSet(phase) ?? Array.Empty<Template>()).Concat(enemies0);

    /// <summary>The set of a phase; none for a phase outside 0 to 5.</summary>
    private Template[]? PhaseSet(int phase) => phase switch
    {
        0 or 2 => enemies,
        1 => enemies2,
        3 => enemies5,
        4 => enemies3,
        5 => enemies4,
        _ => null,
    };

    /// <summary>
    /// Draws the template index, then the spawn point (a range of one is not drawn), and clones there; a set or
    /// point list too short for the draw skips the clone. True if a clone was made.
    /// </summary>
    private bool SpawnFrom(Template[] pieces, int first, int last, int firstPoint, int lastPoint)
    {
        int index = first == last ? first : Draws.Range(first, last + 1);
        int point = firstPoint == lastPoint ? firstPoint : Draws.Range(firstPoint, lastPoint + 1);
        if (index < 0 || index >= pieces.Length || point >= spawnPosition.Length) return false;
        var template = pieces[index];
        if (template == null) return false;
        Spawn(template, Transform.Position + spawnPosition[point], Transform.Rotation);
        return true;
    }
}
