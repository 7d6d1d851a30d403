using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The track that never ends: ground and side rails that keep level with the camera along z (and stay put
/// sideways), a green verge beyond them, and lane markings that step along in whole spacings so they look
/// painted on the ground.
/// </summary>
internal static class TrackScenery
{
    /// <summary>Long enough to reach from behind the camera into the fog ahead.</summary>
    private const float Length = 800f;

    /// <summary>The ground's middle sits this far ahead of the camera.</summary>
    private const float Ahead = 250f;

    public const float RailHeight = 1.4f;
    public const float RailThickness = 0.8f;

    /// <summary>What the rails hold back: higher than any hop goes (about 10).</summary>
    private const float BarrierHeight = 30f;
    public const float MarkSpacing = 12f;

    /// <summary>The rails' middles either side of the track's centre line.</summary>
    public const float RailX = RunValues.TrackWidth / 2f + RailThickness / 2f;
    private const int MarkRows = 30;

    public static void Build(Scene scene, Transform camera, RunMaterials m)
    {
        var track = scene.Create("track");
        // follow2 holds x at 8 and y at 6 plus offset2: the ground's top at y = 0.
        track.Add(new follow2 { player = camera, offset2 = new Vector3(0f, -6f, Ahead) });
        track.Transform.LocalPosition = new Vector3(RunValues.TrackCentreX, 0f, Ahead);

        var ground = Shapes.Add(track, "ground", PrimitiveShape.Box, m.Ground, new Vector3(0f, -1f, 0f),
            new Vector3(RunValues.TrackWidth, 2f, Length));
        ground.Add(new BoxCollider { Layer = CollisionLayers.Track });

        foreach (var (name, x) in new[] { ("rail left", -RailX), ("rail right", RailX) })
        {
            Shapes.Add(track, name, PrimitiveShape.Box, m.Rail, new Vector3(x, RailHeight / 2f, 0f),
                new Vector3(RailThickness, RailHeight, Length));
            // Far taller than it looks: a hero steering in a hop (or in the fall at the start) stays on the track.
            var barrier = track.CreateChild(name + " barrier");
            barrier.Transform.LocalPosition = new Vector3(x, BarrierHeight / 2f, 0f);
            barrier.Add(new BoxCollider { Size = new Vector3(RailThickness, BarrierHeight, Length), Layer = CollisionLayers.Track });
        }

        Shapes.Add(track, "verge", PrimitiveShape.Plane, m.Verge, new Vector3(0f, -0.05f, 0f), new Vector3(600f, 1f, Length));

        BuildMarkings(scene, camera, m);
    }

    private static void BuildMarkings(Scene scene, Transform camera, RunMaterials m)
    {
        var marks = scene.Create("markings");
        marks.Transform.LocalPosition = new Vector3(RunValues.TrackCentreX, 0f, 0f);
        marks.Add(new TrackMarkings { target = camera, spacing = MarkSpacing });
        for (int row = 0; row < MarkRows; row++) MarkingRow(marks, m, row, (row - 2) * MarkSpacing);
    }

    /// <summary>Lane lines between the three lanes, and posts on the rails every other row, at <paramref name="z"/> along <paramref name="marks"/>.</summary>
    public static void MarkingRow(SceneObject marks, RunMaterials m, int row, float z)
    {
        const float between = RunValues.LaneSpacing / 2f;
        // Painted on: flat, a hair above the track. A box this thin showed its sides only as slivers under a pixel,
        // at three times the triangles.
        Shapes.Add(marks, "dash left " + row, PrimitiveShape.Plane, m.Stripe, new Vector3(-between, 0.02f, z), new Vector3(0.3f, 1f, 4.5f));
        Shapes.Add(marks, "dash right " + row, PrimitiveShape.Plane, m.Stripe, new Vector3(between, 0.02f, z), new Vector3(0.3f, 1f, 4.5f));
        if (row % 2 != 0) return;
        Shapes.Add(marks, "post left " + row, PrimitiveShape.Box, m.RailPost, new Vector3(-RailX, RailHeight + 0.25f, z), new Vector3(0.9f, 0.5f, 0.9f));
        Shapes.Add(marks, "post right " + row, PrimitiveShape.Box, m.RailPost, new Vector3(RailX, RailHeight + 0.25f, z), new Vector3(0.9f, 0.5f, 0.9f));
    }
}
