/*
 * Checks how the menu controller restores sound and hero model from the stored settings when it
 * starts, and how its mute, shop and chest operations then change the scene. Settings are seeded
 * through the MenuFixture callback, because the start hook reads them before a test gets control.
 * The tests then compare the scene with the store: light1 carries the sound setting, nrpostaci the
 * chosen hero number and nrgracza the index of the model to show. The last test builds its own
 * scene, since it needs controllers whose references are left empty.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

public class NextSceneTests
{
    private const float On = SoundSettingCases.On;
    private const float Muted = SoundSettingCases.Muted;

    /// <summary>The sound setting as stored, and the scene's own mute state before the start hook.</summary>
    [Theory]
    [MemberData(nameof(SoundSettingCases.Stored), MemberType = typeof(SoundSettingCases))]
    public void The_start_restores_the_stored_sound_setting(int? light1, bool sceneMuted, bool muted, float alpha)
    {
        // A null light1 writes nothing, so the key stays absent and the start has to fall back on
        // its own default.
        using var f = new MenuFixture(s => { if (light1 is { } v) s.SetInt("light1", v); }, sceneMuted);
        Assert.Equal(muted, f.Menu.aud!.Mute);
        Assert.Equal(muted, f.Menu.mutee);
        Assert.Equal(new Colour(1f, 1f, 1f, alpha), f.Menu.butt!.Colour);
        Assert.Equal(muted ? "sound-off" : "sound-on", f.Menu.butt.Sprite); // crossed out, not only faded
    }

    [Theory]
    [MemberData(nameof(SoundSettingCases.Other), MemberType = typeof(SoundSettingCases))]
    public void Any_other_sound_setting_leaves_the_scene_as_it_was_built(int light1, bool sceneMuted)
    {
        // The start must neither correct nor interpret a value it does not know: sound, flag and
        // button colour stay as the scene set them, and the odd number stays in the store.
        using var f = new MenuFixture(s => s.SetInt("light1", light1), sceneMuted);
        Assert.Equal(sceneMuted, f.Menu.aud!.Mute);
        Assert.Equal(sceneMuted, f.Menu.mutee);
        Assert.Equal(MenuFixture.SceneColour, f.Menu.butt!.Colour);
        // The fallback of 99 is returned if the key is gone, so a start that deleted the setting
        // would show here.
        Assert.Equal(light1, f.H.Settings.GetInt("light1", 99));
        // The rest of the start still runs.
        Assert.Equal(1, f.H.Settings.GetInt("pierwszyraz", 0));
        Assert.Equal(new[] { 0 }, f.Shown);
    }

    [Fact]
    public void One_mute_after_a_muted_start_unmutes_and_stores_sound_on()
    {
        // A stored 0 starts the menu muted, so the first press has to unmute. A mute flag left out
        // of step with the sound source would make that press mute again.
        using var f = new MenuFixture(s => s.SetInt("light1", 0));
        f.Menu.mute();
        Assert.False(f.Menu.aud!.Mute);
        Assert.False(f.Menu.mutee);
        Assert.Equal(On, f.Menu.butt!.Colour.A);
        Assert.Equal(1, f.H.Settings.GetInt("light1", -1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_mutes_in_a_row_put_sound_button_and_setting_back(int light1)
    {
        using var f = new MenuFixture(s => s.SetInt("light1", light1));
        // Sound, flag and button colour are taken together, so the comparison after the second
        // press covers the three at once.
        var before = (f.Menu.aud!.Mute, f.Menu.mutee, f.Menu.butt!.Colour);

        f.Menu.mute();
        Assert.Equal(!before.Mute, f.Menu.aud.Mute);
        // The setting is 0 for muted and 1 for on, so one press stores the other: 1 - 0 = 1 and 1
        // - 1 = 0.
        Assert.Equal(1 - light1, f.H.Settings.GetInt("light1", -1));
        f.Menu.mute();

        Assert.Equal(before, (f.Menu.aud.Mute, f.Menu.mutee, f.Menu.butt.Colour));
        Assert.Equal(light1, f.H.Settings.GetInt("light1", -1));
    }

    [Theory]
    [InlineData(null, 0)] // absent reads 0
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    [InlineData(9, null)]
    public void The_start_shows_the_model_at_the_stored_hero_index_or_none(int? nrgracza, int? shown)
    {
        using var f = new MenuFixture(s => { if (nrgracza is { } v) s.SetInt("nrgracza", v); });
        // A null expectation becomes an empty array, meaning no model is shown. The valid indices
        // end at 4, so 5 is the first one past the models.
        Assert.Equal(shown is { } i ? new[] { i } : Array.Empty<int>(), f.Shown);
        // An index outside the models has to be passed over; an exception in the start hook would
        // be counted as a fault.
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void The_shop_hides_the_menu_and_back_shows_the_hero_the_shop_chose()
    {
        using var f = new MenuFixture(s => s.SetInt("Kupiony3", 1));
        Assert.Equal(new[] { 0 }, f.Shown);

        f.Menu.ShopCanvasShow();
        Assert.True(f.Shop.Active);
        Assert.True(f.Stand.Active);
        Assert.Empty(f.Shown);
        Assert.All(f.Panels, p => Assert.False(p.Active));

        // As the shop does on selecting hero 4.
        f.H.Settings.SetInt("nrpostaci", 4);
        // choice() turns hero number 4 into index 3 in nrgracza. Back() reads that index later,
        // which is why model 3 appears at the end.
        f.Check.choice();
        // A frame is run so that a model shown by a per-frame hook would be noticed too.
        f.H.Step();
        Assert.Empty(f.Shown); // choosing shows nothing by itself

        f.Menu.Back();
        Assert.False(f.Shop.Active);
        Assert.False(f.Stand.Active);
        Assert.All(f.Panels, p => Assert.True(p.Active));
        Assert.Equal(new[] { 3 }, f.Shown);
    }

    [Fact]
    public void The_chest_raises_its_panel_over_the_menu_and_close_hides_its_panel()
    {
        using var f = new MenuFixture();
        f.Menu.ChestCanvasShow();
        // The animation controller needs a frame to follow its flag into the "up" state.
        f.H.Step();
        Assert.True(f.Chest.Active);
        Assert.True(f.ChestPanel.GetBool("UP22"));
        Assert.Equal("up", f.ChestPanel.CurrentState);
        Assert.All(f.Panels, p => Assert.True(p.Active));
        Assert.Equal(new[] { 0 }, f.Shown);

        f.Menu.CloseCanvas();
        Assert.False(f.Closable.Active);
        // CloseCanvas hides the closable object and leaves the chest object itself active.
        Assert.True(f.Chest.Active);
    }

    /// <summary>
    /// A menu with no shop, chest or panels yet: each operation ends at the reference it misses. Opening a shop
    /// that is not there must not hide the menu, or the player would be left with no way back.
    /// </summary>
    [Fact]
    public void Missing_references_end_each_operation_quietly_and_hide_nothing()
    {
        // These are filled in by the scene callback below; the null! start values satisfy definite
        // assignment until then.
        SceneObject panel = null!, model = null!, stand = null!;
        using var h = new Harness(scene =>
        {
            panel = scene.Create("panel");
            model = scene.Create("model");
            stand = scene.Create("stand");
            stand.SetActive(false);
            var check = model.Add(new checkMainHero { heroes = new SceneObject?[] { model } });
            // Everything but the shop's canvas, the chest and the sound.
            scene.Create("menu").Add(new NextScene { Panel = new SceneObject?[] { panel }, check = check, cylinder = stand });
            scene.Create("bare").Add(new NextScene());
        });
        h.Step();
        var menus = h.Scene.All<NextScene>();

        // The loop covers both menus: one lacks the shop canvas, chest and sound, the other has no
        // reference at all.
        foreach (var menu in menus)
        {
            menu.ShopCanvasShow();
            menu.ChestCanvasShow();
            menu.CloseCanvas();
            menu.Back();
            menu.mute();
        }
        h.Step();

        Assert.True(panel.Active);
        Assert.True(model.Active);
        Assert.False(stand.Active);
        Assert.Equal(0, h.Platform.FaultCount);
        // With no music source, the start ended before marking the first start done; the next start tries again.
        Assert.Equal(0, h.Settings.GetInt("pierwszyraz", 0));
        // Hero number 1 is in the store although the start ended early, so it is written before
        // the sound is needed. The fallback of 0 would reveal a missing key.
        Assert.Equal(1, h.Settings.GetInt("nrpostaci", 0));
    }
}
