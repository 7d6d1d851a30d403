namespace StarRunner.Desktop.Options;

/// <summary>One command-line option: its name, its value's name (null for a switch), its help and how it applies.</summary>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Func<HostOptions, string, HostOptions> Apply)
{
    public bool TakesValue => ValueName != null;
}
