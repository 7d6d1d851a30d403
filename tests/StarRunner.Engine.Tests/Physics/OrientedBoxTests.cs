using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using static StarRunner.Engine.Tests.Physics.Track;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>A block turned about the vertical axis collides as the box it looks like, not as the box around it.</summary>
public class OrientedBoxTests
{
    // A bar 4 wide and 0.5 thick at z = 10; the unit hero runs at it along +Z from z = 0.
    private static (Harness, SceneObject Hero) RunAtBar(float yaw, float heroX, Vector3? barScale = null)
    {
        SceneObject hero = null!;
        var h = new Harness(scene =>
        {
            var bar = Box(scene, "bar", new Vector3(0, 0, 10), new Vector3(4, 4, 0.5f), yaw: yaw);
            if (barScale is { } s)
            {
                bar.Get<BoxCollider>()!.Size = Vector3.One;
                bar.Transform.LocalScale = s;
            }
            hero = Hero(scene, new Vector3(heroX, 0, 0), gravity: false);
        });
        hero.Body().Velocity = new Vector3(0, 0, 8);
        return (h, hero);
    }

    [Theory]
    [InlineData(0f, 1.5f, 9.25f)]   // across the track: the hero at x = 1.5 is stopped
    [InlineData(90f, 1.5f, null)]   // turned along the track, 0.5 wide: the same hero runs past it
    [InlineData(90f, 0f, 7.5f)]     // head on, its near end is at z = 8
    [InlineData(270f, 0f, 7.5f)]
    [InlineData(90f, 0.7f, 7.5f)]   // the hero's edge overlaps the bar's width by 0.05
    public void A_turned_bar_stops_the_hero_where_it_looks_to_be(float yaw, float heroX, float? stopZ)
    {
        var (h, hero) = RunAtBar(yaw, heroX);
        using var _ = h;
        h.StepSeconds(3);
        if (stopZ is { } z)
        {
            Assert.Equal(z, hero.Transform.Position.Z, 2e-3f);
            Assert.Equal(new[] { "bar" }, hero.Log().Contacts);
        }
        else
        {
            Assert.True(hero.Transform.Position.Z > 20);
            Assert.Empty(hero.Log().Contacts);
        }
    }

    [Fact]
    public void A_box_built_from_scale_turns_with_its_object_too()
    {
        var (h, hero) = RunAtBar(90f, 1.5f, barScale: new Vector3(4, 4, 0.5f));
        using var _ = h;
        h.StepSeconds(3);
        Assert.Empty(hero.Log().Contacts);
        Assert.True(hero.Transform.Position.Z > 20);
    }

    [Fact]
    public void A_bar_at_45_degrees_is_met_on_its_slanted_face_and_the_hero_slides_off_along_it()
    {
        // Turned 45°, the bar's box on the world axes starts at z = 8.41; its real back face crosses the
        // hero's path from (0.5, 9.15) to (-0.5, 10.15).
        var (h, hero) = RunAtBar(45f, 0f);
        using var _ = h;
        h.StepSeconds(4);

        var log = hero.Log();
        Assert.Equal(new[] { "bar" }, log.Contacts);
        var at = log.ContactPositions[0];
        var corner = at + new Vector3(0.5f, 0, 0.5f); // the hero's front right corner touched first
        var faceNormal = Vector3.Normalize(new Vector3(-1, 0, -1));
        Assert.Equal(0.25f, Vector3.Dot(corner - new Vector3(0, 0, 10), faceNormal), 0.01f);
        Assert.True(at.Z + 0.5f > 9f, $"met at z {at.Z + 0.5f}: the box around the bar, not the bar");

        // No friction: it slides along the face to the left and goes on past the bar's end.
        Assert.True(hero.Transform.Position.X < -1.5f, $"x {hero.Transform.Position.X}");
        Assert.True(hero.Transform.Position.Z > 12f, $"z {hero.Transform.Position.Z}");
    }

    [Theory]
    [InlineData("turn")]
    [InlineData("scale")]
    [InlineData("size")]
    [InlineData("move")]
    public void A_collider_follows_its_object_and_its_own_size_as_they_change_between_steps(string change)
    {
        // Turned along the track, the bar lets the hero at x = 1.5 by; each change puts it across the hero's way.
        var (h, hero) = RunAtBar(90f, 1.5f);
        using var _ = h;
        h.StepSeconds(0.5f);
        var bar = h.Find("bar");
        switch (change)
        {
            case "turn": bar.Transform.LocalRotation = Rotations.Yaw(0); break;
            case "scale": bar.Transform.LocalScale = new Vector3(1, 1, 8); break; // its own z is across the track
            case "size": bar.Get<BoxCollider>()!.Size = new Vector3(8, 4, 8); break;
            case "move": bar.Transform.LocalPosition = new Vector3(1.5f, 0, 10); break;
        }
        h.StepSeconds(3);
        Assert.Equal(new[] { "bar" }, hero.Log().Contacts);
        Assert.True(hero.Transform.Position.Z < 10, $"ran on to z {hero.Transform.Position.Z}");
    }
}
