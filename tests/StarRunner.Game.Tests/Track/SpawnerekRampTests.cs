/*
 * Sets scores by hand and steps frames to check the two ladders the spawner's frame step climbs:
 * intervals, flagged in change, and speeds, flagged in change2, which also raise the hero's
 * forwardforce and show the napis caption. The score object is inactive, so number holds until a
 * test writes it again. The starting interval of 5 and force of 80 lie outside the ladders, so a
 * step not taken is easy to tell.
 */
using StarRunner.Engine.Testing;

namespace StarRunner.Game.Tests.Track;

/// <summary>The difficulty ramp: the interval and speed ladders that the score drives.</summary>
public class SpawnerekRampTests
{
    [Fact]
    public void A_score_past_every_mark_at_once_climbs_each_ladder_one_step_a_frame_in_order()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f);
        f.Score.number = 5000f;
        var seen = new List<(float Most, float Least, float Force)>();
        // Nine frames are two more than the seven speed steps need, so the last rows show that
        // both ladders stop at their top values.
        for (int i = 0; i < 9; i++)
        {
            f.H.Step();
            seen.Add((f.Spawner.spawnMostWait, f.Spawner.spawnLeastWait, f.Mov!.forwardforce));
        }
        Assert.Equal(new (float, float, float)[]
        {
            (1.0f, 0.9f, 90f),
            (0.8f, 0.7f, 92f),
            (0.7f, 0.6f, 95f),
            (0.7f, 0.4f, 100f),
            (0.7f, 0.4f, 105f),
            (0.7f, 0.4f, 108f),
            (0.7f, 0.4f, 110f),
            (0.7f, 0.4f, 110f),
            (0.7f, 0.4f, 110f),
        }, seen);
        Assert.All(f.Spawner.change, Assert.True);
        Assert.All(f.Spawner.change2, Assert.True);
        Assert.True(f.Napis.Active);
    }

    [Fact]
    public void Until_the_first_step_the_scene_values_hold_and_the_marks_are_passed_strictly()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f);
        // Exactly 100 is not past the first interval mark, so three frames change nothing; 100.01
        // takes that step in one frame, while the speed ladder still waits for more than 250.
        f.Score.number = 100f;
        f.H.Step(3);
        Assert.Equal(5f, f.Spawner.spawnMostWait);
        Assert.Equal(80f, f.Mov!.forwardforce);
        Assert.False(f.Napis.Active);

        f.Score.number = 100.01f;
        f.H.Step();
        Assert.Equal((1.0f, 0.9f), (f.Spawner.spawnMostWait, f.Spawner.spawnLeastWait));
        Assert.Equal(80f, f.Mov.forwardforce);

        f.Score.number = 250f;
        f.H.Step();
        Assert.Equal(80f, f.Mov.forwardforce);
        f.Score.number = 250.5f;
        f.H.Step();
        Assert.Equal(90f, f.Mov.forwardforce);
        Assert.True(f.Napis.Active);
    }

    [Fact]
    public void The_seventh_speed_step_follows_the_sixth_once_the_score_passes_3000()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f);
        f.Score.number = 2800f;
        // Six frames would do for the six speed steps due at 2800; the spare four show that the
        // seventh, flag 6, holds back.
        f.H.Step(10);
        Assert.Equal(108f, f.Mov!.forwardforce);
        Assert.False(f.Spawner.change2[6]);

        f.Score.number = 3000f;
        f.H.Step(3);
        Assert.Equal(108f, f.Mov.forwardforce);

        f.Score.number = 3000.5f;
        f.H.Step();
        Assert.Equal(110f, f.Mov.forwardforce);
        Assert.True(f.Spawner.change2[6]);

        // Each step once: a force set by someone else since is left alone.
        f.Mov.forwardforce = 80f;
        f.Score.number = 9000f;
        f.H.Step(5);
        Assert.Equal(80f, f.Mov.forwardforce);
    }

    [Fact]
    public void Each_speed_step_shows_the_caption_again()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f);
        f.Score.number = 300f;
        f.H.Step();
        Assert.True(f.Napis.Active);
        // Hiding it by hand makes a repeat visible: the first speed step is already taken, so the
        // caption stays hidden until 800 passes a further mark.
        f.Napis.SetActive(false); // as the caption hides itself
        f.H.Step(3);
        Assert.False(f.Napis.Active);

        f.Score.number = 800f;
        f.H.Step();
        Assert.True(f.Napis.Active);
    }

    [Fact]
    public void Without_a_caption_or_a_motion_to_drive_the_speed_step_waits_and_nothing_fails()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f);
        f.Spawner.napis = null;
        f.Score.number = 300f;
        f.H.Step(3);
        Assert.Equal(80f, f.Mov!.forwardforce);
        // The flag stays unset while the step cannot run, which lets it fire later without a
        // further rise in score.
        Assert.False(f.Spawner.change2[0]);
        Assert.True(f.Spawner.change[0]); // the interval ladder does not need them

        f.Spawner.napis = f.Napis;
        f.H.Step();
        Assert.Equal(90f, f.Mov.forwardforce); // the step fires once it can
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void Before_the_hero_is_known_there_are_no_draws_and_no_steps()
    {
        using var f = new SpawnerekFixture(wait: 5f);
        // A known value to show up a draw; the score of 5000 would climb both ladders if the hero
        // were known.
        f.Spawner.losowanie = 10;
        f.Score.number = 5000f;
        f.H.StepSeconds(2f); // no hero tagged "Player": the look-up finds nothing
        Assert.Equal(10, f.Spawner.losowanie);
        Assert.Equal(5f, f.Spawner.spawnMostWait);
        Assert.All(f.Spawner.change, Assert.False);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void The_per_frame_step_makes_no_garbage()
    {
        using var f = new SpawnerekFixture(withHero: true, wait: 5f, startWait: 1000);
        f.Score.number = 5000f;
        f.H.Step(20); // both ladders done
        // One call outside the measurement takes any first-call cost, so only the settled step is
        // counted.
        f.Spawner.spawnerekk();
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 1000; i++) f.Spawner.spawnerekk();
        }));
    }
}
