namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// A test of a player's build (publish.sh's output), which runs only when the environment names what it checks:
/// <see cref="PlayerBuild.FolderVariable"/> the build's folder, <see cref="PlayerBuild.MenuVariable"/> a menu
/// screenshot it took. CI sets both; elsewhere the test is skipped with the reason.
/// </summary>
public sealed class PlayerBuildFactAttribute : FactAttribute
{
    public PlayerBuildFactAttribute(string variable)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable))) return;
        Skip = $"no player's build to test ({variable} unset; see .ci/run)";
    }
}
