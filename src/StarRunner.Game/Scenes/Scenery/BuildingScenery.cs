using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The scenery beside the track: the building spawner, its five building sets and the values it starts and
/// changes phase with.
///
/// It follows an anchor that keeps level with the camera along the track but stays on the track's centre line
/// (as the ground does), so steering does not swing the scenery sideways. Each template carries a group either
/// side of the track around a root that lands near the centre line: one spawner lines both sides, and a box
/// only a few units wide keeps every group well clear of the rails.
///
/// Clones appear 490 to 680 units ahead of the camera, where the fog hides about 98 % of them in the day and
/// still over 90 % once five changes have thinned it (0.004 down to 0.00325), so the scenery comes out of the
/// fog rather than popping in. At the hero's 100 to 140 units a second the phases' intervals bring a template
/// every 50 to 300 units; the phases with the longest intervals have the deepest boxes and the biggest pieces,
/// so no stretch of roadside stands empty for long.
/// </summary>
internal static class BuildingScenery
{
    /// <summary>Day: as often as the dusk grove, so the run starts in the thick of a city.</summary>
    private static readonly Vector3 DayOffset = new(0f, -4f, 540f);
    private static readonly Vector3 DayBox = new(2.5f, 4f, 50f);
    private const float DayMinWait = 0.5f;
    private const float DayMaxWait = 0.9f;

    /// <summary>
    /// Per phase an offset, then a box. An offset's y is minus its box's height, so a clone is sunk 0 to that
    /// far into the ground: the same template stands at different heights, and nothing floats.
    /// </summary>
    private static Vector3[] SetSky() => new[]
    {
        new Vector3(0f, -3f, 560f), new Vector3(2.5f, 3f, 60f),   // phase 3, desert: boulders half buried
        new Vector3(0f, -4f, 560f), new Vector3(2.5f, 4f, 50f),   // phase 2, the city under the ice sky
        new Vector3(0f, -1.5f, 550f), new Vector3(2.5f, 1.5f, 40f), // phase 1, grove: short intervals, small box
        new Vector3(0f, -2f, 620f), new Vector3(2.5f, 2f, 60f),   // phase 5, dead lands: the thinnest fog, farthest out
        new Vector3(0f, -2f, 590f), new Vector3(2.5f, 2f, 70f),   // phase 4, crystals: the longest intervals, deepest box
    };

    /// <summary>
    /// Yaw ranges, each least then one past the greatest: the lone dead tree turns the most, the ruins the
    /// least (walls stay nearly along the track), crystals in between. Every other phase's clones take the last
    /// of these turns too, so every set is laid out to clear the rails at ±15° (the turn swings a group about the
    /// root, toward the track at one end).
    /// </summary>
    private static int[] Rotato() => new[] { -15, 16, -8, 9, -12, 13 };

    public static Spawner2B Build(Scene scene, Transform camera, ApplicationSet phases)
    {
        var anchor = scene.Create("buildings anchor");
        // follow2 holds x at the track's centre and y at 6 plus offset2: the anchor sits on the ground.
        anchor.Add(new follow2 { player = camera, offset2 = new Vector3(0f, -6f, 0f) });
        anchor.Transform.LocalPosition = new Vector3(RunValues.TrackCentreX, 0f, camera.Position.Z);

        var m = new BuildingMaterials();
        var spawner = scene.Create("building spawner").Add(new Spawner2B
        {
            buildings = CityBlocks.Create(m),
            buildings2 = DesertRocks.Create(m),
            buildings3 = DuskGrove.Create(m),
            buildings4 = DeadLands.Create(m),
            buildings5 = CrystalField.Create(m),
            Block = anchor.Transform,
            offset = DayOffset,
            minWait = DayMinWait,
            maxWait = DayMaxWait,
            setsky = SetSky(),
            spawnValues = DayBox,
            set = phases,
            rotato = Rotato(),
        });
        spawner.SceneObject.Add(new PoolAhead { spawner = spawner, set = phases, count = GroupsAtOnce });
        return spawner;
    }

    /// <summary>Clones of each template to keep ready: the most a 10-minute run at the top speed had at once was 5.</summary>
    private const int GroupsAtOnce = 6;
}
