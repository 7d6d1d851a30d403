namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>
/// A test that opens a real window. It runs where there is a display or xvfb-run; without either it is skipped
/// locally with the reason, but on CI (CI=true) it runs anyway and fails, since CI is meant to have xvfb.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.CanOpenWindow || GameProcess.OnCi) return;
        Skip = "no display and no xvfb-run here (install the xvfb package to run the window test)";
    }
}
