using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

public class DestroyTests
{
    private static (Harness h, SceneObject hero, SceneObject piece) Fixture(float z, bool withHero = true)
    {
        SceneObject hero = null!, piece = null!;
        var h = new Harness(scene =>
        {
            hero = scene.Create("hero");
            if (withHero) hero.Tag = "Player";
            piece = scene.Create("block");
            piece.Transform.Position = new Vector3(8f, 0f, 100f);
            piece.Add(new Destroy { z = z });
        });
        return (h, hero, piece);
    }

    [Theory]
    [InlineData(110.001f, true)]  // past the piece by more than 10: it goes
    [InlineData(110f, false)]     // exactly 10 past: the test is strict
    [InlineData(50f, false)]
    public void A_piece_goes_a_tenth_of_a_second_after_the_hero_is_far_enough_past(float heroZ, bool goes)
    {
        var (h, hero, piece) = Fixture(-10f);
        using var _ = h;
        h.StepSeconds(0.2f); // past the hero look-up
        hero.Transform.Position = new Vector3(8f, 0f, heroZ);
        h.Step(6);           // the request is made; 0.1 s has not quite passed
        Assert.False(piece.IsRemoved);
        h.Step(2);
        Assert.Equal(goes, piece.IsRemoved);
    }

    [Fact]
    public void The_first_request_decides_the_moment()
    {
        var (h, hero, piece) = Fixture(-10f);
        using var _ = h;
        h.StepSeconds(0.2f);
        hero.Transform.Position = new Vector3(8f, 0f, 200f);
        h.Step(1);
        hero.Transform.Position = new Vector3(8f, 0f, 0f); // the hero coming back does not call it off
        h.StepSeconds(0.15f);
        Assert.True(piece.IsRemoved);
    }

    [Theory]
    [InlineData(true, 0.05f)]   // before the look-up the frame hook does nothing
    [InlineData(false, 5f)]     // no hero found: the piece stays for good
    public void Without_a_hero_found_nothing_is_removed(bool withHero, float seconds)
    {
        var (h, hero, piece) = Fixture(-10f, withHero);
        using var _ = h;
        hero.Transform.Position = new Vector3(8f, 0f, 500f);
        h.StepSeconds(seconds);
        Assert.False(piece.IsRemoved);
    }
}
