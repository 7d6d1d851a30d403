/*
 * Compares the game with a comfort option off and on, so that each test shows both the change and
 * its limits. SkyComingUp plays out a phase change and returns the figures that the sky test sets
 * side by side. The notice test lets Blinker drive a panel while SteadyNotice holds it, and the
 * remaining tests call SlideIn and clone TrackPieces templates directly. The options belong to a
 * harness's platform, so they are set before the frames or clones meant to see them.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Presentation;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Environment;

namespace StarRunner.Game.Tests.Options;

/// <summary>Reduced motion and pickups told apart by shape: what each changes, and that off they change nothing.</summary>
public class ComfortTests
{
    /// <summary>The largest rise of the new sky's exposure over any quarter second after a phase change.</summary>
    private static (float Rise, float End, float Fog) SkyComingUp(bool reduced)
    {
        using var f = PhaseFixture.Started(1, 3, 1, 2, 4);
        f.H.Platform.PlayerOptions.ReducedMotion = reduced;
        f.ScoreFrame(100.5f);
        double changedAt = f.H.Time.Now;
        var seen = new List<(double Time, float Exp)>();
        while (f.H.Time.Now - changedAt < 9.0)
        {
            f.H.Step();
            // Samples are taken only while the new sky is the one rendered, so the old sky's
            // exposure never enters the rise.
            if (f.Render.Sky == f.Skies[3]) seen.Add((f.H.Time.Now, f.Skies[3].GetFloat(SkyMaterial.Exposure)));
        }
        // Starts at zero and can only grow, so a sky that only darkens, or is never shown, gives 0
        // and fails the quick case's lower bound. Samples at 0.1 s and 0.3 s are compared; those
        // at 0.1 s and 0.4 s are too far apart.
        float rise = 0f;
        foreach (var (time, exp) in seen)
            foreach (var (later, laterExp) in seen)
                if (later > time && later - time <= 0.25) rise = MathF.Max(rise, laterExp - exp);
        return (rise, f.Set.exp, f.Render.FogDensity);
    }

    [Fact]
    public void With_reduced_motion_the_new_sky_comes_up_slowly_to_the_same_end()
    {
        var quick = SkyComingUp(reduced: false);
        var gentle = SkyComingUp(reduced: true);

        Assert.True(quick.Rise > 0.5f, $"the sky came up by only {quick.Rise} in a quarter second");
        Assert.True(gentle.Rise < 0.2f, $"the sky still flashed up by {gentle.Rise} in a quarter second");
        Assert.Equal(quick.End, gentle.End, 4);
        Assert.Equal(quick.Fog, gentle.Fog, 6);
    }

    [Theory]
    [InlineData(false, "on off on")]
    [InlineData(true, "on on on")]
    public void With_reduced_motion_the_star_notice_stays_up_through_a_short_gap(bool reduced, string seen)
    {
        using var h = new Harness(scene =>
        {
            var panel = scene.Create("notice");
            scene.Create("driver").Add(new Blinker { panel = panel });
            scene.Create("steadier").Add(new SteadyNotice { panel = panel });
        });
        h.Platform.PlayerOptions.ReducedMotion = reduced;
        var shown = new List<string>();
        var driver = h.Get<Blinker>("driver");
        // The gap lasts 0.2 s, short enough for SteadyNotice to bridge with the option on. The
        // later 1 s without a notice must outlast the hold in both cases.
        foreach (bool on in new[] { true, false, true })
        {
            driver.on = on;
            h.StepSeconds(0.2f);
            shown.Add(h.Find("notice").Active ? "on" : "off");
        }
        Assert.Equal(seen, string.Join(' ', shown));
        driver.on = false;
        h.StepSeconds(1f);
        Assert.False(h.Find("notice").Active); // and it goes a moment after the last
    }

    /// <summary>Stands in for a notice's driver: shows the panel while told to, every frame.</summary>
    private sealed class Blinker : Behaviour
    {
        public SceneObject? panel;
        public bool on;

        /// <summary>
        /// Writes the state every frame, not just when it changes, so the panel has to be held open
        /// against repeated calls to hide it.
        /// </summary>
        protected override void OnFrame() => panel!.SetActive(on);
    }

    [Fact]
    public void Panels_slide_in_past_their_place_and_back_but_not_with_reduced_motion()
    {
        // Covers 0 to 1 inclusive in steps of 0.01, so the overshoot above 1.05 must show at one
        // of these 101 points.
        var steps = Enumerable.Range(0, 101).Select(i => i / 100f).ToArray();
        Assert.True(steps.Max(t => SlideIn.Eased(t, gentle: false)) > 1.05f);
        Assert.True(steps.All(t => SlideIn.Eased(t, gentle: true) <= 1f));
        Assert.Equal(1f, SlideIn.Eased(1f, gentle: false), 4);
        Assert.Equal(1f, SlideIn.Eased(1f, gentle: true), 4);
    }

    public static TheoryData<string, string> Marks() => new()
    {
        { "star", "star rim" },
        { "armour", "armour cross up" },
        { "jump pad", "pad frame left" },
        { "block", "edge 0" },
        { "hard block", "stripe 0" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Each_kind_of_piece_wears_its_marks_only_when_the_player_asks(string piece, string mark)
    {
        using var h = new Harness(_ => { });
        var pieces = new TrackPieces(new RunMaterials());
        // Single throws when no template or more than one has the name, so a renamed piece fails
        // here.
        var template = new[] { pieces.Star, pieces.Armour, pieces.JumpPad, pieces.Block, pieces.HardBlock }.Single(t => t.Name == piece);

        var plain = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
        // Switched on between the two clones of one template: the plain clone is made before it,
        // the marked one after.
        h.Platform.PlayerOptions.ShapedPickups = true;
        var marked = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);

        Assert.DoesNotContain(ObjectTree.Of(plain), o => o.Name == mark);
        Assert.Contains(ObjectTree.Of(marked), o => o.Name == mark && o.Get<MeshRenderer>() != null);
        // Only the look: the same tag and the same colliders, so the rules meet the same piece.
        Assert.Equal(plain.Tag, marked.Tag);
        Assert.Equal(ObjectTree.Of(plain).Count(o => o.Get<Collider>() != null), ObjectTree.Of(marked).Count(o => o.Get<Collider>() != null));
    }
}
