using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Layout;

/// <summary>A screen of the game to check: its name, and how to bring the game to it from a fresh start.</summary>
public sealed record Screen(string Name, Action<Harness> Reach)
{
    public override string ToString() => Name;
}
