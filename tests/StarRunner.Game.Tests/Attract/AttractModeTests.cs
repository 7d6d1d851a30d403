using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Attract;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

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
    /// A whole demo: the run, a crash, the death panel, the one revive, the next crash, and back to the menu by
    /// itself; then a second demo ended half way by the person. The saved file is untouched, to the byte, and what
    /// the menu reads is the player's own progress.
    /// </summary>
    [Fact]
    public void A_demo_played_to_its_end_and_one_cut_short_leave_settings_json_as_it_was()
    {
        h.Settings.Flush();
        byte[] before = File.ReadAllBytes(SettingsFile);
        h.Ads.AutoResult = AdResult.Finished;
        int crashes = 0;
        bool revived = false;

        Seconds(30.1f);
        Assert.True(FramesUntil(() => h.Scene.Name == GameScenes.Run, 5f));
        collision? coll = null;
        bool Back()
        {
            var hero = h.Scene.FindWithTag(Tags.Player);
            if (hero?.Get<collision>() is { } c && !ReferenceEquals(c, coll)) coll = c;
            if (coll is { dead: true } && crashes == (revived ? 1 : 0)) crashes++;
            if (coll is { dead: false } && crashes == 1) revived = true;
            return h.Scene.Name == GameScenes.Menu;
        }
        Assert.True(FramesUntil(Back, AttractMode.LongestDemoSeconds + 10f), "the demo came back by itself");
        Assert.False(attract.Playing);
        Assert.Contains("rewardedVideo", h.Ads.Shown);

        Seconds(31f);
        Assert.True(attract.Playing);
        Seconds(12f);
        attract.Update(someoneActed: true, inView: true);

        h.Settings.Flush();
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Equal(250, h.Settings.GetInt("lgwiazdek2", 0));
        Assert.Equal(40f, h.Settings.GetFloat("HighScore", 0f));
        Assert.Equal(2, attract.Demos);
        Assert.Equal(0, h.Platform.FaultCount);
    }
}
