namespace StarRunner.Game.Tests.Track;

/// <summary>How a crash stops the obstacle spawner and a revive starts it again.</summary>
public class SpawnerekDeathTests
{
    [Fact]
    public void A_death_and_revive_within_one_wait_ends_the_running_sequence_and_the_next_frame_starts_afresh()
    {
        using var f = new SpawnerekFixture(withHero: true, startWait: 1, wait: 2f);
        f.Pin.Pin(0, 0); // every step clones
        Assert.Single(f.Run(1.5f)); // the first clone at 1 s; the next step is due at 3 s

        f.Coll!.dead = true;
        f.H.Step();
        f.Coll.dead = false; // revived within the wait
        Assert.Empty(f.Run(1.45f)); // the step due at 3 s ends the sequence instead of cloning
        Assert.Empty(f.Run(0.9f)); // the fresh sequence, started the frame after, waits its start wait
        Assert.Single(f.Run(0.2f)); // its first clone, about 4 s in
        Assert.Equal(3, f.Run(6f).Count); // one sequence only: a clone every 2 s
    }

    [Fact]
    public void While_the_hero_stays_dead_nothing_is_cloned_and_the_frame_step_goes_on()
    {
        using var f = new SpawnerekFixture(withHero: true, startWait: 0, wait: 0.5f);
        f.Pin.Pin(0, 0);
        f.H.Step(2);
        Assert.Single(f.Clones);
        f.Coll!.dead = true;
        f.Score.number = 600f;
        f.Target.Transform.Position += new System.Numerics.Vector3(0f, 0f, 500f);
        Assert.Empty(f.Run(10f));
        // Still following its target and climbing the ladders.
        Assert.Equal(f.Target.Transform.Position.Z + SpawnerekFixture.Offset.Z, f.Spawner.Transform.Position.Z);
        Assert.True(f.Spawner.change[1]);
        Assert.Equal(90f, f.Mov!.forwardforce);

        f.Coll.dead = false;
        Assert.Single(f.Run(0.1f)); // a start wait of 0: the fresh sequence clones a frame after it starts
    }

    [Fact]
    public void The_cooldown_runs_on_across_a_death()
    {
        using var f = new SpawnerekFixture(withHero: true, startWait: 0, wait: 0.1f);
        f.Pin.Pin(9, 0, 1);
        f.H.Step(2);
        Assert.Single(f.Clones);
        f.Coll!.dead = true;
        f.H.StepSeconds(1f);
        f.Coll.dead = false;
        Assert.Empty(f.Run(3.5f)); // the cooldown from the first clone still holds
        Assert.Single(f.Run(1f));
    }
}
