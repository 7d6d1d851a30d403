using StarRunner.Engine;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Scoring;

public class ScoreTests
{
    private static RunFixture Started(float best = 0f, int banked = 0)
    {
        var f = new RunFixture(seed: s =>
        {
            if (best != 0f) s.SetFloat("HighScore", best);
            if (banked != 0) s.SetInt("lgwiazdek2", banked);
        });
        f.H.Step(2); // start hooks, then setup finds the hero
        return f;
    }

    [Theory]
    [InlineData(37f, "2")]   // 1.85
    [InlineData(30f, "2")]   // 1.5: halves away from zero
    [InlineData(50f, "3")]   // 2.5
    [InlineData(9.8f, "0")]  // 0.49
    [InlineData(-9f, "0")]   // −0.45 is no "-0"
    [InlineData(20_010f, "1001")]
    public void The_score_is_the_distance_over_20_shown_as_a_whole_number(float z, string shown)
    {
        using var f = Started();
        f.PlaceAt(z);
        f.H.Step();
        Assert.Equal(z / 20f, f.Score.number);
        Assert.Equal(shown, f.Score.scoretext!.Text);
    }

    [Fact]
    public void At_start_the_best_score_and_the_bank_show_as_they_stood()
    {
        using var f = Started(best: 41.6f, banked: 1234);
        Assert.Equal("42", f.Score.HighScoreText!.Text);
        Assert.Equal("1234", f.Score.gwiazdkitext2!.Text);
    }

    /// <summary>Stored best, the hero's distance, and what the frame leaves stored and shown.</summary>
    [Theory]
    [InlineData(10f, 200f, 10f, false)]  // equal to the best: nothing stored, no marker
    [InlineData(10f, 180f, 10f, false)]  // below it
    [InlineData(10f, 220f, 11f, true)]   // above it
    [InlineData(0f, 20f, 1f, false)]     // the first best ever: stored, but no marker in that frame
    public void The_best_score_comparisons_are_strict(float best, float z, float stored, bool markers)
    {
        using var f = Started(best);
        f.PlaceAt(z);
        f.H.Step();
        Assert.Equal(stored, f.H.Settings.GetFloat("HighScore", -1f));
        Assert.Equal(markers, f.Score.newbest!.Active);
        Assert.Equal(markers, f.Score.newbest2!.Active);
    }

    /// <summary>With no best before it, a run stores a new best every frame, and "NEW BEST!" at 0 would say nothing.</summary>
    [Fact]
    public void A_first_run_stores_its_best_but_shows_no_markers()
    {
        using var f = Started();
        foreach (float z in new[] { 20f, 21f, 400f })
        {
            f.PlaceAt(z);
            f.H.Step();
            Assert.False(f.Score.newbest!.Active);
            Assert.False(f.Score.newbest2!.Active);
            Assert.Equal(z / 20f, f.H.Settings.GetFloat("HighScore", 0f));
        }
    }

    [Fact]
    public void The_run_stars_are_shown_and_mirrored_into_the_store_every_frame()
    {
        using var f = Started();
        f.Enter("gwiazda");
        f.Enter("gwiazda");
        f.H.Step();
        Assert.Equal("2", f.Score.gwiazdkitext!.Text);
        Assert.Equal(2, f.H.Settings.GetInt("lgwiazdek", -1));
    }

    /// <summary>
    /// Three stars, a crash, a second block contact while dead, a revive, two more stars and a crash: the bank
    /// gets each star once (3 + 2), never the run's whole count again.
    /// </summary>
    [Fact]
    public void Crashes_bank_each_star_of_the_run_once()
    {
        using var f = Started(banked: 10);
        for (int i = 0; i < 3; i++) f.Enter("gwiazda");
        f.H.Step();

        f.Contact("kloc");
        Assert.Equal(13, f.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(13, f.Score.lgwiazdek2);
        f.Contact("kloc3"); // still lying there
        Assert.Equal(13, f.H.Settings.GetInt("lgwiazdek2", 0));

        // A revive, as the death panel does it, with the display shown again.
        f.Coll.dead = false;
        f.Mov.Enabled = true;
        f.Canvas!.SetActive(true);
        f.Enter("gwiazda");
        f.Enter("gwiazda");
        f.H.Step();

        f.Contact("kloc");
        Assert.Equal(15, f.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(5, f.H.Settings.GetInt("lgwiazdek", 0)); // the run's count keeps its meaning
    }

    /// <summary>
    /// A star and a block met in the same physics step, before any frame step could store the star: the bank
    /// takes it at the crash, and a second contact while lying there pays nothing more.
    /// </summary>
    [Fact]
    public void A_star_taken_in_the_step_of_the_crash_is_banked_once()
    {
        using var f = Started(banked: 10);
        f.Enter("gwiazda");
        f.H.Step();
        f.Enter("gwiazda");
        f.Contact("kloc");
        Assert.Equal(1, f.H.Settings.GetInt("lgwiazdek", 0)); // as the last frame step stored it
        Assert.Equal(12, f.H.Settings.GetInt("lgwiazdek2", 0));
        f.Contact("kloc");
        f.H.Step(3);
        Assert.Equal(12, f.H.Settings.GetInt("lgwiazdek2", 0));
    }

    /// <summary>The bank is a plain int in a file anyone can edit: a crash never wraps it round into debt.</summary>
    [Theory]
    [InlineData(int.MaxValue, 3, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue)]
    [InlineData(-5, 3, -2)]  // an edited debt is not made worse, nor forgiven
    public void Banking_holds_at_the_top_of_the_int_range(int banked, int stars, int after)
    {
        using var f = Started(banked: banked);
        for (int i = 0; i < stars; i++) f.Enter("gwiazda");
        f.H.Step();

        f.Contact("kloc");

        Assert.Equal(after, f.H.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(after, f.Score.lgwiazdek2);
    }

    [Fact]
    public void After_a_crash_the_display_and_its_keys_freeze()
    {
        using var f = Started();
        f.PlaceAt(100f);
        f.H.Step();
        f.Contact("kloc");
        f.Enter("gwiazda");
        f.PlaceAt(400f);
        f.H.Step(3);
        Assert.Equal(5f, f.Score.number);
        Assert.Equal(0, f.H.Settings.GetInt("lgwiazdek", -1));
        Assert.Equal(5f, f.H.Settings.GetFloat("HighScore", 0f));
    }

    [Fact]
    public void Pause_pressed_twice_before_a_frame_pauses_then_resumes()
    {
        using var f = Started();
        var image = f.Score.but!.SceneObject.Get<Image>()!;

        Assert.True(f.H.Press("pause"));
        Assert.Equal(0f, f.H.Time.TimeScale);
        Assert.Equal("play", image.Sprite);
        Assert.True(f.Score.pausepanel!.Active);
        Assert.Equal(1, f.Score.start);

        Assert.True(f.H.Press("pause"));
        Assert.Equal(1f, f.H.Time.TimeScale);
        Assert.Equal("pause", image.Sprite);
        Assert.False(f.Score.pausepanel.Active);
        Assert.Equal(1, f.Score.start); // until the next frame step

        f.H.Step();
        Assert.Equal(0, f.Score.start);
        f.H.Press("pause");
        Assert.Equal(0f, f.H.Time.TimeScale);
    }

    [Fact]
    public void While_paused_the_frame_step_runs_but_nothing_moves_and_the_next_press_resumes()
    {
        using var f = new RunFixture(forwardForce: 100f);
        f.H.Step(10);
        f.H.Press("pause");
        float z = f.Hero.Transform.Position.Z;
        float number = f.Score.number;
        f.H.Step(30);
        Assert.Equal(z, f.Hero.Transform.Position.Z);
        Assert.Equal(number, f.Score.number);
        Assert.Equal(1, f.Score.start);

        f.H.Press("pause");
        Assert.Equal(1f, f.H.Time.TimeScale);
        f.H.Step(10);
        Assert.True(f.Hero.Transform.Position.Z > z);
    }

    [Fact]
    public void Without_a_hero_the_frame_step_does_nothing()
    {
        using var f = Started(best: 3f);
        f.Hero.SetActive(false);
        f.Score.player = null;
        f.Score.coll = null;
        f.Score.setup(); // finds no hero: stays empty
        f.H.Step(5);
        Assert.Null(f.Score.coll);
        Assert.Equal(3f, f.H.Settings.GetFloat("HighScore", 0f));
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void Showcoins_shows_the_bank_and_changetext_mirrors_a_label()
    {
        using var h = new StarRunner.Engine.Testing.Harness(scene =>
        {
            var o = scene.Create("texts");
            var bank = o.CreateChild("bank").Add(new Label());
            var source = o.CreateChild("source").Add(new Label("42"));
            var copy = o.CreateChild("copy").Add(new Label());
            o.Add(new showcoins { textt = bank });
            o.Add(new changetext { text = copy, text2 = source });
        });
        h.Settings.SetInt("lgwiazdek2", 77);
        h.Step();
        Assert.Equal("77", h.Get<Label>("bank").Text);
        Assert.Equal("42", h.Get<Label>("copy").Text);
        h.Settings.SetInt("lgwiazdek2", 78);
        h.Get<Label>("source").Text = "43";
        h.Step();
        Assert.Equal("78", h.Get<Label>("bank").Text);
        Assert.Equal("43", h.Get<Label>("copy").Text);
    }
}
