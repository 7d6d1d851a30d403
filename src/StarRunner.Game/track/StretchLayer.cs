using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Track;

/// <summary>
/// Lays the hand-laid stretch again and again ahead of the hero, so the track never runs out: a pattern is laid
/// whenever the hero comes within <see cref="lookAhead"/> of where the next one starts.
/// </summary>
public sealed class StretchLayer : Behaviour
{
    /// <summary>Lays pattern number n (0, 1, 2...) starting at the given z.</summary>
    public Action<int, float>? lay;

    public float firstZ;
    public float patternLength = 1f;
    public float lookAhead;

    private SceneObject? hero;
    private float nextZ;
    private int laid;

    protected override void OnStart()
    {
        nextZ = firstZ;
        LayUpTo(0f);
    }

    protected override void OnFrame()
    {
        hero ??= FindWithTag(Tags.Player);
        if (hero == null) return;
        LayUpTo(hero.Transform.Position.Z);
    }

    private void LayUpTo(float heroZ)
    {
        if (lay == null || patternLength <= 0f) return;
        while (nextZ < heroZ + lookAhead)
        {
            lay(laid++, nextZ);
            nextZ += patternLength;
        }
    }
}
