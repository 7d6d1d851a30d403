using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Tests.Ads;

/// <summary>
/// The buttons that ask for a video, against the offline ad service's own timing, headless: they look as
/// available as a video is, and say so when none is.
/// </summary>
public sealed class VideoOfferTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-video-").FullName;
    private GameSession? session;
    private HostFrame? frames;

    public void Dispose()
    {
        session?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private Platform Start(AdMode ads, string scene)
    {
        var buildOrder = HostScenes.BuildOrder();
        if (scene == GameScenes.Run) File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints": {"nrpostaci": 1}}""");
        session = GameSession.Start(new HostOptions { Headless = true, Ads = ads, SettingsDir = folder }, buildOrder,
            buildOrder.ToList().FindIndex(s => s.Name == scene), new Log());
        // No one watches: a shown video plays to its end and closes itself.
        frames = new HostFrame(session, new NoInput(540, 960));
        return session.Platform;
    }

    private void Seconds(float seconds)
    {
        for (int i = 0; i < MathF.Round(seconds / Frame); i++) frames!.Advance(Frame, Frame, hostHolds: false);
    }

    private void Press(string operation)
    {
        var button = session!.Scene!.FindButton(operation);
        Assert.True(button != null, $"no {operation} shown");
        session.Platform.QueueClick(button!);
        Seconds(Frame);
    }

    /// <summary>The menu a while after it opened, with the chest raised: its OPEN and its line under it.</summary>
    private (Button Open, SceneObject Note) RaiseChest()
    {
        Seconds(2f);
        Press("ChestCanvasShow");
        Seconds(0.5f);
        var scene = session!.Scene!;
        return (scene.Find("chest open button")!.Get<Button>()!, scene.Find("chest no video")!);
    }

    /// <summary>The chest's roll ends 1 s after a video, the next video is ready 1.5 s after it: OPEN waits for it.</summary>
    [Fact]
    public void The_chests_open_button_stays_dimmed_after_a_video_until_the_next_is_ready()
    {
        Start(AdMode.Ready, GameScenes.Menu);
        var (open, note) = RaiseChest();
        Assert.False(open.LooksDimmed);
        Assert.False(note.Active);

        Press("AddCoin");
        Assert.NotNull(session!.Ads.Showing);
        while (session.Ads.Showing != null) Seconds(Frame);
        Seconds(1.2f); // the roll is over, the next video not ready yet
        Assert.True(open.Interactable);
        Assert.True(open.LooksDimmed);
        Assert.True(note.Active);
        Seconds(0.4f);
        Assert.False(open.LooksDimmed);
        Assert.False(note.Active);
    }

    [Fact]
    public void With_no_video_ever_the_chest_says_so_and_a_press_is_still_logged()
    {
        var platform = Start(AdMode.Never, GameScenes.Menu);
        var (open, note) = RaiseChest();
        Assert.True(open.LooksDimmed);
        Assert.True(note.Active);
        Assert.Equal("No video right now", note.Get<Label>()!.Text);
        Press("AddCoin");
        Assert.Contains("Cant load add", platform.Log.Lines);
    }

    /// <summary>
    /// After a crash: never a video, REVIVE is dimmed and the line under the panel's caption says why; a failing
    /// video dims it from the failed press until the service has another ready.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Never)]
    [InlineData(AdMode.Fail)]
    public void The_death_panel_tells_when_no_video_can_revive(AdMode ads)
    {
        Start(ads, GameScenes.Run);
        var scene = session!.Scene!;
        var panel = scene.Find("death panel")!;
        for (int i = 0; i < 60 * 20 && !panel.Active; i++) Seconds(Frame);
        Assert.True(panel.Active);
        var revive = scene.Find("revive button")!.Get<Button>()!;
        var caption = scene.Find("revive caption")!;
        var note = scene.Find("revive no video")!;

        if (ads == AdMode.Fail)
        {
            Assert.False(revive.LooksDimmed);
            Assert.True(caption.Active);
            Assert.False(note.Active);
            Press("revive");
        }
        Assert.True(revive.LooksDimmed);
        Assert.True(revive.Interactable); // a press still asks
        Assert.False(caption.Active);
        Assert.True(note.Active);
        Seconds(1.6f);
        Assert.Equal(ads == AdMode.Never, revive.LooksDimmed);
        Assert.True(panel.Active);
    }
}
