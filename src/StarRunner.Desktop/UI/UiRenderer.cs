using Raylib_cs;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;
using Image = StarRunner.Engine.Image;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Draws the scene's canvases over the 3D view: canvases in sort order, each element in hierarchy order, laid
/// out from its <see cref="RectLayout"/> in reference units and scaled to the window. Buttons show hover and
/// press feedback and are dimmed when not interactable. What it draws is kept as the next frame's hit list.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const float DimmedAlpha = 0.5f;

    private readonly FontSet fonts;
    private readonly ScratchPicture scratch = new();
    private readonly PictureAtlas atlas = new();
    private readonly TextPainter text;
    private readonly ShapeImages shapes;
    private readonly List<Canvas> canvases = new();
    private Scene? lastScene;
    private float screenHeight;
    private Button? focused;
    private UiPlace? focusedPlace;
    private float focusedRoundness;

    public UiRenderer(Log log)
    {
        fonts = new FontSet(log);
        text = new TextPainter(fonts, scratch, atlas);
        shapes = new ShapeImages(scratch, atlas, new SpritePainter(log));
    }

    /// <summary>What took the pointer in the last frame drawn, top-most last.</summary>
    public HitList Hits { get; } = new();

    public TextPainter Text => text;

    /// <param name="focused">The button to draw the focus ring round, if it is drawn; null for none.</param>
    public void Draw(Scene? scene, ButtonPresser presser, int screenWidth, int screenHeight, Button? focused = null)
    {
        Hits.Clear();
        this.focused = focused;
        focusedPlace = null;
        shapes.BeginFrame();
        text.BeginFrame();
        if (!ReferenceEquals(scene, lastScene))
        {
            lastScene = scene;
            text.ForgetLabels();
        }
        if (scene == null) return;
        this.screenHeight = screenHeight;
        CanvasDrawOrder.Sort(scene.All<Canvas>(), canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            DrawNode(canvas.SceneObject, UiPlace.Of(canvas, screenWidth, screenHeight), 1f, presser, isRoot: true);
        }
        // Over everything, where the button was drawn this frame.
        if (focusedPlace is { } at) FocusRing.Draw(at.Pixels, focusedRoundness, screenWidth, screenHeight);
    }

    private void DrawNode(SceneObject obj, UiPlace parent, float alpha, ButtonPresser presser, bool isRoot)
    {
        if (!obj.Active) return;
        var place = isRoot ? parent : parent.Child(obj.Get<RectLayout>());
        var pixels = place.Pixels;
        var image = obj.Get<Image>();
        var button = obj.Get<Button>();
        alpha = Opacity.Of(obj, alpha);
        if (button is { LooksDimmed: true }) alpha *= DimmedAlpha;
        if (button != null && ReferenceEquals(button, focused))
        {
            focusedPlace = place;
            focusedRoundness = image?.Roundness ?? 0.2f;
        }

        if (image != null) DrawImage(image, button, pixels, alpha, presser);
        if (obj.Get<LinePlot>() is { } plot) PlotPainter.Draw(plot, UiLayout.ToScreen(pixels, screenHeight), place.Scale, alpha);
        if (UiHits.TakesPointer(image, button))
            Hits.Add(new HitTarget(pixels, button ?? obj.GetInParents<Button>()));
        if (obj.Get<Label>() is { } label)
            text.DrawLabel(label, UiLayout.ToScreen(pixels, screenHeight), place.Scale, alpha);

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Get<Canvas>() != null) continue; // drawn as a canvas of its own, in its sort order
            DrawNode(child, place, alpha, presser, isRoot: false);
        }
    }

    private void DrawImage(Image image, Button? button, UiRect pixels, float alpha, ButtonPresser presser)
    {
        var screen = UiLayout.ToScreen(pixels, screenHeight);
        var colour = image.Colour;
        if (button != null)
        {
            if (button.LooksDimmed)
            {
                float grey = Luminance(colour);
                colour = Colour.Lerp(colour, new Colour(grey, grey, grey, colour.A), 0.6f);
            }
            else if (presser.IsHeldOver(button))
            {
                colour = colour.Scaled(0.78f);
                screen = UiLayout.Scale(screen, 0.94f);
            }
            else if (ReferenceEquals(presser.Hovered, button))
            {
                colour = Colour.Lerp(colour, Colour.White with { A = colour.A }, 0.22f);
                screen = UiLayout.Scale(screen, 1.03f);
            }
        }

        float roundness = Math.Clamp(image.Roundness * 2f, 0f, 1f);
        Color shadow = default, fill = default, ink = default;
        float drop = 0f;
        if (colour.A * alpha > 0.004f)
        {
            // A soft shadow under a button lifts it off the screen; a pressed one sits flat.
            if (button is { LooksDimmed: false } && !presser.IsHeldOver(button))
            {
                shadow = new Color(0, 0, 0, (int)(60 * colour.A * alpha));
                drop = MathF.Max(2f, screen.Height * 0.05f);
            }
            fill = Colours.ToColor(colour, alpha);
        }
        // White on a dark or coloured backing, a deep tone of the backing on a light one (embossed, like a coin).
        bool backed = colour.A > 0.5f;
        if (image.Sprite != null) ink = Colours.ToColor(backed && Luminance(colour) > 0.72f ? colour.Scaled(0.36f) with { A = 1f } : Colour.White, alpha);
        shapes.Face(screen, roundness, shadow, drop, fill, image.Sprite, ink, ownColours: !backed);
    }

    private static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public void Dispose()
    {
        text.Dispose();
        shapes.Dispose();
        atlas.Dispose();
        scratch.Dispose();
        fonts.Dispose();
    }
}
