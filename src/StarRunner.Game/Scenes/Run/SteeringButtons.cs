using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The on-screen arrows in the bottom corners, on the halves of the screen they steer to: a press on one is its
/// click, a step to that side, and holding the half of the screen beside it steers on.
/// </summary>
internal static class SteeringButtons
{
    private static readonly Vector2 Size = new(230f, 230f);
    private static readonly Colour Tint = new(1f, 1f, 1f, 0.55f);

    public static void Build(SceneObject canvas)
    {
        var leftButton = Ui.Button(canvas, "left button", Ui.BottomLeft, new Vector2(50f, 70f), Size, "arrow-left", Tint);
        var steerLeft = leftButton.SceneObject.Add(new SteerLeftButton());
        leftButton.Clicked.Add(steerLeft.left);

        var rightButton = Ui.Button(canvas, "right button", Ui.BottomRight, new Vector2(-50f, 70f), Size, "arrow-right", Tint);
        rightButton.SceneObject.Add(new clicked { right = rightButton });
        // The keys steer on their own; the focus never rests on these.
        leftButton.Focusable = rightButton.Focusable = false;
    }
}
