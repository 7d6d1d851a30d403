using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// With reduced motion, a pickup notice that would blink off and on again (stars taken one after another) stays
/// up through the gaps and goes a moment after the last. It runs after the notice's own driver each frame
/// (made after it), keeping up what the driver has just taken down; without reduced motion it does nothing.
/// </summary>
public sealed class SteadyNotice : Behaviour
{
    /// <summary>How long after it was last wanted the notice stays up.</summary>
    public const float HoldSeconds = 0.6f;

    public SceneObject? panel;

    private float sinceWanted = HoldSeconds;

    protected override void OnFrame()
    {
        if (panel == null) return;
        // The driver sets the notice every frame: what it shows now is what it wants.
        if (panel.Active)
        {
            sinceWanted = 0f;
            return;
        }
        sinceWanted += Time.DeltaTime;
        if (PlayerOptions.ReducedMotion && sinceWanted < HoldSeconds) panel.SetActive(true);
    }
}
