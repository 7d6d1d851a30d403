using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Input;

public class FocusNavigationTests
{
    [Fact]
    public void Debug()
    {
        using var g = new KeyedGame().Menu();
        var log = new List<string> { string.Join(",", g.Targets()), g.Focused };
        g.Tap(Key.Down); log.Add(g.Focused);
        g.Tap(Key.Right); log.Add(g.Focused);
        g.Tap(Key.Right); log.Add(g.Focused);
        g.Tap(Key.Up); log.Add(g.Focused);
        g.Tap(Key.Up); log.Add(g.Focused);
        g.Tap(Key.Up); log.Add(g.Focused);
        Assert.Fail(string.Join(" | ", log));
    }
}
