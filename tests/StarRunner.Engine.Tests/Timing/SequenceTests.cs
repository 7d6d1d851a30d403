/*
 * Tests sequences: iterators that a behaviour runs and that yield a Wait to say when they go on.
 * Most tests take a scene from OwnerScene, run an iterator on its Recorder, step frames and read
 * the journal, where a note by the Recorder "r" appears as "r:" and its text. Run carries an
 * iterator to its first yield at once, so the first tick is in the journal before any Step. The
 * harness that Create returns belongs to the test, which disposes it through a using variable.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Timing;

public class SequenceTests
{
    /// <summary>
    /// Each tick is noted before its wait and the end after the last one. With times = 1, "end"
    /// therefore marks the moment the single wait is over.
    /// </summary>
    private static IEnumerator<Wait> Ticks(Recorder r, Wait wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            r.Note("tick " + i);
            yield return wait;
        }
        r.Note("end");
    }

    [Theory]
    [InlineData(0f)]      // a zero wait still waits for the next frame
    [InlineData(0.001f)]  // shorter than a frame: the next frame
    [InlineData(0.0166f)] // about one frame
    public void Short_waits_resume_in_the_next_frame_never_the_same_one(float seconds)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        r.Run(Ticks(r, Wait.Seconds(seconds), 3));
        Assert.Equal(new[] { "r:tick 0" }, journal);
        h.Step();
        // The order matters: the behaviour's own frame note comes first and the sequence goes on
        // after it, within the same step. Physics notes are filtered out because they have no part
        // in this check.
        Assert.Equal(new[] { "r:tick 0", "r:frame", "r:tick 1" }, journal.Where(e => e != "r:physics"));
    }

    /// <summary>
    /// In the last row two frames give 0.10 s, short of 0.11, so the third is the one that resumes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]      // 50 frames of 0.02 are a hair under 1 s in floats: still 50
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.1f, 0.05f, 2)]
    [InlineData(0.11f, 0.05f, 3)]
    public void A_wait_of_seconds_resumes_in_the_first_frame_that_reaches_it(float seconds, float frame, int frames)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        r.Run(Ticks(r, Wait.Seconds(seconds), 1));
        // Stops one frame short and then takes the expected frame alone, so both an early and a
        // late resume fail.
        h.Step(frames - 1, frame);
        Assert.DoesNotContain("r:end", journal);
        h.Step(1, frame);
        Assert.Contains("r:end", journal);
    }

    [Fact]
    public void A_frame_wait_resumes_every_frame_even_while_paused()
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        // With game time at a standstill, three frame waits must still be over after three steps.
        h.Time.TimeScale = 0f;
        r.Run(Ticks(r, Wait.Frame, 3));
        h.Step(3);
        Assert.Contains("r:end", journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("remove")]
    [InlineData("reload")]
    public void A_sequence_ends_with_its_object_or_scene(string how)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        var sequence = r.Run(Ticks(r, Wait.Seconds(0.1f), 5));
        switch (how)
        {
            case "deactivate":
                r.SceneObject.SetActive(false);
                break;
            case "remove":
                h.Scene.Remove(r.SceneObject);
                break;
            case "reload":
                h.Load(0);
                break;
        }
        // Five waits of 0.1 s take about 30 frames, so a sequence that was still alive would have
        // noted more ticks by now.
        h.Step(60);
        // After a reload, a new Recorder writes to the same journal, so only the sequence's own
        // kinds of note are compared. The one tick left dates from Run.
        Assert.Equal(new[] { "r:tick 0" }, journal.Where(e => e.Contains("tick") || e.Contains("end")));
        Assert.False(sequence.IsRunning);

        if (how == "deactivate")
        {
            // Coming back does not revive the old sequence.
            r.SceneObject.SetActive(true);
            h.Step(60);
            Assert.Single(journal, e => e.Contains("tick"));
        }
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("remove")]
    [InlineData("reload")]
    public void A_sequence_lets_go_of_what_it_holds_however_it_ends(string how)
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        var sequence = r.Run(Holding(r));
        switch (how)
        {
            case "stop": sequence.Stop(); break;
            case "deactivate": r.SceneObject.SetActive(false); break;
            case "remove": h.Scene.Remove(r.SceneObject); break;
            case "reload": h.Load(0); break;
        }
        // "finish" has no case in the switch: the steps simply carry the sequence past its wait to
        // its natural end. Single then demands that the release came exactly once.
        h.Step(how == "finish" ? 2 : 1);
        Assert.Single(journal, e => e == "r:released");

        static IEnumerator<Wait> Holding(Recorder r)
        {
            try
            {
                // An iterator that is dropped while waiting here runs its finally block only if it
                // is disposed, so the note shows that ending a sequence early disposes it too.
                yield return Wait.Frame;
            }
            finally
            {
                r.Note("released");
            }
        }
    }

    [Fact]
    public void A_fault_ends_the_sequence_and_is_logged_with_its_owner_and_name()
    {
        var (h, r, _) = OwnerScene.Create();
        using var __ = h;
        var sequence = r.Run(Faulty());
        // The first step resumes the iterator and makes it throw; the exception must not come out
        // of Step, and the frames after it must still run.
        h.Step(3);
        Assert.False(sequence.IsRunning);
        Assert.Contains(h.Log.Lines, l => l.Contains("Recorder on \"owner\"") && l.Contains("Faulty") && l.Contains("boom"));

        static IEnumerator<Wait> Faulty()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Waiting_for_a_load_resumes_only_when_it_is_done()
    {
        var journal = new List<string>();
        // Filled in by OnStartDo, so it stays null until the loader has started.
        SceneLoad? load = null;
        using var h = new Harness(new[]
        {
            new SceneDefinition("first", scene => scene.Create("loader").Add(new Recorder(journal, "loader")
            {
                OnStartDo = r =>
                {
                    load = r.Platform.Scenes.LoadAsync(1);
                    r.Run(Until(r, load));
                },
            })),
            new SceneDefinition("second", scene => scene.Create("arrived").Add(new Recorder(journal, "second"))),
        });
        h.Load(0);
        h.Step();
        Assert.NotNull(load);
        Assert.False(load!.IsDone);
        Assert.Equal("first", h.Scene.Name);

        h.Step(); // the loading screen has been drawn once; the load completes at this frame's end
        Assert.True(load.IsDone);
        Assert.Equal("second", h.Scene.Name);
        Assert.Contains("second:create", journal);
        // The waiting sequence ended with its scene, as everything of the old scene does.
        Assert.DoesNotContain("loader:resumed", journal);

        static IEnumerator<Wait> Until(Recorder r, SceneLoad load)
        {
            yield return Wait.Until(load);
            r.Note("resumed");
        }
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var (h, r, journal) = OwnerScene.Create();
        using var _ = h;
        r.SceneObject.SetActive(false);
        // Run still returns a sequence, one that is not running. Not even the part before the
        // first yield may run, or "tick 0" would be in the journal.
        var sequence = r.Run(Ticks(r, Wait.Frame, 2));
        Assert.False(sequence.IsRunning);
        Assert.Empty(journal);
    }
}
