using System.Diagnostics;

namespace StarRunner.Desktop.Tests.Support;

/// <summary>A game started by a test, with what it prints collected as it goes.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    public RunningGame(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT") as <c>kill</c> does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, process.Id.ToString() });
        kill.WaitForExit();
    }

    /// <summary>Waits for <paramref name="condition"/>; false if the game ended or time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (process.HasExited || DateTime.UtcNow > deadline) return condition();
            Thread.Sleep(20);
        }
        return true;
    }

    public GameOutcome WaitForExit(int timeoutSeconds = 120)
    {
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return new GameOutcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
