using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Shows a panel's controller on screen: while it is in the raised state the card slides up from below and the
/// backdrop darkens; otherwise both go again. Fully lowered, the content is hidden, so it takes no presses.
/// </summary>
public sealed class PanelSlide : Behaviour
{
    public AnimationController? anim;

    /// <summary>The controller's state in which the panel is up.</summary>
    public string raisedState = "";

    /// <summary>Everything the panel shows: active while any of it is on screen.</summary>
    public SceneObject? content;

    /// <summary>The card that slides: raised, it is where its layout puts it.</summary>
    public RectLayout? card;

    /// <summary>How far from there the card is when lowered, out of sight.</summary>
    public Vector2 loweredOffset;

    /// <summary>The dimmed backdrop behind the card, and its alpha when fully raised.</summary>
    public Image? backdrop;
    public float backdropAlpha = 0.7f;

    public float seconds = 0.3f;

    /// <summary>0 lowered to 1 raised.</summary>
    private float raised;

    protected override void OnFrame()
    {
        if (anim == null || content == null || card == null) return;
        float target = anim.CurrentState == raisedState ? 1f : 0f;
        float step = seconds > 0f ? Time.DeltaTime / seconds : 1f;
        raised = target > raised ? MathF.Min(target, raised + step) : MathF.Max(target, raised - step);
        content.SetActive(raised > 0f);

        // Eased out: quick to move, gentle to settle.
        float eased = 1f - (1f - raised) * (1f - raised) * (1f - raised);
        card.Offset = loweredOffset * (1f - eased);
        if (backdrop != null) backdrop.Colour = backdrop.Colour with { A = backdropAlpha * eased };
    }
}
