/*
 * These tests cover the showcase scenes that HostScenes appends to the game's own scene list. Most
 * load a scene by name into a Harness, step it by frames or seconds, and then inspect scene
 * objects and render state. The last test goes through HeadlessHost with a real settings folder
 * instead, to see what is left on disk.
 */
using System.Numerics;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Showcase;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Desktop.Options;

namespace StarRunner.Desktop.Tests.Showcase;

public class ShowcaseTests
{
    [Theory]
    [InlineData(ShowcaseScenes.Name, 70)]
    [InlineData(ShowcaseScenes.CrowdName, 370)]
    [InlineData(ShowcaseRunScene.Name, 150)]
    public void The_showcase_scenes_follow_the_games_and_run_without_faults(string name, int atLeastRenderers)
    {
        var buildOrder = HostScenes.BuildOrder();
        using var harness = new Harness(buildOrder);
        int games = Game.Scenes.GameScenes.BuildOrder().Count;
        // Skipping the game's scenes must leave exactly these three in this order. The last test
        // relies on the run scene being at the end.
        Assert.Equal(new[] { ShowcaseScenes.Name, ShowcaseScenes.CrowdName, ShowcaseRunScene.Name }, buildOrder.Skip(games).Select(d => d.Name));

        harness.Load(name);
        harness.Step(120);

        Assert.Equal(0, harness.Platform.FaultCount);
        // The count is a lower bound, so a scene may gain renderers without breaking the test but
        // not fall below its figure.
        Assert.True(harness.Scene.All<MeshRenderer>().Count >= atLeastRenderers);
        Assert.NotNull(harness.Platform.Render.Sky);
        Assert.Single(harness.Scene.All<Camera>());
        Assert.True(harness.Scene.All<Button>().Count >= 5);
    }

    [Theory]
    [InlineData(Key.D, +1)]
    [InlineData(Key.Right, +1)]
    [InlineData(Key.A, -1)]
    public void Steering_moves_the_hero_ball_toward_the_side_steered_to(Key key, int direction)
    {
        using var harness = new Harness(HostScenes.BuildOrder());
        harness.Load(ShowcaseScenes.Name);
        // The scene is stepped before the hero's position is read, so the comparison starts from a
        // scene already running.
        harness.Step(2);
        var hero = harness.Find("Hero").Transform;
        float before = hero.Position.X;

        harness.Input.SetKey(key, true);
        harness.Step(10);

        // Math.Sign gives 0 for a hero that has not moved, which matches neither +1 nor -1, so
        // standing still fails too.
        Assert.Equal(direction, Math.Sign(hero.Position.X - before));
    }

    [Fact]
    public void The_sky_button_fades_the_sky_out_and_brings_the_other_one_in()
    {
        using var harness = new Harness(HostScenes.BuildOrder());
        harness.Load(ShowcaseScenes.Name);
        harness.Step(2);
        var day = harness.Platform.Render.Sky!;

        Assert.True(harness.Press("FadeSky"));
        // The first sky is held in a variable and read a quarter of a second into the fade, when
        // its exposure must already have dropped to 0.9 or less. After another 1.5 seconds the new
        // sky must be at full exposure.
        harness.StepSeconds(0.25f);
        Assert.InRange(day.GetFloat(SkyMaterial.Exposure), 0f, 0.9f);
        harness.StepSeconds(1.5f);

        var dusk = harness.Platform.Render.Sky!;
        Assert.NotSame(day, dusk);
        Assert.Equal(1f, dusk.GetFloat(SkyMaterial.Exposure), 3);
        Assert.Equal(ShowcaseSkies.DuskFog, harness.Platform.Render.FogColour);
    }

    [Fact]
    public void The_run_deep_in_keeps_no_progress_in_the_settings_folder()
    {
        string folder = Directory.CreateTempSubdirectory("star-runner-showcase-run-").FullName;
        try
        {
            // The store is disposed before the file is read, so the text taken as the starting
            // state is what the closed store left behind.
            using (var store = SettingsStore.Open(folder, new Log())) store.SetFloat("HighScore", 12f);
            string before = File.ReadAllText(Path.Combine(folder, SettingsStore.FileName));
            var buildOrder = HostScenes.BuildOrder();
            var options = new HostOptions { Headless = true, Frames = 300, SettingsDir = folder, Scene = ShowcaseRunScene.Name };

            // The start index is the last entry of the build order, which is the run scene also
            // named in the options.
            int exit = HeadlessHost.Run(new HostStart(options, buildOrder, buildOrder.Count - 1, null, null), new Log());

            Assert.Equal(0, exit);
            // The whole text is compared, so any changed or added setting fails, not just a new
            // high score.
            Assert.Equal(before, File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
            // The plain showcase does keep progress, so the exception must not spread to it.
            Assert.True(HostScenes.KeepsProgress(ShowcaseScenes.Name));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
