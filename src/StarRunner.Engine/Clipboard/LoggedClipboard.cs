namespace StarRunner.Engine;

/// <summary>No clipboard (headless, tests): the line goes to the log instead, where a tool can read it.</summary>
public sealed class LoggedClipboard : IClipboard
{
    public const string Prefix = "Clipboard: ";

    private readonly Log log;

    public LoggedClipboard(Log log) => this.log = log;

    public void SetText(string text) => log.Info(Prefix + text);
}
