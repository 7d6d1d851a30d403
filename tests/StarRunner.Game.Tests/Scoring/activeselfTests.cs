/*
 * Checks the end of a run: the death panel, the revive bought with a rewarded video, the
 * protection that follows it, and the sound button. Tests build an EndFixture and drive it in a
 * fixed order: TakeHero steps past the half second after which the end holds the hero, Crash makes
 * the contact, and one more step brings up the panel. A revive also needs a step after the call,
 * since the video's result reaches the game between frames. Layer collisions, settings and ads are
 * read from the harness to see what each operation left behind.
 */
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Tests.Scoring;

public class activeselfTests
{
    private const float Muted = SoundSettingCases.Muted;
    private const float On = SoundSettingCases.On;
    /// <summary>
    /// Twenty steps to the second, so the waits in these tests come out as whole numbers of frames.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void The_death_panel_shows_in_the_frame_of_the_crash_and_stays_up()
    {
        using var f = new EndFixture();
        f.TakeHero();
        f.H.StepSeconds(1f, Frame);
        Assert.False(f.Panel.Active);

        f.Crash();
        // The contact alone does not open the panel; the end notices the death in its own next
        // frame step.
        Assert.False(f.Panel.Active);
        f.H.Step(1, Frame);
        Assert.True(f.Panel.Active);
        Assert.True(f.End.SceneObject.Active); // the crash hid the in-run display, not the end
        Assert.False(f.Run.Canvas!.Active);

        f.H.StepSeconds(3f, Frame);
        Assert.True(f.Panel.Active);
    }

    [Fact]
    public void A_crash_before_the_hero_is_taken_shows_the_panel_once_it_is()
    {
        using var f = new EndFixture();
        // The two waits add up to 0.4 s, short of the half second, so the crash happens while the
        // end holds no hero yet.
        f.H.StepSeconds(0.2f, Frame);
        f.Crash();
        f.H.StepSeconds(0.2f, Frame);
        Assert.Null(f.End.coll);
        Assert.False(f.Panel.Active);

        // Three more frames lead from 0.4 s to 0.55 s; the limit of 10 only keeps a failure from
        // looping on.
        Assert.True(f.H.StepUntil(() => f.End.coll != null, 10, Frame));
        Assert.Equal(0.55f, (float)f.H.Time.Now, 3); // half a second after its start, in its first frame
        Assert.Same(f.Run.Coll, f.End.coll);
        Assert.Same(f.Run.Hero, f.End.player);
        f.H.Step(1, Frame);
        Assert.True(f.Panel.Active);
        Assert.True(f.End.SceneObject.Active); // shown again after taking the hero
    }

    [Fact]
    public void The_start_sets_up_the_ad_service_with_the_configured_game_id_in_live_mode()
    {
        using var f = new EndFixture();
        f.H.Step();
        // Comparing the whole list also proves that the start sets the service up just once.
        Assert.Equal(new[] { (f.H.Platform.AdGameId, false) }, f.H.Ads.Initializations);
    }

    /// <summary>What the revive placement offers, how its video ends, and what the player is left with.</summary>
    [Theory]
    [InlineData(false, AdContentKind.Video, AdResult.Finished, false, false)]
    [InlineData(true, null, AdResult.Finished, false, false)]
    [InlineData(true, AdContentKind.Other, AdResult.Finished, false, false)]
    [InlineData(true, AdContentKind.Video, AdResult.Skipped, true, false)]
    [InlineData(true, AdContentKind.Video, AdResult.Failed, true, false)]
    [InlineData(true, AdContentKind.Video, AdResult.Finished, true, true)]
    public void Only_a_video_watched_to_its_end_revives(bool ready, AdContentKind? content, AdResult result, bool shown, bool revived)
    {
        using var f = new EndFixture();
        f.H.Ads.SetReady("rewardedVideo", ready);
        f.H.Ads.SetContent("rewardedVideo", content);
        // The outcome is fixed before the press, so the video ends by itself and the single step
        // after revive is enough to deliver it.
        f.H.Ads.AutoResult = result;
        f.TakeHero();
        f.Crash();
        f.H.Step(1, Frame);

        f.End.revive();
        f.H.Step(1, Frame);

        Assert.Equal(shown ? new[] { "rewardedVideo" } : Array.Empty<string>(), f.H.Ads.Shown);
        // Only a placement that is not ready logs this; one that is ready but has no showable
        // video stays silent and shows nothing.
        Assert.Equal(!ready, f.H.Log.Contains("Cant load add"));
        Assert.Equal(!revived, f.Run.Coll.dead);
        Assert.Equal(!revived, f.Panel.Active);
        Assert.Equal(revived, f.Run.Canvas!.Active);
        Assert.Equal(revived, f.Run.Mov.Enabled);
        // A crash leaves the drag at 1, and a revive puts back the 0.1 of a running hero.
        Assert.Equal(revived ? 0.1f : 1f, f.Run.Body.Drag);
        Assert.Equal(revived, f.LayersApart);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void After_a_skipped_video_a_second_press_asks_again_and_a_finished_one_revives()
    {
        using var f = new EndFixture();
        // Without an automatic result the video stays open until Complete is called, so the test
        // decides when and how each one ends.
        f.H.Ads.AutoResult = null;
        f.TakeHero();
        f.Crash();
        f.H.Step(1, Frame);

        f.End.revive();
        f.H.Ads.Complete(AdResult.Skipped);
        f.H.Step(1, Frame);
        Assert.True(f.Run.Coll.dead);
        Assert.True(f.Panel.Active);

        f.End.revive();
        // Both presses count here: a skipped video must not use up the chance to ask again.
        Assert.Equal(2, f.H.Ads.Shown.Count);
        f.H.Ads.Complete(AdResult.Finished);
        Assert.True(f.Run.Coll.dead); // the result reaches the game between frames
        f.H.Step(1, Frame);
        Assert.False(f.Run.Coll.dead);
    }

    [Fact]
    public void A_revived_hero_runs_on_from_where_it_stopped_clear_of_the_blocks_for_six_seconds()
    {
        // A forward force is needed here, as the fixture's default of 0 would not make the hero
        // run on after the revive.
        using var f = new EndFixture(forwardForce: 40f);
        f.TakeHero();
        f.H.StepSeconds(1f, Frame);
        f.Crash();
        f.H.StepSeconds(1f, Frame);
        Assert.Equal(HeroAnimation.Death, f.Run.Anim.CurrentState);
        float stoppedAt = f.Run.Hero.Transform.Position.Z;

        f.End.revive();
        f.H.Step(1, Frame);
        Assert.False(f.Panel.Active);
        Assert.True(f.Run.Canvas!.Active);
        Assert.True(f.Run.Mov.Enabled);
        Assert.Equal(0.1f, f.Run.Body.Drag);
        Assert.Equal(HeroAnimation.Running, f.Run.Anim.CurrentState);
        // The state alone is not enough: a death trigger still set could send the running hero
        // back into its death.
        Assert.False(f.Run.Anim.IsTriggerSet(HeroAnimation.Death));
        Assert.False(f.Run.Coll.dead);
        // One frame's travel at most separates the two positions, so the hero carries on from the
        // crash and is not put back at the start.
        Assert.InRange(f.Run.Hero.Transform.Position.Z, stoppedAt, stoppedAt + 1f);

        f.H.StepSeconds(2f, Frame);
        Assert.True(f.Run.Hero.Transform.Position.Z > stoppedAt + 5f);
        Assert.Equal(HeroAnimation.Running, f.Run.Anim.CurrentState);

        f.H.StepSeconds(3.9f, Frame); // 5.95 s after the revive
        Assert.True(f.LayersApart);
        Assert.True(f.SpikedApart); // the revive holds off what the armour does not
        // This passes the six seconds: 5.95 s becomes 6.05 s, and both block layers must collide
        // with the hero again.
        f.H.StepSeconds(0.1f, Frame);
        Assert.False(f.LayersApart);
        Assert.False(f.SpikedApart);
        Assert.True(f.H.Platform.Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Track));
    }

    /// <summary>
    /// An armour picked up some seconds before (negative) or after the revive: the hero and the blocks stay apart
    /// until the later of the armour's five seconds and the revive's six have run out.
    /// </summary>
    [Theory]
    [InlineData(-2f, 6f)]   // the armour ends at 3 s, inside the protection
    [InlineData(-4.5f, 6f)] // at 0.5 s
    [InlineData(3f, 8f)]    // the protection ends first, the armour at 8 s
    public void Armour_and_revive_protection_keep_the_blocks_away_until_the_later_ends(float armourAt, float apartUntil)
    {
        using var f = new EndFixture();
        f.TakeHero();
        f.Crash();
        f.H.Step(1, Frame);
        // An earlier armour is picked up while the hero lies dead, and its head start is stepped
        // through before the revive. For -2 it has 3 of its 5 seconds left when the revive lands.
        if (armourAt < 0f)
        {
            f.Run.Enter("armor");
            f.H.StepSeconds(-armourAt, Frame);
        }
        f.End.revive();
        f.H.Step(1, Frame); // the revive lands: time 0
        if (armourAt > 0f)
        {
            f.H.StepSeconds(armourAt, Frame);
            f.Run.Enter("armor");
        }

        // Stops 0.1 s before the expected end, less the time already stepped since the revive. For
        // an armour at 3 s that is 8 - 0.1 - 3 = 4.9 s more, at 7.9 s in all; the 0.2 s below then
        // crosses the end at 8 s.
        f.H.StepSeconds(apartUntil - 0.1f - Math.Max(0f, armourAt), Frame);
        Assert.True(f.LayersApart);
        if (armourAt + 5f < apartUntil) Assert.False(f.Run.Coll.armorr); // the armour ended meanwhile
        f.H.StepSeconds(0.2f, Frame);
        Assert.False(f.LayersApart);
    }

    /// <summary>
    /// Which layers collide is kept by the physics, not by the end's object, so an interrupted
    /// protection must still give the collisions back or the hero would go on passing through
    /// blocks.
    /// </summary>
    [Fact]
    public void The_protection_lets_go_when_its_sequence_ends_early()
    {
        using var f = new EndFixture();
        f.TakeHero();
        f.Crash();
        f.H.Step(1, Frame);
        f.End.revive();
        f.H.Step(1, Frame);
        Assert.True(f.LayersApart);

        // Deactivating the object ends its sequences, as a scene unload does.
        f.End.SceneObject.SetActive(false);
        f.H.Step(1, Frame);
        Assert.False(f.LayersApart);
    }

    /// <summary>The stored sound setting, and the scene's own mute state before the start hook.</summary>
    [Theory]
    [MemberData(nameof(SoundSettingCases.Stored), MemberType = typeof(SoundSettingCases))]
    public void The_start_applies_the_stored_sound_setting(int? light1, bool sceneMuted, bool muted, float alpha)
    {
        // The seed writes the setting before the first step runs the start hook; null leaves the
        // key out, as on a first launch.
        using var f = new EndFixture(s => { if (light1 is { } v) s.SetInt("light1", v); }, sceneMuted);
        f.H.Step();
        Assert.Equal(muted, f.Music.Mute);
        Assert.Equal(muted, f.End.mutee);
        // The start overwrites the fixture's colour with white, and the alpha alone tells muted
        // from on.
        Assert.Equal(new Colour(1f, 1f, 1f, alpha), f.Button.Colour);
        Assert.Equal(muted ? "sound-off" : "sound-on", f.Button.Sprite); // crossed out, not only faded
    }

    [Theory]
    [MemberData(nameof(SoundSettingCases.Other), MemberType = typeof(SoundSettingCases))]
    public void Any_other_sound_setting_leaves_the_scene_as_it_was_built(int light1, bool sceneMuted)
    {
        using var f = new EndFixture(s => s.SetInt("light1", light1), sceneMuted);
        f.H.Step();
        Assert.Equal(sceneMuted, f.Music.Mute);
        Assert.Equal(sceneMuted, f.End.mutee);
        // The fixture's own colour is still there, which shows that the start did not touch the
        // button at all for such a value.
        Assert.Equal(EndFixture.SceneColour, f.Button.Colour);
        Assert.Equal(light1, f.H.Settings.GetInt("light1", 99));

        // The first press flips the scene's own state and stores it.
        f.End.mute();
        Assert.Equal(!sceneMuted, f.Music.Mute);
        Assert.Equal(new Colour(1f, 1f, 1f, sceneMuted ? On : Muted), f.Button.Colour);
        Assert.Equal(sceneMuted ? "sound-on" : "sound-off", f.Button.Sprite);
        // The setting holds 1 for sound on and 0 for muted, so a scene built muted stores 1 after
        // its first press.
        Assert.Equal(sceneMuted ? 1 : 0, f.H.Settings.GetInt("light1", 99));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_mutes_in_a_row_put_sound_button_and_setting_back(int light1)
    {
        using var f = new EndFixture(s => s.SetInt("light1", light1));
        f.H.Step();
        // Taken after the start has applied the setting, so the comparison at the end is with the
        // applied state and not with the scene as built.
        var before = (f.Music.Mute, f.End.mutee, f.Button.Colour);

        f.End.mute();
        Assert.Equal(!before.Mute, f.Music.Mute);
        Assert.Equal(!before.mutee, f.End.mutee);
        Assert.NotEqual(before.Colour, f.Button.Colour);
        // 1 - light1 swaps the two valid values, 0 to 1 and 1 to 0.
        Assert.Equal(1 - light1, f.H.Settings.GetInt("light1", -1));
        f.End.mute();

        Assert.Equal(before, (f.Music.Mute, f.End.mutee, f.Button.Colour));
        Assert.Equal(light1, f.H.Settings.GetInt("light1", -1));
    }

    [Fact]
    public void Missing_references_end_each_operation_quietly()
    {
        using var f = new EndFixture();
        // Cleared before the first step, so the start hook and the taking of the hero also have to
        // cope without them.
        f.End.panel = null;
        f.End.panel2 = null;
        f.End.aud = null;
        f.End.butt = null;
        f.TakeHero();
        f.End.mute();
        Assert.Equal(-1, f.H.Settings.GetInt("light1", -1)); // nothing was muted, so nothing is stored

        f.Crash();
        f.H.Step(1, Frame);
        // The video still plays to its end, but the revive needs the body and must check for it
        // before it changes anything: death, movement and layers all stay as the crash left them.
        f.Run.Coll.rb = null;
        f.End.revive();
        f.H.Step(1, Frame);
        Assert.True(f.Run.Coll.dead); // a hero without its body is not half revived
        Assert.False(f.Run.Mov.Enabled);
        Assert.False(f.LayersApart);

        // With the body back, a second revive works, so the refused one has not blocked the next.
        f.Run.Coll.rb = f.Run.Body;
        f.End.revive();
        f.H.Step(1, Frame);
        Assert.False(f.Run.Coll.dead); // without the panels, the hero still comes back
        Assert.True(f.Run.Mov.Enabled);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }
}
