using StarRunner.Desktop.Input;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Input;

public class DesktopControlsTests : IDisposable
{
    private readonly ScreenFixture screen = new();
    private readonly DesktopControls controls = new();

    public void Dispose() => screen.Dispose();

    /// <summary>One stepped frame, as a host steps it: the input is in, the controls go, the engine steps.</summary>
    private void Frame()
    {
        controls.Apply(screen.Platform);
        screen.H.Step();
    }

    private void Tap(string control)
    {
        screen.Set(control, true);
        Frame();
        screen.Set(control, false);
        Frame();
    }

    [Theory]
    [InlineData("key left", "A")]
    [InlineData("key right", "D")]
    [InlineData("pad left", "A")]
    [InlineData("pad right", "D")]
    [InlineData("stick -0.5", "A")]
    [InlineData("stick 1", "D")]
    [InlineData("stick -0.3", "")]  // at the dead zone's edge: no steer
    [InlineData("stick 0.2", "")]
    [InlineData("key up", "")]
    public void Arrows_the_d_pad_and_the_stick_steer_as_A_and_D_for_the_frame(string control, string held)
    {
        var input = screen.H.Input;
        screen.Set(control, true);
        controls.Apply(screen.Platform);

        Assert.Equal(held, (input.IsHeld(Key.A) ? "A" : "") + (input.IsHeld(Key.D) ? "D" : ""));
        Assert.False(input.IsHeldAsFed(Key.A) || input.IsHeldAsFed(Key.D)); // a recording writes the arrow, not A
        screen.H.Step();
        Assert.False(input.IsHeld(Key.A) || input.IsHeld(Key.D));   // and it is let go with the frame
    }

    [Fact]
    public void A_fed_A_stays_held_when_the_arrow_beside_it_lets_go()
    {
        var input = screen.H.Input;
        input.SetKey(Key.A, true);
        screen.Set("key left", true);
        Frame();
        screen.Set("key left", false);
        controls.Apply(screen.Platform);
        Assert.True(input.IsHeld(Key.A));
    }

    /// <summary>The screens: a run going on ("pause"), paused ("pause ... paused"), the death panel, the menu, a shop over it.</summary>
    [Theory]
    [InlineData("key escape", "pause", "pause")]
    [InlineData("key escape", "pause Restartt NextScenee mute paused", "pause")]   // resumes
    [InlineData("key escape", "revive Restartt NextScenee", "")]                   // dead: nothing to pause
    [InlineData("key escape", "NextScenee mute", "")]                              // the menu: never quits, does nothing
    [InlineData("key escape", "back", "back")]                                     // a shop or chest open
    [InlineData("key p", "pause", "pause")]
    [InlineData("key p", "back", "")]
    [InlineData("pad start", "pause", "pause")]
    [InlineData("pad start", "pause paused", "pause")]
    [InlineData("pad start", "NextScenee", "")]
    [InlineData("key enter", "NextScenee mute", "NextScenee")]                     // PLAY
    [InlineData("key enter", "LoadLevel mute", "LoadLevel")]                       // PLAY behind the loading screen
    [InlineData("pad a", "LoadLevel NextScenee", "LoadLevel")]
    [InlineData("pad a", "revive Restartt NextScenee", "revive")]                  // not the death panel's MENU
    [InlineData("pad a", "pause Restartt NextScenee mute paused", "pause")]        // play on, not MENU
    [InlineData("pad a", "pause", "")]                                             // never pauses a run
    [InlineData("pad a", "back", "")]
    [InlineData("pad b", "revive Restartt NextScenee", "Restartt")]
    [InlineData("pad b", "pause Restartt NextScenee mute paused", "Restartt")]
    [InlineData("pad b", "back", "back")]
    [InlineData("pad b", "NextScenee mute", "")]                                   // the menu's PLAY is no way back
    [InlineData("key r", "revive Restartt NextScenee", "Restartt")]                // the death panel
    [InlineData("key r", "pause Restartt NextScenee mute paused", "Restartt")]     // the pause panel
    [InlineData("key r", "pause", "")]                                             // never mid-run
    [InlineData("key r", "LoadLevel mute", "")]
    [InlineData("key m", "NextScenee mute", "mute")]
    [InlineData("key m", "pause", "mute")]                                         // the run's mute, hidden on the pause panel
    public void A_key_or_pad_button_presses_the_first_shown_control_of_its_route(string control, string shown, string pressed)
    {
        screen.Show(shown);
        Tap(control);
        Assert.Equal(pressed, string.Join(" ", screen.Pressed));
    }

    /// <summary>
    /// The menu's canvas with PLAY and the mute, and over it a chest whose OPEN may be off (while its number
    /// rolls) or which may be lowered (its controls hidden).
    /// </summary>
    [Theory]
    [InlineData("pad a", "up", "AddCoin")]
    [InlineData("key enter", "rolling", "")]     // never PLAY from under the chest
    [InlineData("key escape", "rolling", "back")]
    [InlineData("pad b", "up", "back")]
    [InlineData("key enter", "lowered", "LoadLevel")]
    [InlineData("key m", "up", "mute")]          // the sound is a shortcut wherever it is
    public void A_panel_raised_over_the_menu_takes_the_keys(string control, string chest, string pressed)
    {
        var clicked = new List<string>();
        using var h = new StarRunner.Engine.Testing.Harness(scene =>
        {
            Button Add(SceneObject canvas, string operation)
            {
                var b = canvas.CreateChild(operation).Add(new Button());
                b.Clicked.Add(operation, () => clicked.Add(operation));
                return b;
            }
            var menu = scene.Create("menu canvas");
            menu.Add(new Canvas());
            Add(menu, "LoadLevel");
            Add(menu, "mute");
            var over = scene.Create("chest canvas");
            over.Add(new Canvas { SortOrder = 10 });
            var panel = over.CreateChild("panel");
            Add(panel, "AddCoin").Interactable = chest != "rolling";
            Add(panel, "back");
            panel.SetActive(chest != "lowered");
        });
        var keys = new DesktopControls();
        void Frame()
        {
            keys.Apply(h.Platform);
            h.Step();
        }
        Set(h.Input, control, true);
        Frame();
        Set(h.Input, control, false);
        Frame();
        Assert.Equal(pressed, string.Join(" ", clicked));
    }

    private static void Set(InputState input, string control, bool down)
    {
        var words = control.Split(' ');
        if (words[0] == "key")
        {
            Assert.True(StarRunner.Engine.Replay.KeyNames.TryParse(words[1], out var key));
            input.SetKey(key, down);
        }
        else
        {
            Assert.True(StarRunner.Engine.Replay.PadNames.TryParse(words[1], out var pad));
            input.SetPadButton(pad, down);
        }
    }

    [Fact]
    public void M_leaves_a_dimmed_mute_alone()
    {
        screen.Show("pause");
        screen["mute"].Interactable = false;
        Tap("key m");
        Assert.Empty(screen.Pressed);
    }

    [Fact]
    public void A_held_key_presses_once_and_again_only_after_it_lifts()
    {
        screen.Show("mute");
        screen.Set("key m", true);
        for (int i = 0; i < 5; i++) Frame();
        screen.Set("key m", false);
        Frame();
        Tap("key m");
        Assert.Equal(new[] { "mute", "mute" }, screen.Pressed);
    }

    [Fact]
    public void A_key_still_down_when_a_held_game_goes_on_is_no_new_press()
    {
        // Escape closed an ad while the game was held; the hand is still on it when the game steps again.
        screen.Show("pause");
        screen.Set("key escape", true);
        controls.Forget(screen.Platform);
        Frame();
        Frame();
        Assert.Empty(screen.Pressed);
    }

    [Fact]
    public void A_pad_pulled_out_mid_run_stops_steering_and_presses_nothing_when_it_comes_back()
    {
        var input = screen.H.Input;
        screen.Show("pause revive");
        input.PadConnected = true;
        screen.Set("stick -1", true);
        screen.Set("pad a", true);
        Frame();
        screen.Pressed.Clear();

        input.PadConnected = false;
        input.ReleasePad();          // what the host feeds while no pad is there
        controls.Apply(screen.Platform);
        Assert.False(input.IsHeld(Key.A));
        screen.H.Step();

        input.PadConnected = true;   // back, nothing held
        Frame();
        Assert.Empty(screen.Pressed);
        Assert.Equal(0, screen.Platform.FaultCount);
    }

    [Fact]
    public void The_keys_the_player_chose_steer_and_pause_and_the_keys_they_replaced_do_nothing()
    {
        var input = screen.H.Input;
        var options = screen.Platform.PlayerOptions;
        options.Bind(KeyAction.SteerLeft, Key.J);
        options.Bind(KeyAction.SteerRight, Key.L);
        options.Bind(KeyAction.Pause, Key.K);

        screen.Set("key j", true);
        controls.Apply(screen.Platform);
        Assert.True(input.IsHeld(Key.A));
        screen.H.Step();
        screen.Set("key j", false);
        screen.Set("key a", true);
        screen.Set("key d", true);
        controls.Apply(screen.Platform);
        Assert.False(input.IsHeld(Key.A) || input.IsHeld(Key.D)); // A and D steer no more
        Assert.True(input.IsHeldAsFed(Key.A));                   // but a recording still writes what was held
        screen.H.Step();
        screen.Set("key a", false);
        screen.Set("key d", false);

        screen.Show("pause");
        Tap("key p");
        Tap("key k");
        Tap("key escape");
        Assert.Equal(new[] { "pause", "pause" }, screen.Pressed); // K and Esc pause, P no longer does
    }

    [Fact]
    public void While_a_screen_waits_for_a_key_no_key_or_pad_button_presses_anything()
    {
        screen.Show("pause back");
        screen.H.Input.KeysCaptured = true;
        Tap("key escape");
        Tap("key p");
        Tap("pad start");
        Assert.Empty(screen.Pressed);

        screen.H.Input.KeysCaptured = false;
        Tap("key escape");
        Assert.Equal(new[] { "pause" }, screen.Pressed);
    }
}
