using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>
/// Building blocks of the game's displays, in the canvas's reference units (y up): 1080 × 1920 in tall windows,
/// 1920 × 1080 in wide ones (landscape and square), where an element takes its <see cref="Wide"/> placement.
/// </summary>
internal static class Ui
{
    /// <summary>The reference of the wide arrangement: as much room as the tall one, turned on its side.</summary>
    public static readonly Vector2 WideReference = new(1920f, 1080f);

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    public static readonly Colour Gold = new(1f, 0.84f, 0.2f);

    /// <summary>The one size of the words on the run's panel buttons (MENU, RESTART), so none reads as lesser.</summary>
    public const float PanelWordSize = 58f;

    /// <summary>The colour of the buttons that carry on playing (play, revive).</summary>
    public static readonly Colour Go = new(0.16f, 0.78f, 0.34f);

    /// <summary>The colour of the buttons back to the menu.</summary>
    public static readonly Colour MenuBlue = new(0.20f, 0.45f, 0.95f);

    /// <summary>White a little see-through: the small round controls (back, close) and the text under a heading.</summary>
    public static readonly Colour SoftWhite = new(1f, 1f, 1f, 0.85f);

    /// <summary>The dark chip behind the menu's and the shop's figures (banked stars, best score).</summary>
    public static readonly Colour MenuChip = new(0.05f, 0.08f, 0.16f, 0.55f);

    /// <summary>The warm white of a line saying that something cannot be had right now (no video ready).</summary>
    public static readonly Colour Unavailable = new(1f, 0.8f, 0.55f);

    /// <summary>The deep blue of the panels, translucent so the scene shows through.</summary>
    public static readonly Colour PanelBlue = new(0.05f, 0.08f, 0.16f, 0.78f);

    /// <summary>
    /// A canvas of the game's displays on <paramref name="obj"/>: the whole reference always in the window, tall
    /// or wide by the window's shape.
    /// </summary>
    public static Canvas DisplayCanvas(SceneObject obj, int sortOrder = 0) =>
        obj.Add(new Canvas { KeepWhole = true, WideReferenceResolution = WideReference, SortOrder = sortOrder, FollowsUiScale = true });

    /// <summary>Where the element sits when its canvas is laid out wide (its size unchanged unless given), drawn at <paramref name="scale"/>.</summary>
    public static T Wide<T>(this T component, Vector2 anchor, Vector2 position, Vector2? size = null, float scale = 1f) where T : Component
    {
        var layout = component.SceneObject.Get<RectLayout>()!;
        layout.Wide = Placement.At(anchor, position, size ?? layout.Size);
        layout.WideScale = scale;
        return component;
    }

    /// <summary>A label that shows a figure: written by <see cref="Figures"/>, on one line that shrinks to fit its chip.</summary>
    public static Label Figure(this Label label)
    {
        label.NumberFormat = Figures.Format;
        label.Shrinks = true;
        return label;
    }

    /// <summary>A panel over what is beneath it, kept whole in any window.</summary>
    public static Image Panel(this Image card)
    {
        card.Covers = true;
        card.SceneObject.Get<RectLayout>()!.ShrinkToFit = true;
        return card;
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Add(RectLayout.At(anchor, position, size));
        return o;
    }

    public static Label Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, TextAlign align = TextAlign.Centre)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.Add(new Label(text) { FontSize = fontSize, Align = align });
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string? sprite, Colour colour)
    {
        var o = Element(parent, name, anchor, position, size);
        return o.Add(new Image { Sprite = sprite, Colour = colour });
    }

    /// <summary>A sprite on a round coloured badge, like a coin.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Colour colour)
    {
        var image = Image(parent, name, anchor, position, size, sprite, colour);
        image.Roundness = 0.5f;
        return image;
    }

    /// <summary>A button drawn as a sprite on a soft round backing.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, Colour colour)
    {
        return Icon(parent, name, anchor, position, size, sprite, colour).SceneObject.Add(new Button());
    }

    /// <summary>A pill-shaped button with a word on it.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Colour colour)
    {
        var image = Image(parent, name, anchor, position, size, null, colour);
        image.Roundness = 0.5f;
        var o = image.SceneObject;
        o.Add(new Label(text) { FontSize = fontSize });
        return o.Add(new Button());
    }

    /// <summary>A pill with a sprite at its start and its word centred in the space after it.</summary>
    public static Image IconPill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string text, float fontSize, Colour colour) =>
        IconPillParts(parent, name, anchor, position, size, sprite, text, fontSize, colour).Pill;

    /// <summary>An <see cref="IconPill"/>, with its icon and word for those who change them later.</summary>
    public static (Image Pill, Image Icon, Label Word) IconPillParts(SceneObject parent, string name, Vector2 anchor,
        Vector2 position, Vector2 size, string sprite, string text, float fontSize, Colour colour)
    {
        var image = Image(parent, name, anchor, position, size, null, colour);
        image.Roundness = 0.5f;
        var o = image.SceneObject;
        float inset = size.Y * 0.2f;
        float icon = size.Y * 0.7f;
        float wordStart = inset + icon;
        float word = size.X - wordStart - inset;
        // Anchored at the pill's left edge, so positions are left edges. A clear backing draws the sprite in
        // white (stars in their gold) on the pill's colour; clicks on it reach the pill.
        var iconImage = Image(o, name + " icon", MiddleLeft, new Vector2(inset, 0f), new Vector2(icon, icon), sprite, Colour.Clear);
        var label = Label(o, name + " word", MiddleLeft, new Vector2(wordStart, 0f), new Vector2(word, size.Y), text, fontSize);
        return (image, iconImage, label);
    }

    /// <summary>A pill-shaped button with a sprite at its start and a word after it.</summary>
    public static Button IconTextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string text, float fontSize, Colour colour)
    {
        return IconPill(parent, name, anchor, position, size, sprite, text, fontSize, colour).SceneObject.Add(new Button());
    }
}
