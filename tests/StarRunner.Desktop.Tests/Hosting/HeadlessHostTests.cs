/*
 * Runs whole headless games on tiny scenes and checks what is left once the run returns. Each test
 * hands the host a build order with one scene holding one probe behaviour, then reads its result
 * from the probe itself or from the settings folder. The folder is made anew for each test case
 * and deleted afterwards, so no saved value carries over from one case to the next.
 */
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(AdMode.Ready, AdResult.Finished, 300)]  // five seconds of frames held at 60 a second
    [InlineData(AdMode.Skip, AdResult.Skipped, 1)]
    [InlineData(AdMode.Fail, AdResult.Failed, 0)]
    public void The_game_is_not_stepped_while_a_shown_ad_plays(AdMode mode, AdResult expected, int heldFrames)
    {
        var watcher = new AdWatcher();
        // The watcher is created outside the scene so that its counts can still be read after the
        // run has ended.
        var buildOrder = new[] { new SceneDefinition("ads", scene => scene.Create("watcher").Add(watcher)) };
        var options = new HostOptions { Headless = true, Frames = 600, SettingsDir = folder, Ads = mode };

        int exit = HeadlessHost.Run(new HostStart(options, buildOrder, 0, null, null), new Log());

        Assert.Equal(0, exit);
        Assert.Equal(new[] { expected }, watcher.Results);
        // Of 600 host frames the watcher sees 300 with a finished ad, 599 with a skipped one and
        // 600 with a failed one.
        Assert.Equal(600 - heldFrames, watcher.Frames);
    }

    [Fact]
    public void Settings_written_by_the_game_are_on_disk_when_the_run_ends()
    {
        var buildOrder = new[] { new SceneDefinition("save", scene => scene.Create("saver").Add(new Saver())) };

        // Each of the three frames reads the stored count and adds one, so the value goes 0, 1, 2,
        // 3.
        HeadlessHost.Run(new HostStart(new HostOptions { Headless = true, Frames = 3, SettingsDir = folder }, buildOrder, 0, null, null), new Log());

        // A newly opened store can know the count only from disk, and it is closed before the
        // folder is deleted.
        using var store = SettingsStore.Open(folder, new Log());
        Assert.Equal(3, store.GetInt("frames", 0));
    }

    /// <summary>Shows a rewarded video as soon as one is ready and counts the frames it is stepped.</summary>
    private sealed class AdWatcher : Behaviour
    {
        private bool shown;
        public List<AdResult> Results { get; } = new();
        public int Frames { get; private set; }

        protected override void OnStart() => Ads.Initialize(Platform.AdGameId, false);

        protected override void OnFrame()
        {
            Frames++;
            // Readiness is polled each frame, and the flag limits the run to one ad, which the
            // single expected result relies on. The count above comes first, so waiting frames are
            // included.
            if (shown || !Ads.IsReady("rewardedVideo")) return;
            shown = true;
            Ads.Show(Ads.GetContent("rewardedVideo")!, Results.Add);
        }
    }

    private sealed class Saver : Behaviour
    {
        protected override void OnFrame() => Settings.SetInt("frames", Settings.GetInt("frames", 0) + 1);
    }
}
