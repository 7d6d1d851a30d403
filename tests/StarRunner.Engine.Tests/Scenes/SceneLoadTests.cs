/*
 * Checks how scenes replace one another: by name or index, from inside a frame, asynchronously,
 * and when the request is refused. Most tests build a Harness from scene definitions whose
 * Recorders write "name:event" lines into a journal shared by all scenes, so that one list shows
 * what ran and in which order. Load(0) brings up the first scene before anything is asked of the
 * platform, and stepping the harness moves time on.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Each scene built here leaves two kinds of work running from its start, an endless coroutine
    /// and a call due after 5 s, so a scene that outlived its replacement would give itself away in
    /// the journal.
    /// </summary>
    private static SceneDefinition Counting(string name, List<string> journal) =>
        new(name, scene => scene.Create(name + " object").Add(new Recorder(journal, name)
        {
            OnStartDo = r =>
            {
                r.Run(Forever(r));
                r.Later(() => r.Note("late"), 5f);
            },
        }));

    /// <summary>
    /// Waits before each note, so the first tick comes 0.1 s after the start; it has no end of its
    /// own and stops when its scene does.
    /// </summary>
    private static IEnumerator<Wait> Forever(Recorder r)
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            r.Note("tick");
        }
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("run")]
    public void Loading_by_name_or_index_ends_the_old_scene_and_creates_the_new(string target)
    {
        var journal = new List<string>();
        using var h = new Harness(new[] { Counting("menu", journal), Counting("run", journal) });
        h.Load(0);
        h.Step(10);
        // Held from before the load, because afterwards the old scene can no longer be searched;
        // its delayed call is still pending at this point.
        var oldObject = h.Find("menu object");

        h.Load(target);
        Assert.Equal(target, h.Scene.Name);
        Assert.Equal(h.Platform.Scenes.IndexOf(target), h.Scene.BuildIndex);
        Assert.True(oldObject.IsRemoved);
        journal.Clear();
        // Long enough for the new scene's 5 s call to fall due, and for the old one's too if it
        // had survived.
        h.Step(400);

        // Nothing of the old scene runs again: no ticks, no delayed call.
        Assert.DoesNotContain(journal, e => e.StartsWith("menu:") && target != "menu");
        Assert.Contains($"{target}:tick", journal);
        Assert.Contains($"{target}:late", journal);
        // With "menu" as target both scenes write the same names, so the check on the prefix
        // cannot tell them apart. The count does: a surviving old call would make it two.
        Assert.Equal(1, journal.Count(e => e == $"{target}:late"));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_replaces_the_scene_at_the_end_of_that_frame()
    {
        var journal = new List<string>();
        using var h = new Harness(new[]
        {
            new SceneDefinition("run", scene => scene.Create("restart").Add(new Recorder(journal, "run")
            {
                OnFrameDo = r =>
                {
                    // Asks once, in the third frame; the scene that replaces this one runs the
                    // same code but first sees a later frame.
                    if (r.Clock.FrameCount != 3) return;
                    r.Platform.Scenes.Load("run");
                    r.Note("asked");
                },
            })),
        });
        h.Load(0);
        var first = h.Scene;
        h.Step(3);
        Assert.NotSame(first, h.Scene);
        // The slice starts one entry before "asked". The note written after the Load call still
        // precedes "create", which shows that the call itself replaces nothing and the frame is
        // finished first.
        Assert.Equal(new[] { "run:frame", "run:asked", "run:create", "run:enable" }, journal.Skip(journal.IndexOf("run:asked") - 1).Take(4));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_warning_and_the_scene_stays()
    {
        using var h = new Harness(new[] { Counting("menu", new List<string>()) });
        h.Load(0);
        var before = h.Scene;
        h.Load("nowhere");
        h.Load(5);
        // With one scene defined, index 0 is the sole valid one: 5 lies past the end and -1 before
        // the start. The asynchronous form still hands back a load object, which stays not done.
        var load = h.Platform.Scenes.LoadAsync(-1);
        h.Step(10);
        Assert.Same(before, h.Scene);
        Assert.False(load.IsDone);
        Assert.Equal(3, h.Log.Lines.Count(l => l.StartsWith("No scene")));
    }

    [Fact]
    public void An_asynchronous_load_lasts_at_least_the_minimum_time()
    {
        using var h = new Harness(new[] { Counting("menu", new List<string>()), Counting("run", new List<string>()) });
        h.Platform.Scenes.MinimumAsyncSeconds = 0.5f;
        h.Load(0);
        var load = h.Platform.Scenes.LoadAsync(1);
        // At 1/60 s a frame, 0.5 s is 30 frames. After 29 (about 0.483 s) the old scene must still
        // be there; two more make 31 (about 0.517 s), which steps over the exact boundary and its
        // rounding.
        h.Step(29, 1f / 60f);
        Assert.False(load.IsDone);
        Assert.Equal("menu", h.Scene.Name);
        h.Step(2, 1f / 60f);
        Assert.True(load.IsDone);
        Assert.Equal("run", h.Scene.Name);
    }

    [Fact]
    public void Asking_again_for_the_scene_already_loading_keeps_the_load_under_way()
    {
        using var h = new Harness(new[] { Counting("menu", new List<string>()), Counting("run", new List<string>()) });
        h.Platform.Scenes.MinimumAsyncSeconds = 0.5f;
        h.Load(0);
        var load = h.Platform.Scenes.LoadAsync(1);
        h.Step(20, 1f / 60f);
        Assert.Same(load, h.Platform.Scenes.LoadAsync(1));
        // Frames 20 and 11 add up to 31, just past 0.5 s. Had the second request started the wait
        // afresh, only 11 frames (about 0.18 s) would count and the load would not be done.
        h.Step(11, 1f / 60f);
        Assert.True(load.IsDone);
        Assert.Equal("run", h.Scene.Name);
    }

    /// <summary>
    /// Loaded comes once a scene is built, Unloaded once a scene another replaces has heard its unload hooks and
    /// before the next is built (the moment to stop what the old one's last words were for); a fault in a listener
    /// is caught.
    /// </summary>
    [Fact]
    public void Loaded_and_Unloaded_are_raised_around_a_replacement_and_a_fault_in_a_listener_is_caught()
    {
        // Recorders and listeners write into the same list, so hooks and events can be compared in
        // one sequence.
        var seen = new List<string>();
        SceneDefinition Heard(string name) => new(name, scene => scene.Create(name + " object").Add(new Recorder(seen, name)
        {
            OnUnloadDo = r => r.Note("unload"),
        }));
        using var h = new Harness(new[] { Heard("menu"), Heard("run") });
        h.Platform.Scenes.Loaded += s => seen.Add(s.Name + (s.Find(s.Name + " object") != null ? " built" : " empty"));
        h.Platform.Scenes.Unloaded += s => seen.Add(s.Name + " unloaded");
        // Added after the listeners that note, so each event is written down before its fault is
        // thrown.
        h.Platform.Scenes.Loaded += _ => throw new InvalidOperationException("listener");
        h.Platform.Scenes.Unloaded += _ => throw new InvalidOperationException("listener");
        h.Load(0);
        h.Load("run");
        h.Step();
        Assert.Equal(new[] { "menu:create", "menu built", "menu:unload", "menu unloaded", "run:create", "run built" },
            seen.Where(e => !e.EndsWith(":frame") && !e.EndsWith(":enable") && !e.EndsWith(":start")));
        // Loaded is raised for menu and for run, Unloaded for menu alone: three events, one fault
        // each.
        Assert.Equal(3, h.Platform.FaultCount);
        Assert.Equal("run", h.Scene.Name);
    }

    /// <summary>
    /// The scene's last word, whichever way it ends: each created behaviour (hidden, disabled or not) hears it once,
    /// one removed before does not, and one that fails in it does not stop the others.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_tells_every_created_behaviour_once_by_a_load_or_when_the_platform_is_disposed(bool quit)
    {
        var journal = new List<string>();
        Recorder Heard(string name, bool fails = false) => new(journal, name)
        {
            OnUnloadDo = r =>
            {
                r.Note("unload");
                if (fails) throw new InvalidOperationException("unload");
            },
        };
        // Not held by a using, since in the quit case Dispose is the very act under test.
        var h = new Harness(new[]
        {
            new SceneDefinition("run", scene =>
            {
                // Created first, so that its exception comes before the others have been told; it
                // notes before it throws and therefore still appears in the journal.
                scene.Create("failing").Add(Heard("failing", fails: true));
                scene.Create("shown").Add(Heard("shown"));
                scene.Create("hidden").Add(Heard("hidden"));
                scene.Create("disabled").Add(Heard("disabled")).Enabled = false;
                scene.Create("removed").Add(Heard("removed"));
                // Switched off while the scene is being built, so it is never created and has no
                // unload to hear, unlike "hidden", which is switched off after a step.
                scene.Create("never shown").Add(Heard("never shown")).SceneObject.SetActive(false);
            }),
            new SceneDefinition("menu", _ => { }),
        });
        h.Load(0);
        h.Step();
        h.Find("hidden").SetActive(false);
        h.Scene.Remove(h.Find("removed"));
        h.Step();
        journal.Clear();

        if (quit) h.Dispose();
        else h.Load("menu");

        Assert.Equal(new[] { "failing:unload", "shown:unload", "hidden:unload", "disabled:unload" }, journal);
        Assert.Equal(1, h.Platform.FaultCount);
        if (quit) return;
        h.Step(5);
        // The old scene was already told by the load, so disposing must add no entry to the four.
        h.Dispose();
        Assert.Equal(4, journal.Count);
    }
}
