using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Fades a panel in each time it is shown, slowly at first, so what happened behind it is seen before the panel
/// takes the screen. It is shown and takes presses from its first frame as before; only its look comes in late.
/// </summary>
public sealed class FadeIn : Behaviour
{
    public Opacity? opacity;

    public float seconds = 0.5f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        if (opacity == null || opacity.Alpha >= 1f) return;
        age += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (opacity == null) return;
        float p = seconds > 0f ? Math.Clamp(age / seconds, 0f, 1f) : 1f;
        opacity.Alpha = p * p;
    }
}
