using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>
/// Runs after the spawner's frame step and overwrites the draws it has just made, so the spawn step that
/// follows in the same frame acts on the pinned values.
/// </summary>
internal sealed class DrawPin : Behaviour
{
    public Spawnerek? target;
    public int? losowanie, losowanie2, losowanie3, losowanie4;

    protected override void OnFrame()
    {
        if (target == null) return;
        if (losowanie is { } a) target.losowanie = a;
        if (losowanie2 is { } b) target.losowanie2 = b;
        if (losowanie3 is { } c) target.losowanie3 = c;
        if (losowanie4 is { } d) target.losowanie4 = d;
    }

    public void Pin(int? main, int? second = null, int? third = null, int? fourth = null)
    {
        losowanie = main;
        losowanie2 = second;
        losowanie3 = third;
        losowanie4 = fourth;
    }
}
