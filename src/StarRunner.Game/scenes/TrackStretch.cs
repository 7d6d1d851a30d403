using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// A hand-laid stretch of track, until the spawners fill it: every kind of block and pickup, laid out so that
/// each rule can be met on the way. Three lanes, 6 apart, around the track's centre. The pattern is laid again
/// ahead of the hero for as long as the run lasts, every other time mirrored, and each piece removes itself
/// once the hero is past it.
/// </summary>
internal static class TrackStretch
{
    private const float LaneSpacing = 6f;
    private const float PatternLength = 720f;
    private const float FirstPattern = 120f;

    /// <summary>Far enough that a pattern is in place before the fog lets it be seen.</summary>
    private const float LookAhead = 900f;

    public static void Build(Scene scene, TrackPieces pieces)
    {
        scene.Create("stretch layer").Add(new StretchLayer
        {
            lay = (n, z0) => LayPattern(scene, pieces, z0, mirrored: n % 2 == 1),
            firstZ = FirstPattern,
            patternLength = PatternLength,
            lookAhead = LookAhead,
        });
    }

    private static void LayPattern(Scene scene, TrackPieces p, float z0, bool mirrored)
    {
        void Put(Template template, int lane, float z, float height = 0f) =>
            scene.Clone(template, new Vector3(RunValues.TrackCentreX + (mirrored ? -lane : lane) * LaneSpacing, height, z), Quaternion.Identity);

        // A line of stars down the middle to start with.
        for (int i = 0; i < 5; i++) Put(p.Star, 0, z0 + i * 10f);

        // Two blocks with the middle lane free.
        Put(p.Block, -1, z0 + 90f);
        Put(p.Block, 1, z0 + 90f);

        // Spiked blocks, deadly armour or not, and stars drawing the eye to the free lane.
        Put(p.HardBlock, -1, z0 + 170f);
        Put(p.HardBlock, 0, z0 + 170f);
        for (int i = 0; i < 5; i++) Put(p.Star, 1, z0 + 140f + i * 10f);

        // A pad in the middle before a wall: the hop clears it and collects the stars above it.
        Put(p.JumpPad, 0, z0 + 240f);
        Put(p.Block, -1, z0 + 275f);
        Put(p.Block, 0, z0 + 275f);
        Put(p.Block, 1, z0 + 275f);
        // Heights along the hop at the speeds the three patterns are met at (about 60 to 95 units a second).
        Put(p.Star, 0, z0 + 262f, height: 5.5f);
        Put(p.Star, 0, z0 + 275f, height: 7.5f);
        Put(p.Star, 0, z0 + 288f, height: 8.5f);

        // Past where the hop lands even at full speed.
        Put(p.StarGate, 0, z0 + 420f);

        // Armour in the middle, then a wall it lets the hero through (without it: squeeze by a rail).
        Put(p.Armour, 0, z0 + 470f);
        Put(p.Block, -1, z0 + 520f);
        Put(p.Block, 0, z0 + 520f);
        Put(p.Block, 1, z0 + 520f);

        Put(p.Block, 1, z0 + 600f);
        Put(p.HardBlock, 0, z0 + 640f);
        for (int i = 0; i < 4; i++) Put(p.Star, -1, z0 + 630f + i * 10f);
        Put(p.Block, -1, z0 + 700f);
    }
}
