/*
 * Tests that need the whole program call Run, which launches the game's DLL, waits for it and
 * returns its exit code and both output streams. For a window test without a display it wraps the
 * command in xvfb-run, which FindOnPath looks up in PATH. The properties at the top tell tests and
 * test attributes what the machine can do.
 */
using System.Diagnostics;

namespace StarRunner.Desktop.Tests.Support;

/// <summary>Starts the real game (the build output, with <c>dotnet</c>) and collects what it printed and how it ended.</summary>
public static class GameProcess
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Only Linux is examined, where either an X11 or a Wayland variable is enough; other systems
    /// are taken to have a display.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Null when xvfb-run is not on the PATH. The search is repeated at each access.
    /// </summary>
    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "StarRunner.Desktop.dll");

    /// <summary>Runs the game with these arguments, inside xvfb-run when asked to and there is no display.</summary>
    public static GameOutcome Run(IEnumerable<string> args, bool window = false, IDictionary<string, string?>? environment = null,
        int timeoutSeconds = 120)
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && !HasDisplay)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(
                "No display and no xvfb-run: the window test cannot run here (CI must install xvfb).");
            // -a lets xvfb-run pick a free display number and -s hands the screen setting to the
            // server. "dotnet" comes last as the command to run, so the DLL added next is its
            // first argument in both branches.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits this process's environment; a null value removes a variable and any
        // other value sets it.
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;

        using var process = Process.Start(start)!;
        // Both reads start before the wait. A child that filled an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The game may be a child of xvfb-run, so killing only the started process could leave
            // it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return new GameOutcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry would make the candidate a bare name, looked up in the current
            // directory.
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
