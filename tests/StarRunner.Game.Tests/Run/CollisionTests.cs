using StarRunner.Game.Run;

namespace StarRunner.Game.Tests.Run;

public class CollisionTests
{
    [Theory]
    [InlineData("kloc", false, true)]
    [InlineData("kloc", true, false)]   // the armour protects against plain blocks
    [InlineData("kloc3", false, true)]
    [InlineData("kloc3", true, true)]   // but not against hard ones
    [InlineData("", false, false)]
    [InlineData("gwiazda", false, false)]
    [InlineData("Kloc", false, false)]  // tags are exact
    public void A_block_contact_crashes_the_hero_unless_armour_covers_it(string tag, bool armour, bool crashes)
    {
        using var f = new RunFixture();
        f.H.Step();
        f.Coll.armorr = armour;
        f.Contact(tag);

        Assert.Equal(crashes, f.Coll.dead);
        Assert.Equal(crashes, !f.Mov.Enabled);
        Assert.Equal(crashes ? 1f : 0f, f.Body.Drag);
        Assert.Equal(crashes, !f.Canvas!.Active);
        f.H.Step();
        Assert.Equal(crashes ? HeroAnimation.Death : HeroAnimation.Running, f.Anim.CurrentState);
    }

    [Fact]
    public void Without_a_canvas_a_crash_stops_before_it_marks_the_hero_dead()
    {
        using var f = new RunFixture(withCanvas: false);
        f.H.Step();
        f.Contact("kloc");
        Assert.False(f.Mov.Enabled);
        Assert.Equal(1f, f.Body.Drag);
        Assert.False(f.Coll.dead);
        Assert.Equal(0, f.H.Platform.FaultCount);
    }

    [Fact]
    public void Each_star_entry_counts_one_and_stars_still_count_after_a_crash()
    {
        using var f = new RunFixture();
        f.H.Step();
        f.Enter("gwiazda");
        f.Enter("gwiazda2"); // a notice, not a star
        f.Enter("armor2");
        Assert.Equal(1, f.Coll.lgwiazdek);

        f.Contact("kloc");
        Assert.True(f.Coll.dead);
        f.Enter("gwiazda");
        f.Enter("gwiazda");
        Assert.Equal(3, f.Coll.lgwiazdek);
    }

    [Fact]
    public void The_star_notice_lasts_one_second_from_the_first_of_overlapping_entries()
    {
        using var f = new RunFixture();
        f.H.Step(1, 0.05f);
        f.Enter("gwiazda2");
        f.H.StepSeconds(0.5f, 0.05f);
        f.Enter("gwiazda2");
        f.H.StepSeconds(0.45f, 0.05f);
        Assert.True(f.Coll.gwiazdkaa);
        f.H.StepSeconds(0.1f, 0.05f);
        Assert.False(f.Coll.gwiazdkaa); // the first entry's sequence ends it at 1 s
        f.H.StepSeconds(0.5f, 0.05f);
        Assert.False(f.Coll.gwiazdkaa);
    }

    /// <summary>
    /// Pickups at t = 0 and t = 3: the armour lasts five seconds from the last one, and the flag (which the shield
    /// and the track read) ends with the blocks' hold at 8 s, not with the first pickup at 5 s.
    /// </summary>
    [Fact]
    public void Overlapping_armour_lasts_until_the_last_pickups_five_seconds_end_for_the_flag_and_the_blocks_alike()
    {
        using var f = new RunFixture();
        var physics = f.H.Platform.Physics;
        f.H.Step(1, 0.05f);
        f.Enter("armor");
        Assert.True(f.Coll.armorr);
        Assert.True(f.Coll.tarczaa);
        Assert.False(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
        Assert.True(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks)); // spiked pieces still meet it

        f.H.StepSeconds(2.05f, 0.05f);
        Assert.False(f.Coll.tarczaa); // the notice is 2 s
        f.H.StepSeconds(0.95f, 0.05f);
        f.Enter("armor");             // t = 3

        f.H.StepSeconds(2.05f, 0.05f); // t = 5.05
        Assert.True(f.Coll.armorr);
        f.Contact("kloc");
        Assert.False(f.Coll.dead);
        f.H.StepSeconds(2.9f, 0.05f);  // t = 7.95
        Assert.True(f.Coll.armorr);
        Assert.False(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
        f.H.StepSeconds(0.1f, 0.05f);  // t = 8.05
        Assert.True(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
        Assert.False(f.Coll.armorr);
        // Other pairs are never touched.
        Assert.True(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Track));
        Assert.True(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Pickups));
    }

    /// <summary>Pickups at t = 0 and t = 1: the "SHIELD ON" notice runs two seconds from the last, to 3 s.</summary>
    [Fact]
    public void Overlapping_armour_notices_end_two_seconds_after_the_last_pickup()
    {
        using var f = new RunFixture();
        f.H.Step(1, 0.05f);
        f.Enter("armor");
        f.H.StepSeconds(1f, 0.05f);
        f.Enter("armor");
        f.H.StepSeconds(1.05f, 0.05f); // t = 2.05
        Assert.True(f.Coll.tarczaa);
        f.H.StepSeconds(1f, 0.05f);    // t = 3.05
        Assert.False(f.Coll.tarczaa);
    }

    [Fact]
    public void The_armour_ending_leaves_another_holder_of_the_same_layers_in_force()
    {
        using var f = new RunFixture();
        var physics = f.H.Platform.Physics;
        f.H.Step(1, 0.05f);
        f.Enter("armor");
        var protection = physics.HoldLayersApart(CollisionLayers.Hero, CollisionLayers.Blocks); // as a revive would

        f.H.StepSeconds(5.1f, 0.05f);
        Assert.False(f.Coll.armorr);
        Assert.False(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));

        protection.Release();
        Assert.True(physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks));
    }

    [Fact]
    public void The_armour_waits_stand_still_while_the_game_is_paused()
    {
        using var f = new RunFixture();
        f.H.Step(1, 0.05f);
        f.Enter("armor");
        f.H.Time.TimeScale = 0f;
        f.H.StepSeconds(10f, 0.05f);
        Assert.True(f.Coll.armorr);
        f.H.Time.TimeScale = 1f;
        f.H.StepSeconds(5.05f, 0.05f);
        Assert.False(f.Coll.armorr);
    }
}
