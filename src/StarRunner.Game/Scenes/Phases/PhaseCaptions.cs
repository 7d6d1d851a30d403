using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Environment;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The caption of each environment phase, typed out across the sky when the phase begins, clear of the track
/// ahead. They have a canvas of their own inside the in-run display: a crash hides them with it, so they never
/// run over the death panel, and they wait out of sight while the run is paused. They are drawn beneath the
/// display; the pickup notices keep out of their band, below it in a tall window and beside the hero in a wide one.
/// </summary>
internal static class PhaseCaptions
{
    private static readonly (string Text, Colour Colour)[] Captions =
    {
        ("STAR RUNNER", Ui.Gold),
        ("LIME DUSK", new Colour(0.86f, 1f, 0.45f)),
        ("ICE WORLD", new Colour(0.80f, 1f, 1f)),
        ("DESERT NIGHT", new Colour(1f, 0.84f, 0.52f)),
        ("RED MOON", new Colour(1f, 0.80f, 0.78f)),
        ("FINAL STORM", new Colour(1f, 0.70f, 0.32f)),
    };

    /// <summary>Beneath the display's own canvas (order 0) and the pickup notices.</summary>
    private const int SortOrder = -1;

    /// <summary>Below the score and the new-best line, above the pause panel.</summary>
    private static readonly Vector2 Position = new(0f, -470f);
    private static readonly Vector2 WidePosition = new(0f, -395f);
    private static readonly Vector2 Size = new(1040f, 150f);
    private const float FontSize = 120f;

    public static SceneObject[] Build(SceneObject display)
    {
        var canvas = CaptionCanvas(display, "phase captions");
        var captions = new SceneObject[Captions.Length];
        for (int phase = 0; phase < Captions.Length; phase++)
        {
            var (text, colour) = Captions[phase];
            captions[phase] = Caption(canvas, "phase caption " + phase, text, colour);
        }
        return captions;
    }

    /// <summary>A canvas for captions in the band, beneath the display's own canvas.</summary>
    public static SceneObject CaptionCanvas(SceneObject display, string name)
    {
        var canvas = display.CreateChild(name);
        Ui.DisplayCanvas(canvas, SortOrder);
        return canvas;
    }

    /// <summary>A caption in the band that types itself out each time it is shown and hides 8 s later; hidden at build.</summary>
    public static SceneObject Caption(SceneObject canvas, string name, string text, Colour colour)
    {
        var label = Ui.Label(canvas, name, Ui.TopCentre, Position, Size, "", FontSize).Wide(Ui.TopCentre, WidePosition);
        label.Colour = colour;
        label.SceneObject.Add(new typeeffect { fullText = text });
        label.SceneObject.Add(new HideWhilePaused { label = label });
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
