namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>Where a player's build to test, and the menu screenshot it took, are (see .ci/run).</summary>
public static class PlayerBuild
{
    public const string FolderVariable = "STARRUNNER_PLAYER_BUILD";
    public const string MenuVariable = "STARRUNNER_PLAYER_MENU";

    public static string Folder => Environment.GetEnvironmentVariable(FolderVariable) ?? throw new InvalidOperationException($"{FolderVariable} is not set");

    public static string MenuScreenshot => Environment.GetEnvironmentVariable(MenuVariable) ?? throw new InvalidOperationException($"{MenuVariable} is not set");

    public static string Executable => Path.Combine(Folder, OperatingSystem.IsWindows() ? "star-runner.exe" : "star-runner");
}
