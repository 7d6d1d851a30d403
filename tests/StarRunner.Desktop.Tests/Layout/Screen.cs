using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>
/// A screen of the game to check: its name, how to bring the game to it from a fresh start, and what it must show
/// there (so a screen that was not reached is not passed as fitting).
/// </summary>
public sealed record Screen(string Name, Action<Harness> Reach, params string[] Shows)
{
    public override string ToString() => Name;
}
