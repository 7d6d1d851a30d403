namespace StarRunner.Desktop.Tests.Support;

/// <summary>
/// A test that starts an X server of its own (<see cref="VirtualScreen"/>). Without Xvfb it is skipped locally
/// with the reason; on CI (CI=true) it runs anyway and fails, since CI is meant to have xvfb.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if ((OperatingSystem.IsLinux() && VirtualScreen.Xvfb != null) || GameProcess.OnCi) return;
        Skip = "no Xvfb here (install the xvfb package to run the window's focus test)";
    }
}
