namespace StarRunner.Game.Progress;

/// <summary>One of the five heroes: its number (1 to 5, as "nrpostaci" holds it), its name and its bought key.</summary>
/// <param name="BoughtKey">Null for hero 1, which is always owned.</param>
/// <param name="LockText">What the shop's label says while the hero is locked: a fixed text naming its price.</param>
public sealed record Hero(int Number, string Name, IntKey? BoughtKey, string? LockText)
{
    /// <summary>The hero index (0 to 4) that "nrgracza", the menu models and the shop carousel use.</summary>
    public int Index => Number - 1;
}
