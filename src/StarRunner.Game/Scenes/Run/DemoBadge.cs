using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The small DEMO badge of a run the menu plays by itself, under the pause button. It has a canvas of its own,
/// so it stays up when a crash hides the in-run display; the death panel's backdrop dims it with the run.
/// </summary>
internal static class DemoBadge
{
    /// <summary>Over the in-run display and the pickup notices, under the death panel.</summary>
    public const int SortOrder = 15;

    private static readonly Colour Badge = new(0.85f, 0.18f, 0.22f, 0.9f);

    public static void Build(Scene scene)
    {
        var canvas = scene.Create("demo");
        Ui.DisplayCanvas(canvas, SortOrder);
        var pill = Ui.Image(canvas, "demo badge", Ui.TopRight, new Vector2(-40f, -200f), new Vector2(200f, 72f), null, Badge);
        pill.Roundness = 0.5f;
        Ui.Label(pill.SceneObject, "demo badge word", Ui.Centre, Vector2.Zero, new Vector2(180f, 64f), "DEMO", 46f);
        canvas.Add(new ShownInDemo());
    }
}
