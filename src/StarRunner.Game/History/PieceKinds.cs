using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.History;

/// <summary>
/// What kind of piece a hero crashed into, in a player's words, from the names the track's pieces are built
/// with: the object met, then the pieces it is part of up to the clone's root.
/// </summary>
public static class PieceKinds
{
    public const string Block = "block";
    public const string SpikedBlock = "spiked block";
    public const string Blade = "blade";
    public const string Wall = "wall";
    public const string Walker = "walker";
    public const string Drone = "drone";

    /// <summary>Names that say the kind, in the order they are looked for along the way to the root.</summary>
    private static readonly string[] Named = { Walker, Drone, Blade, Wall };

    public static string Of(SceneObject? hit)
    {
        if (hit == null) return Block;
        foreach (string kind in Named)
        {
            for (var t = hit.Transform; t != null; t = t.Parent)
                if (t.SceneObject.Name.Contains(kind, StringComparison.Ordinal)) return kind;
        }
        return hit.Tag == Tags.HardBlock ? SpikedBlock : Block;
    }
}
