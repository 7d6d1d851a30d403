/*
 * Clones each deadly piece from its template into an empty scene and asks PieceKinds.Of to name
 * every solid, deadly collider found in the clone. All parts of a piece must give the same kind,
 * because the hero may run into any of them. The names in Pieces are also the keys of the template
 * dictionary, so a new case needs an entry in both.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.History;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.History;

/// <summary>Every deadly piece the spawners lay is named as a player would name it in the history.</summary>
public class PieceKindsTests
{
    public static TheoryData<string, string> Pieces => new()
    {
        { "block", PieceKinds.Block },
        { "hard block", PieceKinds.SpikedBlock },
        { "blade", PieceKinds.Blade },
        { "pair", PieceKinds.Block },
        { "spiked pair", PieceKinds.SpikedBlock },
        { "blade pair", PieceKinds.Blade },
        { "row", PieceKinds.Block },
        { "side blades", PieceKinds.Blade },
        { "pad wall", PieceKinds.Wall },
        { "armour wall", PieceKinds.Wall },
        { "star gate", PieceKinds.Block },
        { "walker", PieceKinds.Walker },
        { "drone", PieceKinds.Drone },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Whatever_part_of_a_piece_the_hero_meets_names_the_piece(string piece, string kind)
    {
        var materials = new RunMaterials();
        var om = new ObstacleMaterials(materials);
        var pieces = new HazardPieces("dusk", new TrackPieces(materials), new PickupRuns(new TrackPieces(materials)), om);
        var templates = new Dictionary<string, Template>
        {
            ["block"] = pieces.Block, ["hard block"] = pieces.HardBlock, ["blade"] = pieces.Blade, ["pair"] = pieces.Pair,
            ["spiked pair"] = pieces.SpikedPair, ["blade pair"] = pieces.BladePair, ["row"] = pieces.RowFreeMiddle,
            ["side blades"] = pieces.SideBlades, ["pad wall"] = pieces.PadWall, ["armour wall"] = pieces.ArmourWall,
            ["star gate"] = pieces.StarGate, ["walker"] = pieces.Walker, ["drone"] = DroneModel.Template(om),
        };
        using var h = new Harness(_ => { });
        var clone = h.Scene.Clone(templates[piece], Vector3.Zero, Quaternion.Identity);

        // An object without a collider gives null, which the property pattern rejects along with
        // triggers, so the c! below never meets null. Parts with other tags are left out.
        var deadly = ObjectTree.Of(clone).Select(o => o.Get<Collider>())
            .Where(c => c is { IsTrigger: false } && c.SceneObject.Tag is Tags.Block or Tags.HardBlock).ToList();
        // Assert.All passes on an empty list, so without this check a piece that lost its tags or
        // colliders would go unnoticed.
        Assert.NotEmpty(deadly);
        Assert.All(deadly, c => Assert.Equal(kind, PieceKinds.Of(c!.SceneObject)));
    }
}
