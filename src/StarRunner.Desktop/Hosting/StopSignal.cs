namespace StarRunner.Desktop.Hosting;

/// <summary>Ctrl+C asks the loop to finish its frame and quit properly (settings flushed), rather than killing it.</summary>
internal sealed class StopSignal : IDisposable
{
    private volatile bool requested;

    public StopSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while the first is being honoured ends the process the usual way.
        if (requested) return;
        e.Cancel = true;
        requested = true;
    }
}
