/*
 * Checks the delay after which each of twelve behaviours first holds the hero. For each row of the
 * table, a fresh behaviour is paired with a reader of its own hero field, then put in a scene that
 * already has a hero. The test runs one frame for the start hooks, then steps and polls that
 * reader until it returns an object. The elapsed time must match the row's delay to within a
 * frame.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Run;

/// <summary>Each behaviour that looks the hero up does so after its own delay from its start, and not a frame sooner.</summary>
public class HeroLookupTests
{
    /// <summary>
    /// Shorter than the smallest delay, so a lookup one frame early shows: 0.01 s is reached on the
    /// third frame (0.012), and a find at 0.008 fails.
    /// </summary>
    private const float Frame = 0.004f;

    public static TheoryData<string, float> Lookups => new()
    {
        { nameof(Score), 0.01f },
        { nameof(follow), 0.01f },
        { nameof(destroy2), 0.01f },
        { nameof(set_color), 0.1f },
        { nameof(clicked), 0.1f },
        { nameof(SteerLeftButton), 0.1f },
        { nameof(Destroy), 0.1f },
        { nameof(active1), 0.1f },
        { nameof(spawner), 0.1f },
        { nameof(activeself), 0.5f },
        { nameof(Spawner2B), 0.5f },
        { nameof(Spawnerek), 1f },
    };

    /// <summary>The behaviour, and the field in which it keeps the hero once found.</summary>
    private static (Behaviour Finder, Func<SceneObject?> Found) Make(string name) => name switch
    {
        nameof(Score) => Kept(new Score { HighScoreText = new Label(), gwiazdkitext2 = new Label() }, b => b.player),
        nameof(follow) => Kept(new follow(), b => b.player),
        nameof(destroy2) => Kept(new destroy2(), b => b.player),
        nameof(set_color) => Kept(new set_color(), b => b.player),
        nameof(clicked) => Kept(new clicked(), b => b.player),
        nameof(SteerLeftButton) => Kept(new SteerLeftButton(), b => b.player),
        nameof(Destroy) => Kept(new Destroy(), b => b.player),
        nameof(active1) => Kept(new active1(), b => b.player),
        nameof(spawner) => Kept(new spawner(), b => b.player2),
        nameof(activeself) => Kept(new activeself(), b => b.player),
        nameof(Spawner2B) => Kept(new Spawner2B(), b => b.player2),
        nameof(Spawnerek) => Kept(new Spawnerek(), b => b.player2),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The closure reads the field anew on each call, so polling sees a hero stored later.
    /// </summary>
    private static (Behaviour, Func<SceneObject?>) Kept<T>(T finder, Func<T, SceneObject?> field) where T : Behaviour =>
        (finder, () => field(finder));

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_hero_is_found_after_the_delay_from_the_start(string behaviour, float delay)
    {
        var (finder, found) = Make(behaviour);
        using var h = new Harness(scene =>
        {
            HeroStandIn.Build(scene, new Movment());
            scene.Create("finder").Add(finder);
        });
        h.Step(1, Frame); // the start hooks
        // The delay counts from here, after the start hooks, not from the scene's creation.
        double started = h.Time.Now;
        while (found() == null && h.Time.Now < started + delay + 0.1f) h.Step(1, Frame);

        Assert.NotNull(found());
        double after = h.Time.Now - started;
        // The 1e-4 absorbs rounding in the summed frame times.
        Assert.InRange(after, delay - 1e-4, delay + Frame + 1e-4);
    }
}
