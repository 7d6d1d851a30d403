/*
 * HitList keeps the targets in the order they were drawn and answers which button lies under a
 * point. The test adds two overlapping buttons and a target without a button, then probes points
 * in each area.
 */
using System.Numerics;
using StarRunner.Desktop.UI;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.UI;

public class HitListTests
{
    [Fact]
    public void The_last_drawn_target_under_the_pointer_wins_and_a_panel_blocks_what_is_under_it()
    {
        using var harness = new Harness(_ => { });
        var below = harness.Scene.Create("below").Add(new Button());
        var above = harness.Scene.Create("above").Add(new Button());
        var hits = new HitList();
        // A rectangle is given as position and size, so the second one spans 50 to 150 and
        // overlaps the first from 50 to 100.
        hits.Add(new HitTarget(new UiRect(new Vector2(0, 0), new Vector2(100, 100)), below));
        hits.Add(new HitTarget(new UiRect(new Vector2(50, 50), new Vector2(100, 100)), above));
        hits.Add(new HitTarget(new UiRect(new Vector2(0, 80), new Vector2(20, 20)), null)); // a panel drawn last

        Assert.Same(above, hits.ButtonAt(new Vector2(60, 60)));
        Assert.Same(below, hits.ButtonAt(new Vector2(10, 10)));
        // This point lies in both the first button and the panel. The panel was added later and
        // carries no button, so the answer is null rather than the button beneath.
        Assert.Null(hits.ButtonAt(new Vector2(10, 90)));
        Assert.Null(hits.ButtonAt(new Vector2(300, 300)));
    }
}
