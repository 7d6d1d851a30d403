using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Presentation;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>
/// A revived hero breaks through the pieces it meets while the revive protects it, rather than running on inside
/// them; only their look goes, and the protection is the rules' own.
/// </summary>
public class ReviveBreakThroughTests
{
    private static SceneObject PieceAt(LiveRun run, string tag, float x, float z) =>
        run.H.Scene.All<Collider>().Select(c => c.SceneObject)
            .Single(o => o.Tag == tag && MathF.Abs(o.Transform.Position.X - x) < 0.5f && MathF.Abs(o.Transform.Position.Z - z) < 0.5f);

    private static IEnumerable<MeshRenderer> Looks(SceneObject piece) =>
        piece.Transform.Children.SelectMany(c => Looks(c.SceneObject)).Prepend(piece.Get<MeshRenderer>()).OfType<MeshRenderer>();

    [Fact]
    public void The_spiked_block_a_revived_hero_lies_against_breaks_apart_over_half_a_second_and_stays_as_solid_as_the_rules_say()
    {
        using var run = new LiveRun();
        float lane0 = RunValues.TrackCentreX, lane1 = lane0 - RunValues.LaneSpacing, z = TrackStretch.Start + 170f;
        var hit = PieceAt(run, Tags.HardBlock, lane0, z);
        var beside = PieceAt(run, Tags.HardBlock, lane1, z);
        var shards = run.H.Scene.All<ShardBurst>()[0];
        run.Crash();
        run.H.StepSeconds(2f);
        Assert.All(Looks(hit), r => Assert.True(r.Visible));
        int crashShards = shards.Flying;

        Assert.True(run.H.Press("revive"));
        run.H.Step();
        Assert.False(run.Coll.dead);
        Assert.NotEmpty(Looks(hit));
        Assert.All(Looks(hit), r => Assert.False(r.Visible));
        Assert.All(Looks(beside), r => Assert.True(r.Visible));
        Assert.True(shards.Flying >= 12, $"{shards.Flying} shards (the crash's had {crashShards} left)");

        run.H.StepSeconds(0.5f);
        Assert.True(shards.Flying == 0, $"{shards.Flying} shards at {run.Z}");
        Assert.True(run.Z > z - TrackPieces.BlockDepth / 2f, $"hero at {run.Z}"); // in where the block stands
        // Still there for the rules: its collider and layer as they were, the protection holding as long as ever.
        Assert.True(hit.Active);
        Assert.Equal(CollisionLayers.HardBlocks, hit.Get<Collider>()!.Layer);
        Assert.True(run.LayersApart);
        Assert.All(Looks(hit), r => Assert.False(r.Visible));
        Assert.Equal(0, run.H.Platform.FaultCount);
    }

    [Fact]
    public void The_armour_carries_the_hero_through_a_wall_without_breaking_it()
    {
        using var run = new LiveRun();
        float armour = TrackStretch.Start + 470f, wall = TrackStretch.Start + 520f;
        run.H.StepSeconds(0.5f);
        run.Launch(armour - 20f, 60f);
        Assert.True(run.H.StepUntil(() => run.Z > wall + 5f, maxFrames: 200));
        Assert.False(run.Coll.dead);
        var middle = PieceAt(run, Tags.Block, RunValues.TrackCentreX, wall);
        Assert.All(Looks(middle), r => Assert.True(r.Visible));
        Assert.Equal(0, run.H.Scene.All<ShardBurst>()[0].Flying);
    }
}
