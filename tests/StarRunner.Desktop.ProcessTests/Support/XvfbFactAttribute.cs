namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// A test that starts an X server of its own (<see cref="VirtualScreen"/>). Without Xvfb it is skipped locally
/// with the reason; on CI (CI=true) it runs anyway and fails, since CI is meant to have xvfb.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = SkipReason();

    /// <summary>Null where a test can start Xvfb (or must try: CI), else why it cannot.</summary>
    public static string? SkipReason() =>
        (OperatingSystem.IsLinux() && VirtualScreen.Xvfb != null) || GameProcess.OnCi
            ? null
            : "no Xvfb here (install the xvfb package to run the window tests that start a screen of their own)";
}

/// <summary>A table of cases that each start an X server of their own; skipped as <see cref="XvfbFactAttribute"/> is.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = XvfbFactAttribute.SkipReason();
}
