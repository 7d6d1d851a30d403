namespace StarRunner.Desktop.Options;

/// <summary>
/// One command-line option: its name, its value's name (null for a switch), its help and how it applies. An
/// optional value is taken when the next argument is not an option; without one the option applies with "".
/// </summary>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Func<HostOptions, string, HostOptions> Apply,
    bool ValueOptional = false)
{
    public bool TakesValue => ValueName != null;
}
