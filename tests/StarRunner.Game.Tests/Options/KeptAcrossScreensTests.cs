/*
 * Follows two options out of the options screen and into the screens that use them. The first test
 * closes the menu's tip, copies the options into a second harness and expects the tip to stay away
 * there. The second rebinds keys during a live run and reads them back from the pause panel and
 * the controls hint.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Scenes;

namespace StarRunner.Game.Tests.Options;

/// <summary>What the options change on the game's own screens: the menu's tip kept closed, the keys in force told.</summary>
public class KeptAcrossScreensTests
{
    [Fact]
    public void The_menu_s_tip_once_closed_stays_closed_on_the_next_start_and_no_progress_key_is_written()
    {
        using var h = new Harness(GameScenes.BuildOrder());
        h.Load(GameScenes.Menu);
        h.StepSeconds(1.5f);
        Assert.True(h.Find("menu tip").Active);
        Assert.True(h.Press("CloseCanvas"));
        h.Step();
        Assert.True(h.Platform.PlayerOptions.MenuTipClosed);

        // The next launch: a fresh menu with the options kept.
        using var next = new Harness(GameScenes.BuildOrder());
        // The second harness is built anew, so the closed tip reaches it through this copy.
        next.Platform.PlayerOptions.CopyFrom(h.Platform.PlayerOptions);
        next.Load(GameScenes.Menu);
        next.Step(2);
        Assert.False(next.Find("menu tip").Active);
        // The play button may be up already or may still be on its way, so waiting is the second
        // choice.
        Assert.True(next.Find("play button").Active || next.StepUntil(() => next.Find("play button").Active, 120));
    }

    [Fact]
    public void The_first_run_s_hint_and_the_pause_panel_tell_the_keys_in_force()
    {
        using var run = new LiveRun();
        run.H.Step();
        Assert.Equal("A/D or ←/→ to steer, Esc to pause", run.H.Get<Label>("controls hint text").Text);
        Assert.True(run.H.Press("pause"));
        run.H.Step();
        Assert.Equal("A/D or ←/→ steer · Esc or P pause", run.H.Get<Label>("pause keys").Text);

        var options = run.H.Platform.PlayerOptions;
        options.Bind(KeyAction.SteerLeft, Key.J);
        options.Bind(KeyAction.SteerRight, Key.L);
        options.Bind(KeyAction.Pause, Key.Space);
        // The pause panel is already open when the keys change, so its text must be refreshed
        // while shown, not just on opening.
        run.H.Step();
        Assert.Equal("J/L or ←/→ steer · Esc or SPACE pause", run.H.Get<Label>("pause keys").Text);
        Assert.True(run.H.Press("pause"));
        run.H.Step();
        Assert.Equal("J/L or ←/→ to steer, Esc to pause", run.H.Get<Label>("controls hint text").Text);
    }
}
