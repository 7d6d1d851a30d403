using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// What the obstacle spawner lays in each environment phase. The spawner takes a set's entries by position:
/// [0 to 2] at a lane; side pieces at a half lane off the middle; centre pieces and rationed set pieces at the
/// middle; the last kind (the walker here) at the left edge. The later phases trade star runs for blades and
/// spiked pairs.
/// </summary>
internal static class ObstacleSets
{
    public static void Fill(Spawnerek s, RunMaterials m, ObstacleMaterials om)
    {
        var runs = new PickupRuns(new TrackPieces(m));
        var day = Hazards("day", m, om.Day, runs, om);
        var lime = Hazards("lime dusk", m, om.LimeDusk, runs, om);
        var desert = Hazards("desert night", m, om.DesertNight, runs, om);
        var moon = Hazards("red moon", m, om.RedMoon, runs, om);
        var storm = Hazards("final storm", m, om.FinalStorm, runs, om);

        // Every phase.
        s.enemies0 = new[] { runs.StarLine, runs.Armour };

        // Phases 0 and 2. Lanes 0-2, centre 3-5, rationed 6-8, sides 9-10, last 11.
        s.enemies = new[]
        {
            day.Block, day.HardBlock, day.StarLine,
            day.RowFreeMiddle, day.StarArc, day.SideBlades,
            day.PadWall, day.ArmourWall, day.StarGate,
            day.Pair, day.BladePair,
            day.Walker,
        };

        // Phase 1. Lanes 0-2, centre 3-4, side 5, rationed 6-8, last 8 (the walker is both).
        s.enemies2 = new[]
        {
            lime.Block, lime.HardBlock, lime.StarLine,
            lime.RowFreeMiddle, lime.StarArc,
            lime.Pair,
            lime.PadWall, lime.StarGate, lime.Walker,
        };

        // Phase 3. Lanes 0-2, sides 3-4, rationed 5-6, last 7, centre 8-9.
        s.enemies5 = new[]
        {
            desert.Block, desert.HardBlock, desert.Blade,
            desert.Pair, desert.SpikedPair,
            desert.PadWall, desert.ArmourWall,
            desert.Walker,
            desert.RowFreeMiddle, desert.StarArc,
        };

        // Phase 4. Lanes 0-2, side 3, centre 4-5, rationed 6-7, last 8.
        s.enemies3 = new[]
        {
            moon.Block, moon.HardBlock, moon.Blade,
            moon.BladePair,
            moon.RowFreeMiddle, moon.SideBlades,
            moon.ArmourWall, moon.StarGate,
            moon.Walker,
        };

        // Phase 5. Lanes 0-2, sides 3-4, centre 5-6, rationed 7-8, last 9.
        s.enemies4 = new[]
        {
            storm.HardBlock, storm.Blade, storm.Block,
            storm.SpikedPair, storm.BladePair,
            storm.SideBlades, storm.RowFreeMiddle,
            storm.ArmourWall, storm.PadWall,
            storm.Walker,
        };
    }

    private static HazardPieces Hazards(string phase, RunMaterials m, BlockLook look, PickupRuns runs, ObstacleMaterials om) =>
        new(phase, new TrackPieces(m, look), runs, om);
}
