using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Track;

/// <summary>
/// Fills the surroundings of the track with scenery: at random intervals it clones one template of the current
/// environment phase's building set somewhere in a box around itself, while it follows <see cref="Block"/>.
/// Each phase brings its own offset, box and interval range; in phases 4 and 5 each clone gets a random yaw.
/// Spawning stops while the hero is dead and starts afresh after a revive.
/// </summary>
public sealed class Spawner2B : SpawningBehaviour
{
    /// <summary>Phase 5's template with a yaw range of its own.</summary>
    public const string DeadTree = "mobile_dead_tree_01 (3) Variant";

    private const int SetSize = 10;

    // Per phase: where in setsky its offset sits (its box is the next vector) and its interval range.
    // Phase 0 keeps the scene's values (-1).
    private static readonly int[] SkyIndex = { -1, 4, 2, 0, 8, 6 };
    private static readonly float[] PhaseMinWait = { 0f, 0.5f, 0.7f, 0.9f, 1.6f, 1.3f };
    private static readonly float[] PhaseMaxWait = { 0f, 0.9f, 0.9f, 1.5f, 2.2f, 2.0f };

    /// <summary>Phases 0 and 2.</summary>
    public Template[] buildings = Array.Empty<Template>();

    /// <summary>Phase 3.</summary>
    public Template[] buildings2 = Array.Empty<Template>();

    /// <summary>Phase 1.</summary>
    public Template[] buildings3 = Array.Empty<Template>();

    /// <summary>Phase 5.</summary>
    public Template[] buildings4 = Array.Empty<Template>();

    /// <summary>Phase 4.</summary>
    public Template[] buildings5 = Array.Empty<Template>();

    /// <summary>What the spawner follows.</summary>
    public Transform? Block;

    /// <summary>The spawner's position relative to <see cref="Block"/>.</summary>
    public Vector3 offset;

    public float minWait;
    public float maxWait;

    /// <summary>The current interval, drawn anew every frame and read when a wait begins.</summary>
    public float justwait;

    /// <summary>Per phase, an offset then a placement box: [0, 1] phase 3, [2, 3] phase 2, [4, 5] phase 1, [6, 7] phase 5, [8, 9] phase 4.</summary>
    public Vector3[] setsky = Array.Empty<Vector3>();

    /// <summary>The placement box: half-width in x, height in y, half-depth in z.</summary>
    public Vector3 spawnValues;

    private int randEnemy;

    /// <summary>Owns the phase; only <see cref="ApplicationSet.skyy"/> is read.</summary>
    public ApplicationSet? set;

    /// <summary>
    /// Yaw ranges in whole degrees, each a least value and one more than the greatest: [0, 1] the dead tree of
    /// phase 5, [2, 3] every other phase-5 template, [4, 5] phase 4.
    /// </summary>
    public int[] rotato = Array.Empty<int>();

    protected override float LookupDelay => HeroLookup.HalfSecond;

    protected override float FirstWait => 1f;

    /// <summary>On the day's stream the interval is drawn as the wait begins.</summary>
    protected override float NextWait => track == null ? justwait : justwait = track.Range(minWait, maxWait);

    protected override void OnFrame() => Check();

    public void Check()
    {
        if (track == null) justwait = Random.Range(minWait, maxWait);
        if (Block == null) return;
        Transform.Position = Block.Position + offset;

        // After the move and the draw, so a new phase's values first apply next frame.
        if (set == null) return;
        int phase = set.skyy;
        if (phase >= 1 && phase < SkyIndex.Length && SkyIndex[phase] + 1 < setsky.Length)
        {
            offset = setsky[SkyIndex[phase]];
            spawnValues = setsky[SkyIndex[phase] + 1];
            minWait = PhaseMinWait[phase];
            maxWait = PhaseMaxWait[phase];
        }
        active2();
    }

    protected override void SpawnStep()
    {
        var draws = Draws;
        randEnemy = draws.Range(0, SetSize);
        var place = new Vector3(
            draws.Range(-spawnValues.X, spawnValues.X),
            draws.Range(0f, spawnValues.Y),
            draws.Range(-spawnValues.Z, spawnValues.Z));
        if (set == null) return;

        int phase = set.skyy;
        var template = TemplateOf(phase);
        if (template == null) return;
        if (phase is 4 or 5)
        {
            int first = phase == 4 ? 4 : template.Name == DeadTree ? 0 : 2;
            if (first + 1 >= rotato.Length) return;
            // The spawner keeps this turn: later clones of phases 0 to 3 take it as its rotation.
            Transform.Rotation = Rotations.Yaw(draws.Range(rotato[first], rotato[first + 1]));
        }
        Spawn(template, Transform.Position + place, Transform.Rotation);
    }

    public override IEnumerable<Template> TemplatesOf(int phase) => SetOf(phase) ?? Enumerable.Empty<Template>();

    /// <summary>The drawn template of the phase's set, or null for a phase without one or a set too short.</summary>
    private Template? TemplateOf(int phase)
    {
        var templates = SetOf(phase);
        return templates != null && randEnemy < templates.Length ? templates[randEnemy] : null;
    }

    private Template[]? SetOf(int phase) => phase switch
    {
        0 or 2 => buildings,
        1 => buildings3,
        3 => buildings2,
        4 => buildings5,
        5 => buildings4,
        _ => null,
    };
}
