/*
 * Works the options screen through its buttons, as a player would, and checks the option, the
 * label and the message that result. OpenOverTheMenu brings up the real menu and opens the
 * options; Press then clicks a shown button and runs a frame, and Shown reads a label afterwards.
 * Key choosing goes through a capture state in the input, which Tap feeds with a key going down
 * and up. The last test opens the same screen from a paused run instead.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Options;

/// <summary>OPTIONS in the real menu and over the real pause panel: each button changes its option at once, and says so.</summary>
public sealed class OptionsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every data row starts with
    /// its own harness and unchanged options.
    /// </summary>
    private readonly Harness h = new(GameScenes.BuildOrder());

    private PlayerOptions Options => h.Platform.PlayerOptions;

    public void Dispose() => h.Dispose();

    private void OpenOverTheMenu()
    {
        h.Load(GameScenes.Menu);
        // Gives the menu time to come up, since Press fails when the button for the operation is
        // not shown.
        h.StepSeconds(1.5f);
        Press("OptionsCanvasShow");
    }

    /// <summary>
    /// Takes the button's operation, not its label. The frame after the click lets the screen act
    /// on it and refresh its labels before the test reads them.
    /// </summary>
    private void Press(string operation)
    {
        Assert.True(h.Press(operation), $"no shown button for {operation}");
        h.Step();
    }

    private string Shown(string label) => h.Get<Label>(label).Text;

    [Theory]
    // the page, the button, what it leaves changed (as the options' line writes them), and the label that shows it
    [InlineData("soundTab", "musicDown", "\"musicVolume\":90", "options music value", "90%")]
    [InlineData("soundTab", "effectsUp", "\"effectsVolume\":100", "options effects value", "100%")]
    [InlineData("soundTab", "effectsDown", "\"effectsVolume\":90", "options effects value", "90%")]
    [InlineData("displayTab", "scaleUp", "\"uiScale\":110", "options ui scale value", "110%")]
    [InlineData("displayTab", "scaleDown", "\"uiScale\":90", "options ui scale value", "90%")]
    [InlineData("comfortTab", "reducedMotion", "\"reducedMotion\":true", "options reduced motion switch", "ON")]
    [InlineData("comfortTab", "shapedPickups", "\"shapedPickups\":true", "options colour-safe pickups switch", "ON")]
    [InlineData("controlsTab", "leftNext", "\"steerLeft\":\"b\"", "options steer left key", "B")]
    [InlineData("controlsTab", "rightPrevious", "\"steerRight\":\"c\"", "options steer right key", "C")]
    [InlineData("controlsTab", "pauseNext", "\"pause\":\"q\"", "options pause key", "Q")]
    public void Each_button_changes_its_option_at_once_and_shows_the_new_value(string tab, string button, string saved, string label, string shows)
    {
        OpenOverTheMenu();
        Press(tab);
        Press(button);

        // Volumes and scale start at 100 and move by 10, so musicDown leaves 90 and scaleUp 110.
        // The effectsUp row tests the upper end: 100 stays 100. Key buttons step through the
        // letters, as A to B or D back to C.
        Assert.Contains(saved, OptionsFile.ToLine(Options));
        Assert.Equal(shows, Shown(label));
        Assert.Equal(0, h.Platform.FaultCount);
    }

    [Fact]
    public void Fullscreen_is_asked_for_and_shown_there()
    {
        OpenOverTheMenu();
        Press("displayTab");
        Press("fullscreen");
        Assert.True(Options.Fullscreen);
        Assert.Equal("ON", Shown("options fullscreen switch"));
        Press("fullscreen");
        Assert.False(Options.Fullscreen);
    }

    [Fact]
    public void Reset_keys_puts_A_D_and_P_back_and_says_so()
    {
        OpenOverTheMenu();
        Press("controlsTab");
        Press("leftNext");
        Press("pauseNext");
        Press("resetKeys");
        // Left had moved from A to B and pause from P to Q; right was never changed and must still
        // be D after the reset.
        Assert.Equal((Key.A, Key.D, Key.P), (Options.SteerLeft, Options.SteerRight, Options.Pause));
        Assert.Equal("Keys back to A, D and P", Shown("options message"));
    }

    [Fact]
    public void A_key_is_chosen_by_pressing_it_and_a_key_in_use_swaps()
    {
        OpenOverTheMenu();
        Press("controlsTab");
        Press("leftKey");
        Assert.True(h.Input.KeysCaptured);
        Assert.Equal("?", Shown("options steer left key"));
        // D already steers right, so choosing it for left hands A to the right: the two actions
        // trade keys and neither is left without one.
        Tap(Key.D);

        Assert.False(h.Input.KeysCaptured);
        Assert.Equal((Key.D, Key.A), (Options.SteerLeft, Options.SteerRight));
        Assert.Equal("D steers left now; A steers right", Shown("options message"));
        Assert.Equal("D", Shown("options steer left key"));
    }

    [Theory]
    [InlineData(Key.Escape, "Esc always pauses and goes back")]
    [InlineData(Key.Enter, "Enter always presses buttons")]
    [InlineData(Key.Up, "The arrows always steer and move the focus")]
    [InlineData(Key.M, "M always mutes")]
    public void A_key_kept_for_something_else_is_refused_with_the_reason_and_the_key_stays(Key key, string reason)
    {
        OpenOverTheMenu();
        Press("controlsTab");
        Press("pauseKey");
        Tap(key);

        // A refusal also ends the wait for a key, so the player must press the button again to try
        // another one.
        Assert.Equal(Key.P, Options.Pause);
        Assert.Equal(reason, Shown("options message"));
        Assert.False(h.Input.KeysCaptured);
        Assert.True(h.Find("options canvas").Active); // Esc did not go back while a key was awaited
    }

    [Fact]
    public void A_pad_button_gives_up_waiting_for_a_key()
    {
        OpenOverTheMenu();
        Press("controlsTab");
        Press("rightKey");
        h.Input.SetPadButton(PadButton.B, true);
        h.Step();
        Assert.False(h.Input.KeysCaptured);
        // Giving up leaves the old binding in force, and the message names the action and the key
        // it keeps.
        Assert.Equal("STEER RIGHT stays D", Shown("options message"));
    }

    [Fact]
    public void The_effects_volume_is_heard_at_once_and_follows_the_mute()
    {
        OpenOverTheMenu();
        // The source that plays the volume sample sits on the options canvas itself.
        var sample = h.Get<AudioSource>("options canvas");
        Press("effectsDown");
        Assert.Equal(1, sample.PlayRequests);
        Assert.False(sample.Mute);

        // The mute is pressed with the options closed, so the reopened screen must take up a
        // change made elsewhere.
        Press("back");
        Press("mute");
        Press("OptionsCanvasShow");
        Press("effectsDown");
        // A muted sample is still requested, so the count rises to 2 and silence comes from the
        // Mute flag alone.
        Assert.Equal(2, sample.PlayRequests);
        Assert.True(sample.Mute); // muted, the sample is silent like everything else
        // Two presses of 10 from 100; muting leaves the stored volume alone.
        Assert.Equal(80, Options.EffectsVolume);
    }

    [Fact]
    public void Back_closes_it_and_the_menu_beneath_is_as_it_was()
    {
        OpenOverTheMenu();
        Press("back");
        Assert.False(h.Find("options canvas").Active);
        // Press returns true only for a shown button, so this proves that the menu can be used
        // again.
        Assert.True(h.Press("LoadLevel"));
    }

    [Fact]
    public void Over_a_paused_run_it_opens_from_the_pause_panel_and_goes_back_to_it()
    {
        // Written before the scene loads, so that the run finds a chosen hero when it starts.
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        h.StepSeconds(1f);
        Press("pause");
        Press("OptionsCanvasShow");
        Press("displayTab");
        Press("scaleUp");
        h.StepSeconds(1f); // the panel slides in while the run stands still
        Assert.Equal(0f, h.Time.TimeScale);
        Press("back");
        Assert.True(h.Find("pause panel").Active);
        Assert.Equal(110, Options.UiScale);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so the screen sees a complete press
    /// and the key is not left down for later steps.
    /// </summary>
    private void Tap(Key key)
    {
        h.Input.SetKey(key, true);
        h.Step();
        h.Input.SetKey(key, false);
        h.Step();
    }
}
