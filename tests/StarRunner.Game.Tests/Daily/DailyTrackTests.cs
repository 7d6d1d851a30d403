using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Tests.Daily;

/// <summary>The day's track is the day's alone: whatever the player does, the same pieces come at the same places.</summary>
public class DailyTrackTests
{
    /// <summary>What a run did up to its first crash (the pieces cloned, stars and armours taken, how far it steered), and after.</summary>
    private sealed record Run(List<Piece> Pieces, int Stars, int Armours, List<float> Xs, bool Paused, bool Revived);

    private static Run Play(int hero, Func<DailyFixture, Action<Harness, int>> player, int frames = 60 * 50)
    {
        using var day = new DailyFixture(hero: hero);
        day.Attempt();
        var play = player(day);
        var pieces = new List<Piece>();
        bool crashed = false, armoured = false, paused = false, revived = false;
        int stars = 0, armours = 0;
        var xs = new List<float>(); // across the track, each frame of game time
        for (int f = 0; f < frames; f++)
        {
            play(day.H, f);
            day.H.Step();
            paused |= day.H.Time.TimeScale == 0f;
            if (crashed)
            {
                revived |= !day.Coll.dead;
                continue;
            }
            if (day.Coll.armorr && !armoured) armours++;
            armoured = day.Coll.armorr;
            stars = day.Coll.lgwiazdek;
            if (day.H.Time.DeltaTime > 0f) xs.Add(day.Player.Transform.Position.X);
            if (!day.Coll.dead) continue;
            crashed = true;
            pieces.AddRange(day.Spawns);
        }
        if (!crashed) pieces.AddRange(day.Spawns);
        return new Run(pieces, stars, armours, xs, paused, revived);
    }

    /// <summary>
    /// The pilot, but first a dash to the left, a pause of a second and a half, a swerve past the opening's armour,
    /// and from 35 s on no steering at all until it crashes; then the pilot's revive, and on it goes.
    /// </summary>
    private static Action<Harness, int> Wayward(DailyFixture day)
    {
        var pilot = day.Pilot();
        bool crashed = false;
        return (h, f) =>
        {
            pilot(h, f);
            crashed |= day.Coll.dead;
            if (f < 25) h.Input.SetKey(Key.A, true);
            if (f is 300 or 390) DailyFixture.Press(h, "pause");
            float z = day.Player.Transform.Position.Z;
            // Past the armour, and over a reaction time and a dodge before the wall behind it, at some 70 a second.
            bool swerve = z is > 560f and < 580f;
            if (swerve || (f >= 60 * 35 && !crashed))
            {
                h.Input.SetKey(Key.A, false);
                h.Input.SetKey(Key.D, swerve);
            }
        };
    }

    [Fact]
    public void Two_players_who_play_the_day_differently_meet_the_same_pieces_up_to_the_first_crash()
    {
        var steady = Play(1, day => day.Pilot());
        var wayward = Play(3, Wayward);

        // The two runs really were played differently, and one of them was revived.
        Assert.True(wayward.Paused && !steady.Paused);
        Assert.NotEqual(steady.Armours, wayward.Armours);
        Assert.NotEqual(steady.Stars, wayward.Stars);
        Assert.True(steady.Revived || wayward.Revived);
        int frames = Math.Min(steady.Xs.Count, wayward.Xs.Count);
        float apart = Enumerable.Range(0, frames).Average(i => MathF.Abs(steady.Xs[i] - wayward.Xs[i]));
        Assert.True(apart > 1f, $"{apart} apart across the track on average");

        int shared = Math.Min(steady.Pieces.Count, wayward.Pieces.Count);
        Assert.True(shared > 80, $"{shared} pieces before the first crash ({steady.Pieces.Count}, {wayward.Pieces.Count}; stars {steady.Stars}/{wayward.Stars}, armours {steady.Armours}/{wayward.Armours})");
        Assert.Equal(steady.Pieces.Take(shared), wayward.Pieces.Take(shared));
        Assert.Contains(steady.Pieces, p => p.Name == "drone");
    }

    [Fact]
    public void Another_day_lays_another_track()
    {
        Run On(DailyDay day)
        {
            using var d = new DailyFixture(day: day);
            d.Attempt();
            d.Play(60 * 12, DailyFixture.Straight);
            return new Run(new List<Piece>(d.Spawns), 0, 0, new List<float>(), false, false);
        }
        var christmas = On(DailyFixture.Christmas);
        var boxingDay = On(DailyFixture.Christmas with { Number = DailyFixture.Christmas.Number + 1 });
        Assert.Equal(christmas.Pieces, On(DailyFixture.Christmas).Pieces);
        Assert.NotEqual(christmas.Pieces, boxingDay.Pieces);
    }
}
