using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>A game started by a test, with what it prints collected line by line as it goes.</summary>
public sealed class RunningGame : IDisposable
{
    public const int Hup = 1;
    public const int Int = 2;
    public const int Kill = 9;
    public const int Term = 15;

    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    public RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>What the game has printed on stdout so far.</summary>
    public string Stdout
    {
        get
        {
            lock (stdout) return stdout.ToString();
        }
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT") as <c>kill</c> does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, process.Id.ToString() });
        kill.WaitForExit();
    }

    /// <summary>Sends a signal by number at once, with no program in between, for signals a millisecond apart.</summary>
    public void Send(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill {signal}: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>The process has a handler of its own for <paramref name="signal"/> (Linux: from /proc).</summary>
    public bool Catches(int signal)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("SigCgt:", StringComparison.Ordinal))
                    return ((Convert.ToUInt64(line[7..].Trim(), 16) >> (signal - 1)) & 1) == 1;
        }
        catch (IOException) { } // gone already
        return false;
    }

    /// <summary>Waits for <paramref name="condition"/>; false if the game ended or time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, int timeoutSeconds = 60, int pollMs = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (process.HasExited || DateTime.UtcNow > deadline) return condition();
            Thread.Sleep(pollMs);
        }
        return true;
    }

    /// <summary>Waits until the game has printed a line holding <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, int timeoutSeconds = 60) => WaitUntil(() => Stdout.Contains(text), timeoutSeconds, pollMs: 1);

    public GameOutcome WaitForExit(int timeoutSeconds = 120)
    {
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit(); // the last lines of output
        string err;
        lock (stderr) err = stderr.ToString();
        return new GameOutcome(process.ExitCode, Stdout, err);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line == null) return;
        lock (text) text.Append(line).Append('\n');
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
