namespace StarRunner.Desktop.Options;

/// <summary>
/// One command-line option: its name, its value's name (null for a switch), its help and how it applies. An
/// option whose value is optional takes one only as <c>--name=value</c>, and is applied with "" without it.
/// </summary>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Func<HostOptions, string, HostOptions> Apply,
    bool ValueOptional = false)
{
    public bool TakesValue => ValueName != null && !ValueOptional;
}
