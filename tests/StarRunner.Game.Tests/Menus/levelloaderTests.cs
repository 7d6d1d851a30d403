/*
 * Checks the loading screen behaviour: a play control that appears after a second of game time,
 * and LoadLevel, which swaps the menu for a loading screen with one random text and then changes
 * the scene. Loader builds two scenes, start at index 0 and target at index 1, and loads the
 * first. Tests step one frame for the start hook, call LoadLevel, then step on until the scene
 * changes. The seed decides which text is drawn, so a run can be repeated.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

public class levelloaderTests
{
    /// <summary>A scene with a loader, its screens and six hidden texts, and a target scene after it.</summary>
    private sealed class Loader : IDisposable
    {
        public Loader(ulong seed = 1, float timeScale = 1f)
        {
            H = new Harness(new[]
            {
                new SceneDefinition("start", scene =>
                {
                    Screen = Hidden(scene, "loading screen");
                    Panels = scene.Create("panels");
                    Overlay = scene.Create("overlay");
                    Robo = scene.Create("robo");
                    Play = Hidden(scene, "play");
                    Texts = new SceneObject[6];
                    for (int i = 0; i < 6; i++) Texts[i] = Hidden(scene, "text " + i);
                    Behaviour = scene.Create("levelloader").Add(new levelloader
                    {
                        loadingscreen = Screen,
                        loadingscreen1 = Panels,
                        loadingscreen2 = Overlay,
                        robo = Robo,
                        text1 = Texts,
                        przycisk = Play,
                    });
                }),
                new SceneDefinition("target", scene => scene.Create("arrived")),
            }, seed: seed);
            // Loading scene 0 runs its build callback, which fills the properties; before this
            // they are null.
            H.Load(0);
            // The scale is set before the first step, so the start hook and its one-second wait
            // already run under it.
            H.Time.TimeScale = timeScale;
        }

        public Harness H { get; }
        public levelloader Behaviour { get; private set; } = null!;
        public SceneObject Screen { get; private set; } = null!;
        public SceneObject Panels { get; private set; } = null!;
        public SceneObject Overlay { get; private set; } = null!;
        public SceneObject Robo { get; private set; } = null!;
        public SceneObject Play { get; private set; } = null!;
        public SceneObject[] Texts { get; private set; } = null!;

        /// <summary>
        /// ActiveSelf reads the object's own flag, whatever the state of its parents.
        /// </summary>
        public int[] ShownTexts => Enumerable.Range(0, 6).Where(i => Texts[i].ActiveSelf).ToArray();

        public void Dispose() => H.Dispose();

        private static SceneObject Hidden(Scene scene, string name)
        {
            var o = scene.Create(name);
            o.SetActive(false);
            return o;
        }
    }

    [Fact]
    public void The_control_appears_one_second_of_game_time_after_the_start_and_not_before()
    {
        using var l = new Loader();
        l.H.Step(); // the start hook
        // 59 frames of a sixtieth of a second fall just short of the second; the next step
        // completes it.
        l.H.Step(59);
        Assert.False(l.Play.ActiveSelf);
        l.H.Step();
        Assert.True(l.Play.ActiveSelf);
    }

    [Fact]
    public void With_time_stopped_the_control_never_appears()
    {
        using var l = new Loader(timeScale: 0f);
        // 600 frames would be ten seconds at normal speed, so a wait counted in real time or
        // frames would have ended long before.
        l.H.Step(600);
        Assert.False(l.Play.ActiveSelf);
    }

    [Fact]
    public void In_the_frame_of_the_call_the_loading_screen_is_up_with_one_text_and_the_menu_hidden()
    {
        using var l = new Loader();
        l.H.Step();
        l.Behaviour.LoadLevel(1);
        Assert.True(l.Screen.ActiveSelf);
        Assert.False(l.Panels.ActiveSelf);
        Assert.False(l.Overlay.ActiveSelf);
        Assert.False(l.Robo.ActiveSelf);
        // No frame has run since the call, so the swap has to happen inside LoadLevel itself.
        Assert.Single(l.ShownTexts);

        Assert.True(l.H.StepUntil(() => l.H.Scene.Name == "target", maxFrames: 10));
        Assert.NotNull(l.H.Scene.Find("arrived"));
        Assert.Equal(0, l.H.Platform.FaultCount);
    }

    [Fact]
    public void Every_one_of_the_six_texts_is_shown_over_many_loads_and_no_other()
    {
        var shown = new HashSet<int>();
        // Each seed gets a fresh loader and one draw. The seeds are fixed, so the 60 draws are the
        // same on every run and the test cannot fail by chance.
        for (ulong seed = 1; seed <= 60; seed++)
        {
            using var l = new Loader(seed);
            l.H.Step();
            l.Behaviour.LoadLevel(1);
            var texts = l.ShownTexts;
            Assert.Single(texts);
            shown.Add(texts[0]);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, shown.OrderBy(i => i));
    }

    [Fact]
    public void A_second_call_while_loading_neither_starts_another_load_nor_holds_the_game_on_the_screen()
    {
        using var l = new Loader();
        l.H.Step();
        l.Behaviour.LoadLevel(1);
        l.H.Step();
        l.Behaviour.LoadLevel(1);
        var replaced = new List<string>();
        // The handler is attached after both calls and records each scene that arrives from here
        // on.
        l.H.Platform.Scenes.Loaded += s => replaced.Add(s.Name);
        Assert.True(l.H.StepUntil(() => l.H.Scene.Name == "target", maxFrames: 1)); // the first load, not one begun again
        // Ten more frames give a second load time to show; it would add another entry to the list.
        l.H.Step(10);
        Assert.Equal(new[] { "target" }, replaced);
        Assert.Equal(0, l.H.Platform.FaultCount);
    }

    [Fact]
    public void An_unknown_build_index_begins_no_load_and_the_loading_screen_stays_up()
    {
        using var l = new Loader();
        l.H.Step();
        // The harness has scenes 0 and 1 only, so index 7 names none. The screen goes up before
        // the load is found to be impossible, and nothing takes it down again.
        l.Behaviour.LoadLevel(7);
        l.H.Step(30);
        Assert.Equal("start", l.H.Scene.Name);
        Assert.True(l.Screen.ActiveSelf);
        Assert.Contains(l.H.Log.Lines, line => line.Contains("build index 7"));
    }
}
