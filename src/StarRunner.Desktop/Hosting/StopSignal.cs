using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Ctrl+C, a <c>kill</c> (SIGTERM) and a closed terminal or a logout (SIGHUP) ask the loop to finish its frame
/// and quit properly, settings flushed and figures printed, rather than killing it. Signals come in bursts (a
/// logout sends HUP and then TERM, a service manager TERM twice): a second one is the same request. Only a
/// third ends the process, as a way out of a quit that hangs, and only after saving was tried once more.
/// Installed first thing, so a signal while the game is still starting ends it as cleanly.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    /// <summary>How long a third signal waits for the last save before the process ends anyway.</summary>
    private static readonly TimeSpan LastSaveWait = TimeSpan.FromSeconds(2);

    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;
    private volatile Action? lastSave;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        if (OperatingSystem.IsWindows()) return;
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
    }

    public bool Requested => Volatile.Read(ref received) > 0;

    /// <summary>What a third signal tries before it ends the process: the settings' flush, safe from any thread.</summary>
    public void SaveBeforeGivingUp(Action save) => lastSave = save;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e) => e.Cancel = Honour();

    private void OnSignal(PosixSignalContext context) => context.Cancel = Honour();

    /// <summary>True when the signal is taken as the request to quit; false lets it end the process the usual way.</summary>
    internal bool Honour()
    {
        if (Interlocked.Increment(ref received) <= 2) return true;
        try
        {
            if (lastSave is { } save) Task.Run(save).Wait(LastSaveWait);
        }
        catch (AggregateException)
        {
            // The save failed as it would have at the quit; the process ends all the same.
        }
        return false;
    }
}
