using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Presentation;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The pickup notices, on a canvas of their own above the in-run display: a crash hides that display, but
/// pickups still act on a crashed hero.
/// </summary>
internal static class PickupNotices
{
    /// <summary>Above the in-run display, below the death panel.</summary>
    public const int SortOrder = 10;

    private static readonly Vector2 Size = new(580f, 124f);
    private static readonly Colour StarBacking = new(0.05f, 0.08f, 0.16f, 0.82f);
    private static readonly Colour ShieldBlue = new(0.1f, 0.52f, 0.92f, 0.9f);

    public static void Build(Scene scene)
    {
        var canvasObject = scene.Create("notice canvas");
        Ui.DisplayCanvas(canvasObject, SortOrder);

        // Under the sky's band of captions; laid out wide, at either side of the hero instead.
        var star = Ui.IconPill(canvasObject, "star notice", Ui.TopCentre, new Vector2(0f, -720f), Size, "star", "+STAR BONUS", 60f, StarBacking)
            .Wide(Ui.MiddleLeft, new Vector2(40f, -100f));
        star.SceneObject.GetInChildren<Label>()!.Colour = Ui.Gold;
        canvasObject.CreateChild("star notice driver").Add(new active1 { Panel = star.SceneObject });
        canvasObject.CreateChild("star notice steadier").Add(new SteadyNotice { panel = star.SceneObject });

        var shield = Ui.IconPill(canvasObject, "shield notice", Ui.TopCentre, new Vector2(0f, -865f), Size, "shield", "SHIELD ON", 60f, ShieldBlue)
            .Wide(Ui.MiddleRight, new Vector2(-40f, -100f));
        canvasObject.CreateChild("shield notice driver").Add(new active2 { Panel = shield.SceneObject });

        star.SceneObject.SetActive(false);
        shield.SceneObject.SetActive(false);
    }
}
