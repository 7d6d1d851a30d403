using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Tests.Track;

public class SpawnerekTests
{
    /// <summary>
    /// Which set and entries, at which points, each kind of step clones in each phase: the draw groups' tables.
    /// Columns: phase, losowanie, losowanie2, losowanie3, losowanie4, set, first and last entry, first and last point.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string, int, int, int, int> Steps => new()
    {
        // Lane pieces (losowanie 0 to 7, losowanie2 0 or 1).
        { 0, 0, 0, 0, 0, "enemies", 0, 2, 0, 2 },
        { 2, 7, 1, 0, 0, "enemies", 0, 2, 0, 2 },
        { 1, 3, 0, 0, 0, "enemies2", 0, 2, 0, 2 },
        { 3, 5, 1, 0, 0, "enemies5", 0, 2, 0, 2 },
        { 4, 1, 0, 0, 0, "enemies3", 0, 2, 0, 2 },
        { 5, 6, 1, 0, 0, "enemies4", 0, 2, 0, 2 },
        // Side pieces (losowanie2 2).
        { 0, 2, 2, 0, 0, "enemies", 9, 10, 3, 4 },
        { 2, 4, 2, 0, 0, "enemies", 9, 10, 3, 4 },
        { 1, 0, 2, 0, 0, "enemies2", 5, 5, 3, 4 },
        { 3, 7, 2, 0, 0, "enemies5", 3, 4, 3, 4 },
        { 4, 0, 2, 0, 0, "enemies3", 3, 3, 3, 4 },
        { 5, 0, 2, 0, 0, "enemies4", 3, 4, 3, 4 },
        // Centre pieces (losowanie 8 or 9, losowanie3 0), at point 5.
        { 0, 8, 0, 0, 0, "enemies", 3, 5, 5, 5 },
        { 1, 9, 0, 0, 0, "enemies2", 3, 4, 5, 5 },
        { 3, 8, 0, 0, 0, "enemies5", 8, 9, 5, 5 },
        { 4, 9, 0, 0, 0, "enemies3", 4, 5, 5, 5 },
        { 5, 8, 0, 0, 0, "enemies4", 5, 6, 5, 5 },
        // The last kind (losowanie3 2), at point 7.
        { 0, 8, 0, 2, 0, "enemies", 11, 11, 7, 7 },
        { 2, 9, 0, 2, 0, "enemies", 11, 11, 7, 7 },
        { 1, 8, 0, 2, 0, "enemies2", 8, 8, 7, 7 },
        { 3, 9, 0, 2, 0, "enemies5", 7, 7, 7, 7 },
        { 4, 8, 0, 2, 0, "enemies3", 8, 8, 7, 7 },
        { 5, 9, 0, 2, 0, "enemies4", 9, 9, 7, 7 },
        // Every phase's pieces (losowanie 11), whatever the phase.
        { 0, 11, 2, 1, 0, "enemies0", 0, 0, 0, 2 },
        { 4, 11, 0, 2, 1, "enemies0", 1, 1, 0, 2 },
        { 9, 11, 0, 0, 1, "enemies0", 1, 1, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_clones_from_its_phase_set_at_its_points(int phase, int main, int second, int third, int fourth,
        string set, int first, int last, int firstPoint, int lastPoint)
    {
        using var f = new SpawnerekFixture(phase, wait: 0.1f);
        f.Pin.Pin(main, second, third, fourth);
        var clones = f.Run(8f);

        Assert.InRange(clones.Count, 70, 81); // one a step, ten steps a second
        var entries = clones.Select(c => c.Name).Distinct().OrderBy(n => n).ToList();
        var expected = Enumerable.Range(first, last - first + 1).Select(i => $"{set}[{i}]").OrderBy(n => n).ToList();
        Assert.Equal(expected, entries); // each entry of the range comes, and nothing else
        Assert.Equal(Enumerable.Range(firstPoint, lastPoint - firstPoint + 1), clones.Select(f.PointOf).Distinct().Order());
        // At the spawner's position (the target's plus the offset) plus the point, with the spawner's rotation.
        Assert.All(clones, c => Assert.Equal(SpawnerekFixture.TargetAt.Z + SpawnerekFixture.Offset.Z, c.Transform.Position.Z));
        Assert.All(clones, c => Assert.Equal(Quaternion.Identity, c.Transform.Rotation));
    }

    [Theory]
    [InlineData(0, "enemies", 6, 8)]
    [InlineData(1, "enemies2", 6, 8)]
    [InlineData(3, "enemies5", 5, 6)]
    [InlineData(4, "enemies3", 6, 7)]
    [InlineData(5, "enemies4", 7, 8)]
    public void A_rationed_piece_comes_at_most_once_in_5_s_at_point_6(int phase, string set, int first, int last)
    {
        using var f = new SpawnerekFixture(phase, wait: 0.1f);
        f.Pin.Pin(9, 0, 1);
        var clones = new List<(double At, SceneObject Clone)>();
        for (int i = 0; i < 60 * 40; i++)
        {
            int before = f.Clones.Count;
            f.H.Step();
            foreach (var c in f.Clones.Skip(before)) clones.Add((f.H.Time.Now, c));
        }
        Assert.InRange(clones.Count, 7, 8); // 40 s of steps every 0.1 s: one clone, then a 5 s cooldown
        Assert.All(clones, c => Assert.Equal(6, f.PointOf(c.Clone)));
        Assert.All(clones, c => Assert.Matches($@"^{set}\[[{first}-{last}]\]$", c.Clone.Name));
        for (int i = 1; i < clones.Count; i++) Assert.True(clones[i].At - clones[i - 1].At >= 5f - 1e-3);
    }

    [Fact]
    public void In_phase_1_the_rationed_kind_and_the_last_kind_can_both_clone_enemies2_8()
    {
        using var f = new SpawnerekFixture(phase: 1, wait: 0.1f);
        f.Pin.Pin(8, 0, 1);
        var rationed = f.Run(60f);
        Assert.Contains(rationed, c => c.Name == "enemies2[8]" && f.PointOf(c) == 6);

        f.Pin.Pin(8, 0, 2);
        var last = f.Run(1f);
        Assert.NotEmpty(last);
        Assert.All(last, c => Assert.True(c.Name == "enemies2[8]" && f.PointOf(c) == 7));
    }

    [Fact]
    public void An_empty_step_clones_nothing_yet_waits_its_interval()
    {
        using var f = new SpawnerekFixture(wait: 1f);
        f.Pin.Pin(10);
        f.H.Step(); // the start hook; the sequence's first step comes next frame
        Assert.Empty(f.Run(2.5f)); // empty steps at 0, 1 and 2 s

        f.Pin.Pin(0, 0);
        Assert.Empty(f.Run(0.4f)); // not at once: the step at 2 s waits its full second
        var clones = f.Run(0.2f);
        Assert.Single(clones);
    }

    [Fact]
    public void A_rationed_step_in_the_cooldown_clones_nothing_and_keeps_the_full_wait()
    {
        using var f = new SpawnerekFixture(wait: 1f);
        f.Pin.Pin(9, 0, 1);
        f.H.Step();
        Assert.Single(f.Run(2.5f)); // the first rationed step clones; those at 1 and 2 s are in the cooldown
        Assert.Equal(1, f.Spawner.zwrotka);

        f.Pin.Pin(0, 0); // a lane piece from the next step on
        Assert.Empty(f.Run(0.4f)); // no other kind took the empty step's place, and its wait was not cut short
        Assert.Single(f.Run(0.2f));
        Assert.Equal(1, f.Spawner.zwrotka); // still cooling down: 5 s from the first clone
        f.Run(2.5f);
        Assert.Equal(0, f.Spawner.zwrotka);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_phase_outside_0_to_5_clones_only_every_phase_pieces(int phase)
    {
        using var f = new SpawnerekFixture(phase, wait: 0.1f);
        for (int main = 0; main <= 11; main++)
        {
            for (int kind = 0; kind <= 2; kind++)
            {
                f.Pin.Pin(main, kind, kind, kind % 2);
                var clones = f.Run(0.5f);
                if (main == 11) Assert.All(clones, c => Assert.StartsWith("enemies0[", c.Name));
                else Assert.Empty(clones);
                if (main == 11) Assert.NotEmpty(clones);
            }
        }
        Assert.Equal(0, f.Spawner.zwrotka); // nothing rationed was cloned, so no cooldown
    }

    [Fact]
    public void With_start_wait_0_the_first_clone_comes_one_frame_after_the_start_hook()
    {
        using var f = new SpawnerekFixture(startWait: 0, wait: 5f);
        f.Pin.Pin(0, 0);
        f.H.Step(); // start hooks: the sequence starts and waits 0 s
        Assert.Empty(f.Clones);
        f.H.Step();
        Assert.Single(f.Clones);
    }

    [Fact]
    public void The_first_clone_waits_start_wait_and_then_one_comes_each_interval()
    {
        using var f = new SpawnerekFixture(startWait: 2, wait: 0.5f);
        f.Pin.Pin(0, 0);
        Assert.Empty(f.Run(1.95f));
        Assert.Single(f.Run(0.1f));
        Assert.Equal(4, f.Run(2f).Count);
    }

    [Fact]
    public void A_short_set_or_point_list_skips_the_clone_and_the_sequence_goes_on()
    {
        using var f = new SpawnerekFixture(wait: 0.1f);
        f.Spawner.enemies = f.Spawner.enemies.Take(2).ToArray();
        f.Pin.Pin(0, 0);
        var clones = f.Run(3f);
        Assert.NotEmpty(clones);
        Assert.All(clones, c => Assert.Matches(@"^enemies\[[01]\]$", c.Name)); // entry 2 is missing: skipped

        f.Pin.Pin(8, 0, 2);
        Assert.Empty(f.Run(1f)); // entry 11 is missing
        f.Spawner.spawnPosition = f.Spawner.spawnPosition.Take(5).ToArray();
        f.Pin.Pin(0, 2);
        Assert.Empty(f.Run(1f)); // entry 9 is missing
        f.Pin.Pin(11, 0, 0, 1);
        Assert.NotEmpty(f.Run(1f)); // points 0 to 2 are still there
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void The_spawner_keeps_at_its_offset_from_the_target()
    {
        using var f = new SpawnerekFixture();
        f.H.Step();
        f.Target.Transform.Position = new Vector3(3f, 4f, 5000f);
        f.H.Step();
        Assert.Equal(new Vector3(3f, 4f, 5000f) + SpawnerekFixture.Offset, f.Spawner.Transform.Position);
    }
}
