/*
 * Checks how the run scene moves through its phases of sky, fog, light and caption, and that a
 * reload takes it back to the first. Run loads the scene with hero 1, and Phases fetches the
 * component that holds the colours, skies and captions as lists indexed by phase. The tests
 * compare those lists with each other and with what the renderer is using after the hero has been
 * moved along the track.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

public class RunPhasesTests
{
    private static Harness Run(ulong seed = 1)
    {
        var h = new Harness(GameScenes.BuildOrder(), seed: seed);
        // Stored before the load, because the scene picks its hero from this number as it loads.
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        return h;
    }

    private static ApplicationSet Phases(Harness h) => h.Scene.All<ApplicationSet>()[0];

    /// <summary>
    /// The scene's colours leave no jump: the run starts with the colours it was built with, each change starts
    /// from where the last one ended, and every phase's horizon is its fog colour.
    /// </summary>
    [Fact]
    public void The_run_starts_as_built_and_every_phase_change_starts_where_the_last_one_ended()
    {
        using var h = Run();
        var set = Phases(h);
        var render = h.Platform.Render;

        Assert.Same(set.Sky[0], render.Sky);
        Assert.Equal(DaySky.Fog, render.FogColour);
        Assert.Equal(RunValues.FogDensity, render.FogDensity);
        Assert.Equal(DaySky.Sky().Zenith, set.Sky[0].Zenith);
        Assert.Same(h.Find("sun").Get<Light>(), set.lit);
        Assert.Same(h.Find("rail left").Get<MeshRenderer>()!.Material, set.shs);
        Assert.Equal(set.startcolor[0], set.shs!.MainColour);
        Assert.Equal(set.startcolor2[0], set.lit!.Colour);
        // Pairs the end colours 0 to 3 with the start colours 1 to 4. An edit to one list without
        // the other would make the colour jump at that change.
        for (int p = 1; p <= 4; p++) Assert.Equal(set.endcolor[p - 1], set.startcolor[p]);
        // Starts at 1 because phase 0 takes its fog from DaySky, which is checked above.
        for (int p = 1; p <= 5; p++) Assert.Equal(ApplicationSet.FogColours[p], set.Sky[p].Horizon);

        // Inside the in-run display (a crash hides them with it), on a canvas drawn beneath it (the pause panel covers them).
        var display = h.Scene.FindWithTag("canvas")!;
        for (int p = 0; p < 6; p++)
        {
            var caption = set.texto[p];
            // A caption hangs two levels below the display, inside a canvas of its own, so hiding
            // the display hides it too.
            Assert.Same(display.Transform, caption.Transform.Parent!.Parent);
            Assert.True(caption.GetInParents<Canvas>()!.SortOrder < display.Get<Canvas>()!.SortOrder);
            Assert.NotEqual("", caption.Get<typeeffect>()!.fullText);
            Assert.Equal(p == 0, caption.Active);
        }
    }

    [Fact]
    public void A_caption_waits_out_of_sight_while_the_run_is_paused_and_goes_on_as_it_was()
    {
        using var h = Run();
        var caption = Phases(h).texto[0].Get<Label>()!;
        h.StepSeconds(0.8f);
        // Compared again after two paused seconds: typing that went on during the pause would have
        // changed the text.
        string typed = caption.Text;
        var colour = caption.Colour;

        Assert.True(h.Press("pause"));
        h.StepSeconds(2f);
        // The caption is hidden through its alpha and stays active, so its text is kept for the
        // return.
        Assert.Equal(0f, caption.Colour.A);
        Assert.Equal(typed, caption.Text);

        Assert.True(h.Press("pause"));
        h.Step();
        Assert.Equal(colour, caption.Colour);
    }

    /// <summary>The hero is moved past score 100: the phase changes at once, its sky comes in 3 s later.</summary>
    [Fact]
    public void Moving_the_hero_past_score_100_changes_the_phase_and_swaps_the_sky_3_seconds_later()
    {
        using var h = Run();
        var set = Phases(h);
        h.StepSeconds(0.5f);
        var hero = h.Scene.FindWithTag("Player")!;
        Assert.Equal(0, set.skyy);

        // The score is z over 20, so 2010 gives 100.5, just past the change at 100.
        hero.Transform.Position = new Vector3(7f, 1f, 2010f);
        h.Step();
        // The next phase is read from the component's own order instead of being written here as a
        // fixed number.
        int phase = set.numerrr[1];
        Assert.Equal(phase, set.skyy);
        Assert.True(set.texto[phase].Active);
        Assert.Same(set.Sky[0], h.Platform.Render.Sky);

        // The old sky must still be there at 2.9 s and the new one in place at 3.1 s, which holds
        // the swap to about 3 s.
        h.StepSeconds(2.9f);
        Assert.Same(set.Sky[0], h.Platform.Render.Sky);
        h.StepSeconds(0.2f);
        Assert.Same(set.Sky[phase], h.Platform.Render.Sky);
        Assert.Equal(ApplicationSet.FogColours[phase], h.Platform.Render.FogColour);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void A_restart_starts_from_the_scene_colours_and_the_day_sky()
    {
        using var h = Run();
        h.StepSeconds(0.5f);
        h.Scene.FindWithTag("Player")!.Transform.Position = new Vector3(7f, 1f, 2010f);
        h.StepSeconds(10f);
        var before = Phases(h);
        // Shows that the colour really had moved on; otherwise the comparison after the reload
        // would pass without a reset.
        Assert.NotEqual(ApplicationSet.StartMaterialColour, before.shs!.MainColour);

        h.Load(GameScenes.Run);
        var after = Phases(h);
        // The reloaded scene has a material of its own, so colours changed in the last run cannot
        // carry over.
        Assert.NotSame(before.shs, after.shs);
        Assert.Equal(ApplicationSet.StartMaterialColour, after.shs!.MainColour);
        Assert.Equal(ApplicationSet.StartLightColour, after.lit!.Colour);
        Assert.Same(after.Sky[0], h.Platform.Render.Sky);
        Assert.Equal(1f, after.Sky[0].GetFloat(SkyMaterial.Exposure));
        Assert.Equal(RunValues.FogDensity, h.Platform.Render.FogDensity);
        Assert.Equal(0, after.skyy);
    }
}
