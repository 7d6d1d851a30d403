using System.Diagnostics;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// Starts the real game (the build output, with <c>dotnet</c>, or a player's build given by its executable) and
/// collects what it printed and how it ended.
/// </summary>
public static class GameProcess
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "StarRunner.Desktop.dll");

    /// <summary>
    /// Runs the game with these arguments, inside xvfb-run when asked to and there is no display; a
    /// <paramref name="program"/> runs in place of the build output.
    /// </summary>
    public static GameOutcome Run(IEnumerable<string> args, bool window = false, IDictionary<string, string?>? environment = null,
        int timeoutSeconds = 120, string? program = null)
    {
        using var game = Start(args, window, environment, program);
        return game.WaitForExit(timeoutSeconds);
    }

    /// <summary>Starts the game and leaves it running, for tests that act on it while it plays.</summary>
    public static RunningGame Start(IEnumerable<string> args, bool window = false, IDictionary<string, string?>? environment = null,
        string? program = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && !HasDisplay)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(
                "No display and no xvfb-run: the window test cannot run here (CI must install xvfb).");
            // -a alone starts every search at display 99, so two tests starting at once can pick the same one.
            string from = Random.Shared.Next(100, 5000).ToString();
            foreach (var a in new[] { "-a", "-n", from, "-s", "-screen 0 1280x1024x24", program ?? "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = program ?? "dotnet";
        }
        if (program == null) start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
        return new RunningGame(Process.Start(start)!);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
