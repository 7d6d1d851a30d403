using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The run's opening stretch, laid once when the run begins: every kind of block and pickup, laid out so that
/// each rule can be met on the way, before the spawners take over beyond it. Three lanes around the track's
/// centre. Each piece removes itself once the hero is past it.
/// </summary>
internal static class TrackStretch
{
    public const float Start = 120f;

    /// <summary>Where its last piece stands: the spawners' first clones land beyond it.</summary>
    public const float End = Start + 700f;

    public static void Build(Scene scene, TrackPieces p)
    {
        const float z0 = Start;
        void Put(Template template, int lane, float z, float height = 0f) =>
            scene.Clone(template, new Vector3(RunValues.TrackCentreX + lane * RunValues.LaneSpacing, height, z), Quaternion.Identity);

        // A line of stars down the middle to start with.
        for (int i = 0; i < 5; i++) Put(p.Star, 0, z0 + i * 10f);

        // Two blocks with the middle lane free: they close the rails too.
        Put(p.Block, -1, z0 + 90f);
        Put(p.Block, 1, z0 + 90f);

        // Spiked blocks, deadly armour or not, and stars drawing the eye to the free lane.
        Put(p.HardBlock, -1, z0 + 170f);
        Put(p.HardBlock, 0, z0 + 170f);
        for (int i = 0; i < 5; i++) Put(p.Star, 1, z0 + 140f + i * 10f);

        // A pad in the middle before a wall: the hop clears it and collects the stars above it.
        Put(p.JumpPad, 0, z0 + 240f);
        Put(p.Wall, 0, z0 + 275f);
        // Heights along the hop at the speed it is met at in a run (about 60 units a second), and still caught at 95.
        Put(p.Star, 0, z0 + 262f, height: 5.5f);
        Put(p.Star, 0, z0 + 275f, height: 7.5f);
        Put(p.Star, 0, z0 + 288f, height: 8.5f);

        // Past where the hop lands even at full speed.
        Put(p.StarGate, 0, z0 + 420f);

        // Armour in the middle, then a wall it lets the hero through (without it: aim for a slot).
        Put(p.Armour, 0, z0 + 470f);
        Put(p.Wall, 0, z0 + 520f);

        Put(p.Block, 1, z0 + 600f);
        Put(p.HardBlock, 0, z0 + 640f);
        for (int i = 0; i < 4; i++) Put(p.Star, -1, z0 + 630f + i * 10f);
        Put(p.Block, -1, z0 + 700f);
    }
}
