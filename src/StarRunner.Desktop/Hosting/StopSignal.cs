using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// Ctrl+C, a <c>kill</c> (SIGTERM) and a closed terminal or a logout (SIGHUP) ask the loop to finish its frame
/// and quit properly, settings flushed and figures printed, rather than killing it.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        if (OperatingSystem.IsWindows()) return;
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
    }

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e) => e.Cancel = Honour();

    private void OnSignal(PosixSignalContext context) => context.Cancel = Honour();

    /// <summary>True when the signal is taken as a request; a second one while the first is being honoured ends the process the usual way.</summary>
    private bool Honour()
    {
        if (requested) return false;
        requested = true;
        return true;
    }
}
