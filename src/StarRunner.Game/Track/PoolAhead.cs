using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Track;

/// <summary>
/// Keeps the pools of a spawner's templates filled ahead of need for the environment phase at hand, so the
/// spawner's clones come from the pools from the first and a long run builds none. Only the pools change: no
/// draw is made and nothing a rule reads is touched.
/// </summary>
public sealed class PoolAhead : Behaviour
{
    /// <summary>The spawner whose templates are kept ready.</summary>
    public SpawningBehaviour? spawner;

    /// <summary>Owns the phase; null for a spawner whose templates do not change with it.</summary>
    public ApplicationSet? set;

    /// <summary>Clones of each template to have, in the scene or waiting: about the most a long run has at once.</summary>
    public int count;

    private int prepared = -1;

    protected override void OnFrame()
    {
        int phase = set == null ? 0 : set.skyy;
        if (spawner == null || phase == prepared) return;
        prepared = phase;
        foreach (var template in spawner.TemplatesOf(phase)) SceneObject.Scene.Prepare(template, count);
    }
}
