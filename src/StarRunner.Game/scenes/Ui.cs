using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Building blocks of the game's displays, in the canvas's reference units (1080 × 1920, y up).</summary>
internal static class Ui
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Colour Gold = new(1f, 0.84f, 0.2f);

    /// <summary>The deep blue of the panels, translucent so the scene shows through.</summary>
    public static readonly Colour PanelBlue = new(0.05f, 0.08f, 0.16f, 0.78f);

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
}
