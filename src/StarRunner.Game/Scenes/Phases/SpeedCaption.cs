using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>
/// "SPEED UP!", typed out across the sky at each speed step. It shares the phase captions' band (the two never
/// come within half a minute of each other in a run) and, like them, a crash hides it with the in-run display.
/// </summary>
internal static class SpeedCaption
{
    public const string Text = "SPEED UP!";
    private static readonly Colour Colour = new(1f, 0.62f, 0.18f);

    public static SceneObject Build(SceneObject display)
    {
        // It hides itself 8 s after each showing, ready for the next step.
        return PhaseCaptions.Caption(PhaseCaptions.CaptionCanvas(display, "speed caption canvas"), "speed caption", Text, Colour);
    }
}
