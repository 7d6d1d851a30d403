using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>The first run's hint of the controls: a chip on the in-run display, under the hero, above the arrows.</summary>
internal static class ControlsHint
{
    private static readonly Colour Chip = new(0.05f, 0.08f, 0.16f, 0.6f);

    public static void Build(SceneObject canvas)
    {
        // Laid out wide, the hero stands lower: the hint goes down between the arrows.
        var backing = Ui.Image(canvas, "controls hint", Ui.BottomCentre, new Vector2(0f, 400f), new Vector2(1000f, 110f), null, Chip)
            .Wide(Ui.BottomCentre, new Vector2(0f, 60f));
        backing.Roundness = 0.5f;
        var text = Ui.Label(backing.SceneObject, "controls hint text", Ui.Centre, Vector2.Zero, new Vector2(960f, 90f), FirstRunHint.KeysText, 44f);
        backing.SceneObject.Add(new FirstRunHint { text = text, backing = backing });
    }
}
