/*
 * Drives the building spawner through BuildingFixture, which records the game time and object of
 * every clone, and checks when it clones, from which set, where and at what yaw. Most tests set
 * the phase or the hero's death flag, step the game clock to a chosen moment, then compare the
 * recorded clones with the expected ones. The timings rest on one sequence: the hero look-up at
 * 0.5 s, the first spawn step at 1 s, then one step after each drawn wait. Several cases also
 * require a fault count of zero, so a missing reference or short array must be passed over without
 * an exception.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Track;
using static StarRunner.Game.Tests.Track.BuildingFixture;

namespace StarRunner.Game.Tests.Track;

public class Spawner2BTests
{
    /// <summary>
    /// Length of one harness frame. Spawn steps happen only on frames, so a clone can come up to a
    /// frame after its wait has run out, and the upper time limits below add this as slack.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>Phase, the set it clones from, the index of its offset in setsky (−1: the scene's values), its interval range.</summary>
    public static TheoryData<int, string, int, float, float> Phases => new()
    {
        { 0, "day", -1, 0.2f, 0.3f },
        { 1, "dusk", 4, 0.5f, 0.9f },
        { 2, "day", 2, 0.7f, 0.9f },
        { 3, "desert", 0, 0.9f, 1.5f },
        { 4, "night", 8, 1.6f, 2.2f },
        { 5, "storm", 6, 1.3f, 2.0f },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void Each_phase_clones_from_its_set_inside_its_box_at_its_intervals(int phase, string set, int sky, float min, float max)
    {
        // Phase 0 keeps the scene's own wait range, so these two arguments must equal the 0.2 to
        // 0.3 in its row of Phases; the other phases replace them.
        using var f = new BuildingFixture(minWait: 0.2f, maxWait: 0.3f);
        f.Phase = phase;
        f.StepTo(40.0);

        var offset = sky < 0 ? Offset : SetSky[sky];
        var box = sky < 0 ? Box : SetSky[sky + 1];
        var centre = BlockAt + offset;
        Assert.Equal(centre, f.Spawner.Transform.Position);
        // The first clone comes at 1 s, which leaves 39 s of waits no longer than max. Phase 4
        // gives 39 / 2.2 - 1 = 16.7, so at least 17 clones; the 1 taken off absorbs the rounding
        // of waits to frames.
        Assert.True(f.Spawned.Count >= 39 / max - 1, $"{f.Spawned.Count} clones");

        var spread = Vector3.Zero;
        for (int i = 0; i < f.Spawned.Count; i++)
        {
            var (at, clone) = f.Spawned[i];
            Assert.StartsWith(set + " ", clone.Name);
            var d = clone.Transform.Position - centre;
            Assert.InRange(MathF.Abs(d.X), 0f, box.X + 1e-4f);
            // Height is checked on one side only: clones lie from the centre up to box.Y above it,
            // while X and Z reach equally far both ways.
            Assert.InRange(d.Y, -1e-4f, box.Y + 1e-4f);
            Assert.InRange(MathF.Abs(d.Z), 0f, box.Z + 1e-4f);
            spread = Vector3.Max(spread, Vector3.Abs(d));
            if (i > 0) Assert.InRange(at - f.Spawned[i - 1].At, min - 1e-4, max + Frame + 1e-4);
        }
        // The whole box is used, not just its middle, and more than one template.
        Assert.True(spread.X > box.X / 2f && spread.Y > box.Y / 2f && spread.Z > box.Z / 2f, $"spread {spread}");
        Assert.True(f.Spawned.Select(s => s.Clone.Name).Distinct().Count() > 3);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void The_first_clone_comes_a_second_after_the_start_and_the_hero_is_looked_up_at_half_a_second()
    {
        using var f = new BuildingFixture();
        f.StepTo(0.45);
        Assert.Null(f.Spawner.coll);
        Assert.Null(f.Spawner.player2);
        f.StepTo(0.55);
        Assert.Same(f.Coll, f.Spawner.coll);
        Assert.Same(f.Hero, f.Spawner.player2);

        f.StepTo(0.99);
        Assert.Empty(f.Spawned);
        f.StepTo(1.0 + 2 * Frame);
        Assert.Single(f.Spawned);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 4)]
    [InlineData(1, 5)]
    [InlineData(5, 2)]
    public void In_the_first_frame_of_a_new_phase_the_spawner_still_moves_and_draws_by_the_old_values(int from, int to)
    {
        // A wait of 5 to 6 s lies outside every phase's own range, so a draw by the scene's values
        // cannot be mistaken for a draw by a phase's values.
        using var f = new BuildingFixture(minWait: 5f, maxWait: 6f);
        f.Phase = from;
        f.H.Step(10);
        // Copied before the phase changes, because the spawner overwrites these fields during the
        // very frame that is checked next.
        var oldOffset = f.Spawner.offset;
        float oldMin = f.Spawner.minWait, oldMax = f.Spawner.maxWait;

        f.Phase = to;
        f.H.Step();
        Assert.Equal(BlockAt + oldOffset, f.Spawner.Transform.Position);
        Assert.InRange(f.Spawner.justwait, oldMin, oldMax);

        f.H.Step();
        // Indexed by phase, with the same offsets into setsky as Phases; the box always sits one
        // place after its offset. For phase 4 that is SetSky[8] and SetSky[9].
        int sky = new[] { -1, 4, 2, 0, 8, 6 }[to];
        Assert.Equal(BlockAt + SetSky[sky], f.Spawner.Transform.Position);
        Assert.Equal(SetSky[sky + 1], f.Spawner.spawnValues);
        Assert.InRange(f.Spawner.justwait, f.Spawner.minWait, f.Spawner.maxWait);
        Assert.NotEqual(oldMin, f.Spawner.minWait);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(42)]
    public void A_phase_outside_0_to_5_clones_nothing_but_still_waits(int phase)
    {
        using var f = new BuildingFixture(minWait: 2f, maxWait: 2f);
        f.Phase = phase;
        f.StepTo(2.5);
        Assert.Empty(f.Spawned);

        // The step at 1 s cloned nothing and began a 2 s wait: the next clone comes at 3 s, not sooner.
        f.Phase = 0;
        f.StepTo(2.99);
        Assert.Empty(f.Spawned);
        f.StepTo(3.0 + 2 * Frame);
        var clone = Assert.Single(f.Spawned);
        Assert.InRange(clone.At, 3.0, 3.0 + 2 * Frame);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    /// <summary>
    /// Phase 5's set mixes the dead tree's exact name with near misses; each pair is the least yaw and one past
    /// the greatest, so an equal pair and a pair one apart both allow a single yaw.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 50, 50, -70, -70, 37, 37 }, 37f, 37f)]
    [InlineData(5, new[] { 50, 50, -70, -70, 37, 37 }, 50f, -70f)]
    [InlineData(4, new[] { 20, 21, 30, 31, 10, 11 }, 10f, 10f)]
    [InlineData(5, new[] { 20, 21, 30, 31, 10, 11 }, 20f, 30f)]
    public void A_yaw_pair_that_allows_one_value_turns_every_clone_it_governs_by_it(int phase, int[] rotato, float treeYaw, float otherYaw)
    {
        // Each differs from the dead tree's name by a trailing space, a missing or added suffix,
        // or letter case, so a trimmed, partial or case-blind comparison would give some of them
        // the tree's yaw.
        var nearMisses = new[]
        {
            "mobile_dead_tree_01 (3) Variant ", "mobile_dead_tree_01 (3)", "Mobile_dead_tree_01 (3) Variant",
            "mobile_dead_tree_01 (3) Variant(Clone)", "mobile_dead_tree_01 (3) variant", "dead tree", "x",
        };
        // Phase 4 reads rotato[4] and [5]; phase 5 reads [0] and [1] for the dead tree and [2] and
        // [3] for anything else. With 20, 21, 30, 31, 10, 11 the yaws are therefore 10, 20 and 30.
        using var f = new BuildingFixture(s => s.rotato = rotato, minWait: 0.3f, maxWait: 0.3f);
        // Set after construction because Named records into the fixture, which the wiring callback
        // cannot reach yet. Three trees and seven near misses keep the set at ten templates.
        f.Spawner.buildings4 = new[] { f.Named(Spawner2B.DeadTree), f.Named(Spawner2B.DeadTree), f.Named(Spawner2B.DeadTree) }
            .Concat(nearMisses.Select(f.Named)).ToArray();
        f.Phase = phase;
        f.StepTo(120.0);

        // Even at phase 4's longest wait of 2.2 s, the 119 s after the first step hold about 54
        // clones.
        Assert.True(f.Spawned.Count > 50);
        foreach (var (_, clone) in f.Spawned)
            AssertYaw(clone.Name == Spawner2B.DeadTree ? treeYaw : otherYaw, clone.Transform.Rotation, clone.Name);
        if (phase == 5)
        {
            Assert.Contains(f.Spawned, s => s.Clone.Name == Spawner2B.DeadTree);
            Assert.Contains(f.Spawned, s => s.Clone.Name != Spawner2B.DeadTree);
        }
        // The spawner turned itself to the last clone's yaw.
        Assert.Equal(f.Spawned[^1].Clone.Transform.Rotation, f.Spawner.Transform.Rotation);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(5, 3)]
    public void Clones_of_phases_0_to_3_take_the_turn_the_last_phase_4_or_5_clone_left_on_the_spawner(int turning, int later)
    {
        // The first two pairs are equal, so phase 5 turns by 40 whichever of them governs the
        // clone, while phase 4 turns by 30.
        using var f = new BuildingFixture(s => s.rotato = new[] { 40, 41, 40, 41, 30, 31 }, minWait: 0.5f, maxWait: 0.5f);
        f.Phase = later;
        f.StepTo(3.0);
        Assert.NotEmpty(f.Spawned);
        foreach (var (_, clone) in f.Spawned) AssertYaw(0f, clone.Transform.Rotation, clone.Name);

        f.Phase = turning;
        int before = f.Spawned.Count;
        Assert.True(f.H.StepUntil(() => f.Spawned.Count > before));
        float yaw = turning == 4 ? 30f : 40f;

        f.Phase = later;
        double changed = f.Now;
        // Ten seconds hold four clones even if each wait were phase 4's longest, since 4 x 2.2 =
        // 8.8 s.
        f.StepTo(changed + 10.0);
        var after = f.SpawnedAfter(changed);
        Assert.True(after.Count >= 4);
        foreach (var clone in after)
        {
            Assert.DoesNotContain(turning == 4 ? "night" : "storm", clone.Name);
            AssertYaw(yaw, clone.Transform.Rotation, clone.Name);
        }
    }

    [Fact]
    public void Death_ends_spawning_at_the_next_step_and_a_revive_starts_one_fresh_sequence_that_waits_a_second()
    {
        using var f = new BuildingFixture(minWait: 2f, maxWait: 2f);
        f.StepTo(1.5);
        Assert.Single(f.Spawned);

        f.Coll!.dead = true;
        f.StepTo(8.0);
        Assert.Single(f.Spawned); // the step at 3 s found the stop and ended; nothing since

        f.Coll.dead = false;
        // The restart happens in this frame, so the new one-second wait is counted from its end.
        f.H.Step();
        double revived = f.Now;
        f.StepTo(revived + 0.99);
        Assert.Single(f.Spawned);
        f.StepTo(revived + 1.0 + Frame);
        Assert.Equal(2, f.Spawned.Count);

        // One sequence, not two: a clone every 2 s from there on.
        f.StepTo(revived + 11.0 + Frame);
        // Clones at 1, 3, 5, 7, 9 and 11 s after the revive make six, plus the one from before the
        // death. A second sequence running alongside would push the count higher.
        Assert.Equal(7, f.Spawned.Count);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void A_death_healed_before_the_next_step_still_ends_the_sequence_and_the_new_one_waits_a_second()
    {
        using var f = new BuildingFixture(minWait: 2f, maxWait: 2f);
        f.StepTo(1.5);
        f.Coll!.dead = true;
        f.StepTo(2.0);
        // Reviving does not withdraw the stop: the old sequence still ends at its step at 3 s, and
        // the new one starts there and first clones near 4 s.
        f.Coll.dead = false;

        f.StepTo(3.0 + 2 * Frame);
        Assert.Single(f.Spawned); // the step at 3 s still found the stop
        f.StepTo(3.95);
        Assert.Single(f.Spawned);
        f.StepTo(4.0 + 3 * Frame);
        Assert.Equal(2, f.Spawned.Count);
    }

    [Fact]
    public void Without_a_hero_the_collision_wired_in_the_scene_decides()
    {
        // With no object tagged as the hero, the look-up finds nothing and must leave this wired
        // reference in place; the last check before the revive confirms it.
        collision wired = null!;
        using var f = new BuildingFixture(s => s.coll = wired = s.SceneObject.Scene.Create("untagged hero").Add(new collision { dead = true }),
            withHero: false);
        f.StepTo(6.0);
        Assert.Empty(f.Spawned);
        Assert.Same(wired, f.Spawner.coll);

        wired.dead = false;
        f.StepTo(7.1);
        Assert.Single(f.Spawned);
    }

    [Theory]
    [InlineData(false, true, true, true)]   // no hero, nothing wired: nothing stops the spawning
    [InlineData(true, false, true, true)]   // no block: the spawner stays where it is and still clones
    [InlineData(true, true, false, false)]  // no phase owner: nothing to choose from
    public void A_missing_reference_ends_its_step_quietly(bool hero, bool block, bool set, bool clones)
    {
        using var f = new BuildingFixture(withHero: hero, withBlock: block, withSet: set);
        f.StepTo(6.0);
        // With the default 2 s wait, steps at 1, 3 and 5 s make three clones by 6 s. The phase is
        // left alone here because setting it goes through Set, which is null in the last case.
        Assert.Equal(clones ? 3 : 0, f.Spawned.Count);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    public static TheoryData<string, int, Action<Spawner2B>, string[]> ShortArrays => new()
    {
        // A set of three: only those three are cloned, and the other draws clone nothing.
        { "short set", 0, s => s.buildings = s.buildings.Take(3).ToArray(), new[] { "day 0", "day 1", "day 2" } },
        // Phase 4's turn needs rotato[5]: nothing is cloned.
        { "short rotato", 4, s => s.rotato = new[] { 0, 1, 0, 1 }, Array.Empty<string>() },
        // Phase 4's offset and box need setsky[9]: the scene's values stay, and clones still come.
        { "short setsky", 4, s => s.setsky = s.setsky.Take(8).ToArray(), Enumerable.Range(0, 10).Select(i => "night " + i).ToArray() },
    };

    [Theory]
    [MemberData(nameof(ShortArrays))]
    public void Arrays_shorter_than_the_indices_skip_what_they_cannot_reach(string name, int phase, Action<Spawner2B> shorten, string[] allowed)
    {
        using var f = new BuildingFixture(shorten, minWait: 0.2f, maxWait: 0.2f);
        f.Phase = phase;
        f.StepTo(20.0);
        Assert.All(f.Spawned, s => Assert.Contains(s.Clone.Name, allowed));
        if (allowed.Length > 0) Assert.True(f.Spawned.Count > 10);
        else Assert.Empty(f.Spawned);
        if (name == "short setsky")
        {
            // Phase 4 would bring a wait of 1.6 to 2.2 s. An unchanged maxWait shows that the wait
            // range is skipped together with the offset and box, not applied by halves.
            Assert.Equal(Offset, f.Spawner.offset);
            Assert.Equal(0.2f, f.Spawner.maxWait);
        }
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void The_per_frame_step_makes_no_garbage()
    {
        using var f = new BuildingFixture();
        f.Phase = 4;
        f.StepTo(1.5);
        // Warm-up calls, made once the hero look-up and first spawn are over, keep one-off
        // allocations out of the measured thousand.
        for (int i = 0; i < 100; i++) f.Spawner.Check();
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 1000; i++) f.Spawner.Check();
        }));
    }

    private static void AssertYaw(float degrees, Quaternion rotation, string what)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.99999 allows about half a degree, so a yaw one degree off, such as 21 for 20,
        // fails.
        float dot = MathF.Abs(Quaternion.Dot(Rotations.Yaw(degrees), rotation));
        Assert.True(dot > 0.99999f, $"{what}: {Rotations.ToEuler(rotation)} is not a yaw of {degrees}");
    }
}
