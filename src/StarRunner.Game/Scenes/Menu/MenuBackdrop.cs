using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scenes;

/// <summary>
/// Behind the podium, the run's track going off into the fog: ground, rails with their posts, lane markings,
/// a few turning stars and the first blocks. Only to look at: nothing here collides.
/// </summary>
internal static class MenuBackdrop
{
    private const float Length = 420f;

    public static void Build(Scene scene, RunMaterials m)
    {
        var track = scene.Create("backdrop");
        float middle = Length / 2f - 6f;
        Shapes.Add(track, "ground", PrimitiveShape.Box, m.Ground, new Vector3(0f, -1f, middle), new Vector3(RunValues.TrackWidth, 2f, Length));
        Shapes.Add(track, "verge", PrimitiveShape.Plane, m.Verge, new Vector3(0f, -0.05f, middle), new Vector3(600f, 1f, Length + 200f));

        var railSize = new Vector3(TrackScenery.RailThickness, TrackScenery.RailHeight, Length);
        float railY = TrackScenery.RailHeight / 2f;
        Shapes.Add(track, "rail left", PrimitiveShape.Box, m.Rail, new Vector3(-TrackScenery.RailX, railY, middle), railSize);
        Shapes.Add(track, "rail right", PrimitiveShape.Box, m.Rail, new Vector3(TrackScenery.RailX, railY, middle), railSize);
        for (int row = 0; row * TrackScenery.MarkSpacing < Length - 12f; row++)
            TrackScenery.MarkingRow(track, m, row, row * TrackScenery.MarkSpacing);

        // A trail of stars in the right lane, then the first blocks.
        for (int i = 0; i < 4; i++)
        {
            var star = Shapes.Add(track, "star " + i, PrimitiveShape.Star, m.Star, new Vector3(6f, 1.3f, 10f + 6f * i), new Vector3(1.6f));
            star.Transform.LocalEulerAngles = new Vector3(0f, 25f * i, 0f);
            star.Add(new rotatecamera());
        }
        Block(track, m, new Vector3(-7f, 0f, 26f));
        Block(track, m, new Vector3(7f, 0f, 64f));
    }

    private static void Block(SceneObject track, RunMaterials m, Vector3 at)
    {
        Shapes.Add(track, "block", PrimitiveShape.Box, m.Block, at + new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 2f));
        Shapes.Add(track, "block band", PrimitiveShape.Box, m.BlockBand, at + new Vector3(0f, 2.2f, -1.02f), new Vector3(5.02f, 0.5f, 0.04f));
    }
}
