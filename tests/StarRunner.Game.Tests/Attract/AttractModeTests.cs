using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Attract;
using StarRunner.Game.History;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Attract;

/// <summary>
/// The menu's demo played as the window plays it: the attract mode told before each frame whether anyone did
/// anything, its pilot's keys fed and its presses clicked, over a settings folder on disk.
/// </summary>
public sealed class AttractModeTests : IDisposable
{
    private const string Progress = """{"ints": {"nrpostaci": 4, "nrgracza": 3, "Kupiony3": 1, "pierwszyraz": 1, "lgwiazdek2": 250}, "floats": {"HighScore": 40}}""";

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-attract-").FullName;
    private readonly Harness h;
    private readonly AttractMode attract;

    public AttractModeTests()
    {
        File.WriteAllText(SettingsFile, Progress);
        h = new Harness(GameScenes.BuildOrder(), SettingsStore.Open(folder, new Log()), seed: 7);
        h.Load(GameScenes.Menu);
        attract = new AttractMode(h.Platform);
    }

    private string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose()
    {
        h.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One frame as the window runs it.</summary>
    private void Frame(bool someoneActed = false, bool inView = true)
    {
        attract.Update(someoneActed, inView);
        if (attract.Playing) attract.Steer(h.Input);
        if (attract.Playing && attract.Press() is { } press) h.Platform.QueueClick(press);
        h.Step();
    }

    private void Seconds(float seconds, bool someoneActed = false, bool inView = true)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Frame(someoneActed, inView);
    }

    private bool FramesUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    [Fact]
    public void Thirty_seconds_alone_in_the_menu_start_a_demo_run_of_the_chosen_hero_with_its_badge()
    {
        Seconds(29.9f);
        Assert.False(attract.Playing);
        Seconds(0.2f);
        Assert.True(attract.Playing);
        Assert.True(h.Settings.InSandbox);

        Assert.True(FramesUntil(() => h.Scene.Name == GameScenes.Run, 5f), "the demo pressed PLAY and went in");
        var hero = h.Scene.FindWithTag(Tags.Player)!;
        Assert.StartsWith("Killer", hero.Name); // hero 4, as the player chose it
        Assert.True(h.Find("demo").Active);
        Seconds(5f);
        Assert.True(h.Scene.FindWithTag(Tags.Player)!.Transform.Position.Z > 50f, "the pilot runs the demo");
    }

    [Theory]
    [InlineData("OptionsCanvasShow")]
    [InlineData("ChestCanvasShow")]
    public void No_demo_starts_while_a_screen_is_open_over_PLAY(string opened)
    {
        Seconds(2f);
        Assert.True(h.Press(opened));
        Seconds(40f);
        Assert.False(attract.Playing);
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
    }

    [Fact]
    public void Anything_done_in_the_menu_starts_the_wait_again_and_so_does_a_window_out_of_view()
    {
        Seconds(20f);
        Frame(someoneActed: true);
        Seconds(29.5f);
        Assert.False(attract.Playing);
        Seconds(10f, inView: false);
        Seconds(29.5f);
        Assert.False(attract.Playing);
        Seconds(1f);
        Assert.True(attract.Playing);
    }

    /// <summary>
    /// Whenever the person acts, the demo ends at once and the menu is back, the sandbox closed: in the menu before
    /// the run, behind the loading screen, and in the run itself.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.0f)]
    [InlineData(8f)]
    public void Any_input_ends_the_demo_at_once_wherever_it_has_got_to(float into)
    {
        Seconds(30.1f);
        Seconds(into);
        Assert.True(attract.Playing);
        attract.Update(someoneActed: true, inView: true);

        Assert.False(attract.Playing);
        Assert.False(h.Settings.InSandbox);
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        Seconds(3f); // a load that PLAY began does not come through later
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        Assert.Equal(1, attract.Demos);
    }

    /// <summary>
    /// A whole demo: the run, a crash (into a row of spiked blocks laid across the track now and then), the death
    /// panel, the one revive, the next crash, and back to the menu by itself; then a second demo ended half way by
    /// the person. The demo's run set a best score and banked stars, but only in its sandbox: the saved file is
    /// untouched, to the byte, and the menu reads the player's own progress.
    /// </summary>
    [Fact]
    public void A_demo_played_to_its_end_and_one_cut_short_leave_settings_json_and_the_history_as_they_were()
    {
        h.Settings.Flush();
        byte[] before = File.ReadAllBytes(SettingsFile);
        int crashes = 0;
        bool wasDead = false;
        float bestInDemo = 0f;

        Seconds(30.1f);
        Assert.True(FramesUntil(() => h.Scene.Name == GameScenes.Run, 5f));
        for (int frame = 0; h.Scene.Name == GameScenes.Run && frame < 60 * 60; frame++)
        {
            var hero = h.Scene.FindWithTag(Tags.Player)!;
            bool dead = hero.Get<collision>()!.dead;
            if (dead && !wasDead) crashes++;
            wasDead = dead;
            if (frame % 720 == 360 && frame > 720) WallAhead(hero.Transform.Position.Z + 120f); // at 18 s, then every 12 s
            bestInDemo = Math.Max(bestInDemo, h.Settings.GetFloat("HighScore", 0f));
            Frame();
        }
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        Assert.False(attract.Playing);
        Assert.Equal(2, crashes);
        Assert.Equal(new[] { "rewardedVideo" }, h.Ads.Shown);
        Assert.True(bestInDemo > 40f, "the demo's run kept a best score of its own");

        Seconds(31f);
        Assert.True(attract.Playing);
        Seconds(12f);
        attract.Update(someoneActed: true, inView: true);

        h.Settings.Flush();
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Empty(RunHistory.Of(h.Platform).Runs); // nor is a demo's run one of the player's runs
        Assert.Equal(250, h.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(40f, h.Settings.GetFloat("HighScore", 0f));
        Assert.Equal(2, attract.Demos);
        Assert.Equal(0, h.Platform.FaultCount);
    }

    /// <summary>The window closed in the middle of a demo: the run's last words (its stars banked) stay in the sandbox.</summary>
    [Fact]
    public void A_game_that_quits_during_a_demo_keeps_nothing_of_it()
    {
        h.Settings.Flush();
        byte[] before = File.ReadAllBytes(SettingsFile);
        Seconds(30.1f);
        Assert.True(FramesUntil(() => h.Scene.Name == GameScenes.Run, 5f));
        Assert.True(FramesUntil(() => h.Scene.FindWithTag(Tags.Player)!.Get<collision>()!.lgwiazdek > 0, 60f), "the demo took a star");

        h.Dispose();
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        string history = Path.Combine(folder, RunHistory.FileName);
        Assert.True(!File.Exists(history) || File.ReadAllText(history).Length == 0, "the demo's run went into the history");
    }

    /// <summary>Spiked blocks in all three lanes at <paramref name="z"/>: no way through.</summary>
    private void WallAhead(float z)
    {
        var block = h.Scene.All<Spawnerek>()[0].enemies[1];
        for (int lane = -1; lane <= 1; lane++)
            h.Scene.Clone(block, new Vector3(RunValues.TrackCentreX + lane * RunValues.LaneSpacing, 0f, z), Quaternion.Identity);
    }
}
