namespace StarRunner.Game.Progress;

/// <summary>One of the five heroes: its number (1 to 5, as "nrpostaci" holds it), its name, its bought key and price.</summary>
/// <param name="BoughtKey">Null for hero 1, which is always owned.</param>
/// <param name="Price">Stars the shop asks for it (0 for hero 1).</param>
/// <param name="LockText">What the shop's label says while the hero is locked: a fixed text naming <paramref name="Price"/>.</param>
public sealed record Hero(int Number, string Name, IntKey? BoughtKey, int Price, string? LockText)
{
    /// <summary>The hero index (0 to 4) that "nrgracza", the menu models and the shop carousel use.</summary>
    public int Index => Number - 1;
}
