/*
 * Drives the phase changes of a run by setting the score and checks the sky, fog, captions,
 * exposure and colours that follow. PhaseFixture supplies the scene, and its Started variant fixes
 * the phase order: the last four arguments are the phases after 0, and the fifth change leads to
 * phase 5. ScoreFrame sets a score and plays one frame; further steps let the timed effects of a
 * change run, with the sky and fog swapped 3 s later and the colours drifting for much longer.
 * Phases index skies and captions directly, but the parameters t and the end colours by phase
 * minus one.
 */
using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Tests.Environment;

public class ApplicationSetTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void At_creation_the_start_caption_sky_colours_and_frame_rate_are_set()
    {
        using var f = new PhaseFixture();
        Assert.True(f.Captions[0].Active);
        for (int p = 1; p < 6; p++) Assert.False(f.Captions[p].Active);
        Assert.Same(f.Skies[0], f.Render.Sky);
        Assert.Equal(1f, f.Skies[0].GetFloat(SkyMaterial.Exposure));
        // The waiting skies start at exposure 0, so each comes in dark when it is swapped in.
        for (int p = 1; p < 6; p++) Assert.Equal(0f, f.Skies[p].GetFloat(SkyMaterial.Exposure, -1f));
        Assert.Equal(new Colour(0.1921f, 0.6192265f, 1f, 1f), f.Material.MainColour);
        Assert.Equal(Colour.White, f.Light.Colour);
        Assert.Equal(new Colour(0.1933962f, 0.7282871f, 1f, 1f), f.Render.FogColour);
        Assert.Equal(60, f.Render.TargetFrameRate);
        Assert.Equal(0, f.Set.skyy);
    }

    /// <summary>
    /// The order is drawn at random, so 200 seeds are tried. Four places times four phases make 16
    /// pairs, and all must turn up. The first place after 0 can never repeat its neighbour, since
    /// only 1 to 4 are drawn.
    /// </summary>
    [Fact]
    public void The_phase_order_stays_in_1_to_4_never_repeats_a_neighbour_and_reaches_every_phase_at_every_step()
    {
        var seen = new HashSet<(int Position, int Phase)>();
        for (ulong seed = 1; seed <= 200; seed++)
        {
            using var f = new PhaseFixture(seed);
            var order = f.Set.numerrr;
            Assert.Equal(0, order[0]);
            for (int i = 1; i < 5; i++)
            {
                Assert.InRange(order[i], 1, 4);
                Assert.NotEqual(order[i - 1], order[i]);
                seen.Add((i, order[i]));
            }
        }
        Assert.Equal(16, seen.Count);
    }

    /// <summary>A score set in one frame from a start below 100: how many changes that frame makes.</summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(100.001f, 1)]
    [InlineData(500f, 1)]
    [InlineData(500.01f, 2)]
    [InlineData(1000.01f, 3)]
    [InlineData(1500f, 3)]
    [InlineData(2000f, 4)]
    [InlineData(2000.01f, 5)]
    public void Thresholds_are_passed_strictly_and_each_change_happens_in_the_frame_that_passes_it(float score, int changes)
    {
        using var f = PhaseFixture.Started(1, 2, 4, 1, 3);
        // A frame below the first threshold, so that the next frame alone passes whatever is
        // passed.
        f.ScoreFrame(99f);
        f.ScoreFrame(score);
        // The phase after each number of changes. A score of 1000.01 passes 100, 500 and 1000, so
        // three changes lead to phases[3], which is 1, with faded set for the first three and the
        // captions of 2, 4 and 1 showing.
        int[] phases = { 0, 2, 4, 1, 3, 5 };
        Assert.Equal(phases[changes], f.Set.skyy);
        for (int k = 0; k < 5; k++) Assert.Equal(k < changes, f.Set.faded[k]);
        for (int k = 1; k <= 5; k++) Assert.Equal(k <= changes, f.Captions[phases[k]].Active);

        // Holding the score there changes nothing more.
        f.H.Step(30);
        Assert.Equal(phases[changes], f.Set.skyy);
        Assert.Equal(changes, f.Set.faded.Count(x => x));
    }

    [Fact]
    public void Setsky_follows_the_phase_every_frame()
    {
        using var f = PhaseFixture.Started(1, 3, 1, 2, 4);
        f.ScoreFrame(150f);
        Assert.Equal(new[] { true, false, false, false, false, false }, f.Set.setsky); // refreshed before the change
        f.H.Step();
        Assert.Equal(new[] { false, false, false, true, false, false }, f.Set.setsky);
        // Written directly, without a score, to show that setsky mirrors the field and not the
        // thresholds.
        f.Set.skyy = 5;
        f.H.Step();
        Assert.Equal(new[] { false, false, false, false, false, true }, f.Set.setsky);
    }

    [Fact]
    public void Until_the_display_is_found_the_frame_step_only_refreshes_setsky()
    {
        using (var f = new PhaseFixture())
        {
            // Setup runs 0.01 s after creation, after the first frame's hooks.
            f.Score!.number = 150f;
            f.H.Step();
            Assert.False(f.Set.faded[0]);
            f.H.Step();
            Assert.True(f.Set.faded[0]);
        }

        // With no display there is no score to read: the thresholds are left alone and nothing
        // faults, yet setsky still follows skyy.
        using var bare = new PhaseFixture(withDisplay: false);
        bare.Set.skyy = 2;
        bare.H.StepSeconds(1f);
        Assert.Null(bare.Set.sc);
        Assert.Equal(new[] { false, false, true, false, false, false }, bare.Set.setsky);
        Assert.All(bare.Set.faded, Assert.False);
        Assert.Equal(0, bare.H.Platform.FaultCount);

        // A display wired later is used from the next frame.
        var late = bare.H.Scene.Create("late display").Add(new StarRunner.Game.Scoring.Score { number = 101f });
        bare.Set.sc = late;
        bare.H.Step();
        Assert.True(bare.Set.faded[0]);
    }

    /// <summary>The phase a change leads to, and the fog that comes in with its sky.</summary>
    [Theory]
    [InlineData(1, 0.6588235f, 0.7529412f, 0f)]
    [InlineData(2, 0.2117647f, 0.9882353f, 1f)]
    [InlineData(3, 0.8117647f, 0.4588235f, 0f)]
    [InlineData(4, 1f, 0.2235294f, 0.2235294f)]
    [InlineData(5, 0.8018868f, 0.3702812f, 0f)]
    public void Three_seconds_after_a_change_the_new_sky_and_its_fog_come_in(int phase, float r, float g, float b)
    {
        // Phase 5 through the last change, with all five in one frame; the others as the first change.
        using var f = PhaseFixture.Started(1, phase == 5 ? 1 : phase, phase == 1 ? 2 : 1, 3, 4);
        var startFog = f.Render.FogColour;
        // 2000.5 passes all five thresholds at once and ends in phase 5; 100.5 passes only the
        // first.
        f.ScoreFrame(phase == 5 ? 2000.5f : 100.5f);
        Assert.Equal(phase, f.Set.skyy);

        // The swap is bracketed: nothing has changed at 2.95 s, and by 3.05 s both sky and fog
        // have.
        f.H.StepSeconds(2.95f);
        Assert.Same(f.Skies[0], f.Render.Sky);
        Assert.Equal(startFog, f.Render.FogColour);

        f.H.StepSeconds(0.1f);
        Assert.Same(f.Skies[phase], f.Render.Sky);
        Assert.Equal(new Colour(r, g, b, 1f), f.Render.FogColour);
    }

    [Fact]
    public void The_sky_that_comes_in_is_the_phase_current_three_seconds_after_the_change()
    {
        // The first change leads to phase 2 and the second, 1.5 s later, to phase 4. When the
        // first one's 3 s are up the phase is already 4, so that sky comes in and the sky of phase
        // 2 is never shown. The 300 frames watched cover both swaps, at 3 s and 4.5 s.
        using var f = PhaseFixture.Started(1, 2, 4, 1, 3);
        f.ScoreFrame(100.5f);
        f.H.StepSeconds(1.5f);
        f.ScoreFrame(500.5f);
        Assert.Equal(4, f.Set.skyy);

        bool sawPhase2Sky = false;
        for (int i = 0; i < 300; i++)
        {
            f.H.Step();
            sawPhase2Sky |= f.Render.Sky == f.Skies[2];
        }
        Assert.False(sawPhase2Sky);
        Assert.Same(f.Skies[4], f.Render.Sky);
        Assert.Equal(new Colour(1f, 0.2235294f, 0.2235294f, 1f), f.Render.FogColour);
    }

    /// <summary>
    /// The old sky dims from 1.1 s on, the new one comes in dark at 3 s, brightens past its final exposure and
    /// settles; over the change the exposure comes back and the fog ends 0.00015 thinner.
    /// </summary>
    [Fact]
    public void Over_one_change_the_exposure_returns_and_the_fog_ends_slightly_thinner()
    {
        using var f = PhaseFixture.Started(1, 3, 1, 2, 4);
        f.ScoreFrame(100.5f);
        double changedAt = f.H.Time.Now;

        float peak = 0f;
        // Starts at −1 so that the check for 0 below fails if the swap is never seen.
        float oldSkyAtSwap = -1f;
        var exposures = new List<(double Time, float Exp)>();
        while (f.H.Time.Now - changedAt < 6.0)
        {
            var before = f.Render.Sky;
            f.H.Step();
            // Compares the sky before and after the step to catch the very frame of the swap, when
            // the old sky should have dimmed to 0.
            if (before == f.Skies[0] && f.Render.Sky == f.Skies[3]) oldSkyAtSwap = f.Skies[0].GetFloat(SkyMaterial.Exposure);
            exposures.Add((f.H.Time.Now - changedAt, f.Set.exp));
            peak = Math.Max(peak, f.Skies[3].GetFloat(SkyMaterial.Exposure));
        }

        // The limit lies just under 1.1 s, where the dimming starts, so every sample taken here
        // must still be at full exposure.
        Assert.All(exposures.Where(e => e.Time < 1.09), e => Assert.Equal(1f, e.Exp));
        Assert.Equal(0f, oldSkyAtSwap, 3);
        Assert.True(peak > 1.2f, $"peak {peak}");
        Assert.Equal(1f, f.Set.exp, 4);
        Assert.Equal(1f, f.Skies[3].GetFloat(SkyMaterial.Exposure), 4);
        Assert.Equal(PhaseFixture.FogDensity - 0.00015f, f.Render.FogDensity, 6);
    }

    [Fact]
    public void Two_thresholds_in_one_frame_make_both_changes_in_order_with_two_pairs_of_fades()
    {
        using var f = PhaseFixture.Started(1, 2, 4, 1, 3);
        f.ScoreFrame(600f);
        Assert.Equal(4, f.Set.skyy);
        Assert.True(f.Captions[2].Active);
        Assert.True(f.Captions[4].Active);

        // At 1.15 s each fade-out has made one step, taking 0.05 off the shared exposure and
        // 0.0001 off the fog density. Two of them leave the exposure at 1 − 0.1 = 0.9.
        f.H.StepSeconds(1.15f);
        Assert.Equal(PhaseFixture.FogDensity - 0.0002f, f.Render.FogDensity, 6); // two fade-outs stepped once each
        Assert.Equal(0.9f, f.Set.exp, 4);

        f.H.StepSeconds(5f);
        Assert.Same(f.Skies[4], f.Render.Sky);
        Assert.Equal(1f, f.Set.exp, 4);
        // Each change thins the fog by a net 0.00015, so two add up to 0.0003, while the exposure
        // still returns to 1.
        Assert.Equal(PhaseFixture.FogDensity - 0.0003f, f.Render.FogDensity, 6);
    }

    /// <summary>
    /// The parameter grows by speed times game seconds, whatever the frame length: 10 s at 0.02
    /// give 0.2, and at 0.05 give 0.5.
    /// </summary>
    [Theory]
    [InlineData(Frame, 0.02f)]
    [InlineData(0.05f, 0.02f)]
    [InlineData(Frame, 0.05f)]
    public void The_colours_drift_toward_the_phase_at_speed_per_second_of_game_time(float frameSeconds, float speed)
    {
        using var f = PhaseFixture.Started(1, 3, 1, 2, 4);
        f.Set.speed = speed;
        f.ScoreFrame(100.5f, frameSeconds);
        // The frame that made the change already counts toward the drift, so it is taken off the
        // 10 s.
        f.H.StepSeconds(10f - frameSeconds, frameSeconds);

        float t = f.Set.t[2];
        Assert.Equal(10f * speed, t, 3);
        // Phase 1 has not been the target of a change yet, so its parameter has not moved.
        Assert.Equal(0f, f.Set.t[0]);
        AssertColour(Colour.Lerp(PhaseFixture.MaterialStart, PhaseFixture.End[2], t), f.Material.MainColour);
        AssertColour(Colour.Lerp(PhaseFixture.LightStart, PhaseFixture.End[2], t), f.Light.Colour);
    }

    [Fact]
    public void The_parameters_stop_at_one_and_a_half_except_the_final_phase_whose_colour_shows_last()
    {
        // The order is 1, 2, 1, 2 and then 5, all entered in one frame, so five colour steps run
        // side by side.
        using var f = PhaseFixture.Started(1, 1, 2, 1, 2);
        f.ScoreFrame(2000.5f, 0.05f);
        f.H.StepSeconds(100f, 0.05f);

        // Phases 1 and 2 are each the target of two changes, which both advance the parameter.
        Assert.InRange(f.Set.t[0], 1.5f, 1.5f + 2 * 0.05f * 0.02f);
        Assert.InRange(f.Set.t[1], 1.5f, 1.5f + 2 * 0.05f * 0.02f);
        Assert.Equal(0f, f.Set.t[2]);
        // Phase 5 has no such stop: 100 s at 0.02 bring it to 2, and past 1 its end colour shows
        // in full.
        Assert.Equal(2f, f.Set.t[4], 2);
        AssertColour(PhaseFixture.End[4], f.Material.MainColour);
        AssertColour(PhaseFixture.End[4], f.Light.Colour);
    }

    /// <summary>
    /// The order 0, 3, 1, 3, 2: when phase 3 comes back its parameter has kept growing since the first change
    /// (the first change's colour step still advances it), so its colour does not start over; from then on two
    /// steps advance it.
    /// </summary>
    [Fact]
    public void A_phase_that_comes_back_goes_on_from_the_parameter_it_has_gathered()
    {
        using var f = PhaseFixture.Started(1, 3, 1, 3, 2);
        f.ScoreFrame(100.5f, 0.05f);
        f.H.StepSeconds(20f - 0.05f, 0.05f);
        f.ScoreFrame(500.5f, 0.05f);
        Assert.Equal(1, f.Set.skyy);
        // The drift to phase 1 starts from the full end colour of phase 3, although the parameter
        // of phase 3 had only reached about 0.4 by then.
        AssertColour(Colour.Lerp(PhaseFixture.End[2], PhaseFixture.End[0], f.Set.t[0]), f.Material.MainColour);
        f.H.StepSeconds(20f - 0.05f, 0.05f);

        f.ScoreFrame(1000.5f, 0.05f);
        Assert.Equal(3, f.Set.skyy);
        float gathered = f.Set.t[2];
        // 40 s at 0.02 make 0.8: 20 s as the current phase and 20 s more while phase 1 was
        // current.
        Assert.Equal(0.8f, gathered, 2);
        AssertColour(Colour.Lerp(PhaseFixture.End[0], PhaseFixture.End[2], gathered), f.Material.MainColour);
        AssertColour(Colour.Lerp(PhaseFixture.End[0], PhaseFixture.End[2], gathered), f.Light.Colour);

        // Two steps now advance it, adding 2 × 2 × 0.02 = 0.08 here, and the 3 s that follow add
        // another 0.12, enough to take it from 0.8 to the end colour.
        f.H.StepSeconds(2f, 0.05f);
        Assert.Equal(gathered + 2 * 2f * 0.02f, f.Set.t[2], 3);

        // Past 1 the phase colour is taken outright.
        f.H.StepSeconds(3f, 0.05f);
        AssertColour(PhaseFixture.End[2], f.Material.MainColour);

        f.ScoreFrame(1500.5f);
        f.ScoreFrame(2000.5f);
        Assert.Equal(5, f.Set.skyy);
    }

    [Fact]
    public void A_pause_freezes_the_fades_and_the_colour_drift()
    {
        using var f = PhaseFixture.Started(1, 3, 1, 2, 4);
        f.ScoreFrame(100.5f);
        // Stops at 1.5 s, after the dimming has begun at 1.1 s and before the swap at 3 s, so the
        // pause catches a fade under way.
        f.H.StepSeconds(1.5f);
        float t = f.Set.t[2], exp = f.Set.exp, fog = f.Render.FogDensity;
        var colour = f.Material.MainColour;

        f.H.Time.TimeScale = 0f;
        f.H.StepSeconds(10f);
        // Compared exactly, without a tolerance: nothing may advance at time scale 0, not even by
        // a rounding step.
        Assert.Equal(t, f.Set.t[2]);
        Assert.Equal(exp, f.Set.exp);
        Assert.Equal(fog, f.Render.FogDensity);
        Assert.Equal(colour, f.Material.MainColour);
        Assert.Same(f.Skies[0], f.Render.Sky);

        f.H.Time.TimeScale = 1f;
        // 1.5 s before the pause and 1.6 s after it make 3.1 s of game time, so the swap is due;
        // the 10 s paused did not count.
        f.H.StepSeconds(1.6f);
        Assert.Same(f.Skies[3], f.Render.Sky);
        Assert.True(f.Set.t[2] > t);
    }

    /// <summary>
    /// Compares each channel to four decimals, because the expected colour is blended afresh from
    /// the parameter and may differ in the last bits.
    /// </summary>
    private static void AssertColour(Colour expected, Colour actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
