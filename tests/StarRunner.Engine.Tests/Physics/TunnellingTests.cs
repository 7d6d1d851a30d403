/*
 * Sends a body at 120 units a second toward a thin box at z = 30 and checks that the box is not
 * skipped. A solid one must stop the body at its near face, and a trigger must be entered once
 * without holding it up. At a frame of 0.333 s the body would be near z = 40 after a single frame,
 * already beyond the box.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>At top speed and the longest frame a body covers 40 units per frame; it must still meet a thin block.</summary>
public class TunnellingTests
{
    /// <summary>
    /// Even the 0.02 s frame covers 2.4 units, more than the hero's length and the block's
    /// thickness together (1.5), so checking only where each frame ends could miss the block.
    /// </summary>
    [Theory]
    [InlineData(HeroShape.Box, 1f, 0.5f, 0.333f)]
    [InlineData(HeroShape.Box, 1f, 0.5f, 0.02f)]
    [InlineData(HeroShape.Box, 0.2f, 0.5f, 0.333f)] // a thin hero
    [InlineData(HeroShape.Box, 1f, 0.05f, 0.333f)]  // a wafer of a block
    [InlineData(HeroShape.Sphere, 1f, 0.5f, 0.333f)]
    [InlineData(HeroShape.Sphere, 0.3f, 0.5f, 0.333f)]
    public void A_body_at_120_units_a_second_stops_at_a_thin_block(HeroShape shape, float heroSize, float thickness, float frame)
    {
        SceneObject hero = null!, block = null!;
        using var h = new Harness(scene =>
        {
            block = Box(scene, "kloc", new Vector3(0, 0, 30), new Vector3(4, 4, thickness));
            hero = Hero(scene, Vector3.Zero, shape, gravity: false, size: heroSize);
        });
        hero.Body().Velocity = new Vector3(0, 0, 120);

        h.StepSeconds(1, frame);

        // The centre stops half a block and half a hero short of z = 30: 29.25 for the first row
        // and 29.475 for the wafer. The same sum holds for a sphere, whose radius is half its
        // size.
        Assert.Equal(30 - thickness / 2 - heroSize / 2, hero.Transform.Position.Z, 2e-3f);
        Assert.Equal(new[] { "kloc" }, hero.Log().Contacts);
        Assert.Equal(new[] { "hero" }, block.Log().Contacts);
    }

    [Theory]
    [InlineData(HeroShape.Box, 0.5f)]
    [InlineData(HeroShape.Sphere, 0.5f)]
    [InlineData(HeroShape.Box, 0.05f)]
    public void A_body_at_120_units_a_second_enters_a_thin_trigger_once(HeroShape shape, float thickness)
    {
        SceneObject hero = null!, star = null!;
        using var h = new Harness(scene =>
        {
            star = Box(scene, "gwiazda", new Vector3(0, 0, 30), new Vector3(1, 1, thickness), trigger: true);
            hero = Hero(scene, Vector3.Zero, shape, gravity: false);
        });
        hero.Body().Velocity = new Vector3(0, 0, 120);

        h.StepSeconds(1, 0.333f);

        // A full second covers about 120 units, so passing 100 shows that the trigger did not hold
        // the body back.
        Assert.True(hero.Transform.Position.Z > 100);
        Assert.Equal(new[] { "gwiazda" }, hero.Log().Overlaps);
        Assert.Equal(new[] { "hero" }, star.Log().Overlaps);
    }
}
