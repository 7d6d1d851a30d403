namespace StarRunner.Engine;

/// <summary>What a settings file held, and why part of it could not be read.</summary>
internal sealed class SettingsContents
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Why some or all of the file could not be read; null when it read cleanly.</summary>
    public string? Problem { get; set; }
}
