namespace StarRunner.Desktop.Options;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or one error line.</summary>
public sealed record OptionParseResult(HostOptions? Options, bool ShowHelp, string? Error)
{
    public static OptionParseResult Run(HostOptions options) => new(options, false, null);

    public static OptionParseResult Help() => new(null, true, null);

    public static OptionParseResult Fail(string error) => new(null, false, error);
}
