using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Daily;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Daily;

/// <summary>A piece of the track as a spawner cloned it: its name, its place across and along the track.</summary>
internal readonly record struct Piece(string Name, float X, float Z);

/// <summary>
/// The game's build order with the daily run of a fixed day (2026-12-25 unless told otherwise), on a settings
/// store of the test's. Each attempt loads the daily scene afresh, as a restart does, and notes what the
/// spawners clone.
/// </summary>
internal sealed class DailyFixture : IDisposable
{
    public static readonly DailyDay Christmas = DailyDay.Of(new DateOnly(2026, 12, 25));

    public DailyFixture(SettingsStore? settings = null, DailyDay? day = null, int hero = 1)
    {
        var today = (day ?? Christmas).Date.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
        Daily = new DailyRuns(() => today);
        H = new Harness(GameScenes.BuildOrder(Daily), settings ?? SettingsStore.InMemory());
        Hero = hero;
    }

    public Harness H { get; }
    public DailyRuns Daily { get; }
    public DailyBook Book => Daily.Book(H.Settings);

    /// <summary>The hero number the next attempt runs with.</summary>
    public int Hero { get; set; }

    public List<Piece> Spawns { get; } = new();

    public DailyRace Race => H.Scene.All<DailyRace>()[0];
    public SceneObject Player => H.Scene.FindWithTag(Tags.Player)!;
    public collision Coll => Player.Get<collision>()!;

    /// <summary>Loads the daily run, noting its spawns from the first frame on.</summary>
    public void Attempt()
    {
        H.Settings.SetInt("nrpostaci", Hero);
        H.Load(GameScenes.Daily);
        Spawns.Clear();
        foreach (var spawner in H.Scene.All<SpawningBehaviour>())
            spawner.Spawned += clone => Spawns.Add(new Piece(clone.Name, clone.Transform.Position.X, clone.Transform.Position.Z));
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames with <paramref name="play"/> setting the input before each (its
    /// frame count from 0), as a host feeds a script; the frame of the first crash, or −1.
    /// </summary>
    public int Play(int frames, Action<Harness, int> play)
    {
        int crashed = -1;
        for (int f = 0; f < frames; f++)
        {
            play(H, f);
            H.Step();
            if (crashed < 0 && Coll.dead) crashed = f;
        }
        return crashed;
    }

    /// <summary>A player who runs straight on: into the spiked blocks, a few seconds in.</summary>
    public static void Straight(Harness h, int frame) { }

    /// <summary>The pilot at the keys and the death panel, as --autoplay plays.</summary>
    public Action<Harness, int> Pilot()
    {
        var pilot = new Pilot(H.Platform);
        return (h, _) =>
        {
            pilot.Steer(h.Input);
            if (pilot.Press() is { } press) h.Platform.QueueClick(press);
        };
    }

    /// <summary>Presses the shown button bound to <paramref name="operation"/> before the coming frame.</summary>
    public static void Press(Harness h, string operation) => h.Platform.QueueClick(h.Scene.FindButton(operation)!);

    public void Dispose() => H.Dispose();
}
