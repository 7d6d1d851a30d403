using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Scenes;

/// <summary>
/// A rounded chip with an icon and a figure beside it: the banked stars on the menu, in the shop and on the chest's
/// card, and the menu's best score. Its parts are named after it ("NAME chip", "NAME icon" and the figure's "NAME").
/// </summary>
internal static class FigureChip
{
    /// <summary>The icon's middle, from the chip's left edge.</summary>
    private const float IconInset = 75f;

    /// <summary>The gap between the icon and the figure.</summary>
    private const float Gap = 10f;

    /// <summary>The figure ends this far short of the chip's right edge.</summary>
    private const float EndInset = 30f;

    /// <summary>
    /// The chip of <paramref name="size"/>, its icon and figure <paramref name="line"/> high; the figure, left-aligned,
    /// shrinks to fit the room after the icon.
    /// </summary>
    public static (Image Chip, Label Figure) Build(SceneObject parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, Colour colour, float line, float fontSize, string sprite)
    {
        var chip = Ui.Image(parent, name + " chip", anchor, position, size, null, colour);
        chip.Roundness = 0.5f;
        float iconX = -size.X / 2f + IconInset;
        Ui.Icon(chip.SceneObject, name + " icon", Ui.Centre, new Vector2(iconX, 0f), new Vector2(line, line), sprite, Ui.Gold);
        float start = iconX + line / 2f + Gap, end = size.X / 2f - EndInset;
        var figure = Ui.Label(chip.SceneObject, name, Ui.Centre, new Vector2((start + end) / 2f, 0f), new Vector2(end - start, line),
            "0", fontSize, TextAlign.Left).Figure();
        return (chip, figure);
    }

    /// <summary>A chip of the banked stars, kept up to date as they change.</summary>
    public static Image BankedStars(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Colour colour, float line, float fontSize)
    {
        var (chip, figure) = Build(parent, name, anchor, position, size, colour, line, fontSize, "star");
        chip.SceneObject.Add(new showcoins { textt = figure });
        return chip;
    }
}
