using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// A label that waits out of sight while the run is paused (time stopped), so the pause panel has the screen to
/// itself: the sky's captions would show through it and past its sides. Shown again as it was when the run goes on.
/// </summary>
public sealed class HideWhilePaused : Behaviour
{
    public Label? label;

    private Colour shown;
    private bool hidden;

    protected override void OnFrame()
    {
        if (label == null) return;
        bool paused = Time.TimeScale == 0f;
        if (paused == hidden) return;
        hidden = paused;
        if (paused)
        {
            shown = label.Colour;
            label.Colour = shown.WithAlpha(0f);
        }
        else
        {
            label.Colour = shown;
        }
    }
}
