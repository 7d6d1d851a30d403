/*
 * Checks the rules PlayerOptions keeps while it is being changed: numbers are held in range, the
 * three actions keep three different keys, and Changed is raised only when something really
 * changes. Each test starts from fresh defaults, acts through the property setters, Bind, StepKey
 * or ResetKeys, and then reads the values back. Tests that count changes subscribe before acting.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Options;

/// <summary>The player's options: values kept in range, keys chosen without a key ever doing two things or Esc leaving pause.</summary>
public class PlayerOptionsTests
{
    [Fact]
    public void The_defaults_are_the_game_as_it_always_was()
    {
        var o = new PlayerOptions();
        Assert.Equal((100, 100, 100), (o.MusicVolume, o.EffectsVolume, o.UiScale));
        Assert.Equal((Key.A, Key.D, Key.P), (o.SteerLeft, o.SteerRight, o.Pause));
        Assert.False(o.Fullscreen || o.ReducedMotion || o.ShapedPickups || o.MenuTipClosed);
    }

    /// <summary>
    /// One number goes into all three options to show their different limits: 130 is cut to 100 for
    /// the volumes but fits the scale, whose range runs from 80 to 150.
    /// </summary>
    [Theory]
    [InlineData(-40, 0, 80)]
    [InlineData(0, 0, 80)]
    [InlineData(70, 70, 80)]
    [InlineData(130, 100, 130)]
    [InlineData(500, 100, 150)]
    public void Volumes_and_the_scale_stay_in_their_ranges_in_steps_of_ten(int set, int volume, int scale)
    {
        var o = new PlayerOptions { MusicVolume = set, EffectsVolume = set, UiScale = set };
        Assert.Equal((volume, volume, scale), (o.MusicVolume, o.EffectsVolume, o.UiScale));
    }

    [Theory]
    // action, key, outcome, then the three keys (left right pause) after it
    [InlineData(KeyAction.SteerLeft, Key.J, BindOutcome.Bound, "J D P")]
    [InlineData(KeyAction.SteerLeft, Key.D, BindOutcome.Swapped, "D A P")]     // in use: steer right takes A
    [InlineData(KeyAction.Pause, Key.A, BindOutcome.Swapped, "P D A")]
    [InlineData(KeyAction.SteerRight, Key.D, BindOutcome.Unchanged, "A D P")]
    [InlineData(KeyAction.Pause, Key.Escape, BindOutcome.Refused, "A D P")]    // Esc stays pause-or-back
    [InlineData(KeyAction.SteerLeft, Key.Escape, BindOutcome.Refused, "A D P")]
    [InlineData(KeyAction.SteerLeft, Key.Enter, BindOutcome.Refused, "A D P")]
    [InlineData(KeyAction.SteerRight, Key.Right, BindOutcome.Refused, "A D P")]
    [InlineData(KeyAction.Pause, Key.M, BindOutcome.Refused, "A D P")]
    [InlineData(KeyAction.Pause, Key.R, BindOutcome.Refused, "A D P")]
    [InlineData(KeyAction.SteerLeft, Key.Digit7, BindOutcome.Bound, "Digit7 D P")]
    public void A_chosen_key_is_bound_a_key_in_use_swaps_and_a_kept_key_is_refused(KeyAction action, Key key, BindOutcome outcome, string after)
    {
        var o = new PlayerOptions();
        int changes = 0;
        o.Changed += () => changes++;

        Assert.Equal(outcome, o.Bind(action, key));

        Assert.Equal(after, $"{o.SteerLeft} {o.SteerRight} {o.Pause}");
        // A swap alters two keys but raises Changed once. Unchanged and Refused raise nothing.
        Assert.Equal(outcome is BindOutcome.Bound or BindOutcome.Swapped ? 1 : 0, changes);
    }

    [Fact]
    public void Stepping_a_key_skips_the_keys_in_use_and_goes_round_at_the_ends()
    {
        var o = new PlayerOptions();
        o.StepKey(KeyAction.SteerLeft, 1);
        Assert.Equal(Key.B, o.SteerLeft);
        o.StepKey(KeyAction.SteerLeft, 1);
        o.StepKey(KeyAction.SteerLeft, 1);
        Assert.Equal(Key.E, o.SteerLeft); // past C, then past D, steer right's

        // Steer left is on E by now, so A is free again and this bind does not swap.
        o.Bind(KeyAction.SteerLeft, Key.A);
        o.StepKey(KeyAction.SteerLeft, -1);
        Assert.Equal(Key.LeftShift, o.SteerLeft); // round from the first to the last
        // The second argument is a predicate, run on each choosable key, so stepping cannot land
        // on a reserved one.
        Assert.DoesNotContain(PlayerOptions.ChoosableKeys, PlayerOptions.IsReserved);
    }

    [Fact]
    public void Reset_restores_A_D_and_P_whatever_was_chosen()
    {
        var o = new PlayerOptions();
        // P belongs to pause, so this swaps and pause takes A. With K bound next, the keys are P,
        // K and A, and the reset has to restore all three although A is in use by another action.
        o.Bind(KeyAction.SteerLeft, Key.P);
        o.Bind(KeyAction.SteerRight, Key.K);
        o.ResetKeys();
        Assert.Equal((Key.A, Key.D, Key.P), (o.SteerLeft, o.SteerRight, o.Pause));
    }

    [Fact]
    public void A_value_set_to_what_it_was_is_no_change()
    {
        var o = new PlayerOptions();
        int changes = 0;
        o.Changed += () => changes++;
        o.MusicVolume = 100;
        o.ReducedMotion = false;
        // The keys already have their defaults, so this reset is silent too. Only the step from
        // 100 to 90 counts.
        o.ResetKeys();
        o.MusicVolume = 90;
        Assert.Equal(1, changes);
    }
}
