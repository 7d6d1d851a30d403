using System.Diagnostics;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// An X server of the test's own (Xvfb, on the first free display), so a test can reach the game's window
/// from outside: its focus, as a window manager or the player would move it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public static string? Xvfb => GameProcess.FindOnPath("Xvfb");

    /// <summary>The display's name, as DISPLAY takes it (":3").</summary>
    public string Display { get; }

    /// <param name="screen">The screen's size and depth, as Xvfb takes it.</param>
    public static VirtualScreen Start(string screen = "1280x1024x24")
    {
        var start = new ProcessStartInfo(Xvfb ?? throw new InvalidOperationException("No Xvfb here (CI must install xvfb)."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server takes the first free display and writes its number once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        return new VirtualScreen(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
