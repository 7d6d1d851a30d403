using StarRunner.Desktop.Branding;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.ProcessTests.Hosting;
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.Publishing;

/// <summary>
/// The player's build (self-contained, one trimmed file): the same window test as the build output, and the menu
/// it showed when started with no SDK on the PATH.
/// </summary>
public sealed class PlayerBuildTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-player-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PlayerBuildFact(PlayerBuild.FolderVariable)]
    public void The_trimmed_build_passes_the_same_window_test()
    {
        ProgramTests.ShowcaseWindowTest(folder, PlayerBuild.Executable);
    }

    [PlayerBuildFact(PlayerBuild.FolderVariable)]
    public void The_build_is_stamped_with_the_same_version_and_commit()
    {
        var run = GameProcess.Run(new[] { "--version" }, program: PlayerBuild.Executable);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(GameVersion.Line, run.Stdout.TrimEnd());
    }

    [PlayerBuildFact(PlayerBuild.MenuVariable)]
    public void The_menu_it_showed_is_drawn()
    {
        var menu = PngPicture.Read(PlayerBuild.MenuScreenshot);

        // A plain launch on CI's 1280x1024 screen: the first window fits it.
        var first = WindowPlacement.FirstWindow(new ScreenArea(0, 0, 1280, 1024));
        Assert.Equal((first.Width, first.Height), (menu.Width, menu.Height));
        Assert.True(menu.DistinctColours() > 500, $"only {menu.DistinctColours()} colours: the menu looks blank");
        var sky = menu.At(20, 20);
        Assert.True(sky.B > sky.R + 60, $"the sky at the top is {sky}");
        // The gold title across the top fifth.
        int gold = 0;
        for (int y = 0; y < menu.Height / 5; y++)
            for (int x = 0; x < menu.Width; x++)
                if (menu.At(x, y) is { R: > 200, G: > 150, B: < 100 }) gold++;
        Assert.True(gold > 2000, $"only {gold} gold pixels where the title is");
    }
}
