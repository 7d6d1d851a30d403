namespace StarRunner.Engine.Testing.Layout;

/// <summary>
/// Lays out a scene's shown canvases for a window, as the host draws them (<see cref="CanvasDrawOrder"/>,
/// <see cref="UiPlace"/>, <see cref="LabelText"/>), and lists what can be seen, in drawing order: texts with
/// letters, images with a colour or a sprite, and buttons. Hidden objects, see-through images and faded texts
/// (by their own colour or an <see cref="Opacity"/> they are on) are left out; buttons always count, since they
/// take the pointer however they look.
/// </summary>
public sealed class LayoutWalker
{
    private const float Invisible = 0.01f;

    private readonly ITextMeasure measure;
    private readonly List<Canvas> canvases = new();
    private readonly List<TextSpan> lines = new();
    private List<LaidOut> found = new();

    public LayoutWalker(ITextMeasure measure) => this.measure = measure;

    public IReadOnlyList<LaidOut> Walk(Scene scene, float width, float height)
    {
        found = new List<LaidOut>();
        CanvasDrawOrder.Sort(scene.All<Canvas>(), canvases);
        foreach (var canvas in canvases) Visit(canvas.SceneObject, UiPlace.Of(canvas, width, height), -1, 1f, isRoot: true);
        return found;
    }

    private void Visit(SceneObject obj, UiPlace parent, int on, float alpha, bool isRoot)
    {
        if (!obj.Active) return;
        alpha = Opacity.Of(obj, alpha);
        var place = isRoot ? parent : parent.Child(obj.Get<RectLayout>());
        var pixels = place.Pixels;
        var image = obj.Get<Image>();
        var button = obj.Get<Button>();
        if (button != null || image != null && alpha > Invisible && (image.Colour.A * alpha > Invisible || image.Sprite != null))
        {
            var kind = button != null ? LaidOutKind.Button : LaidOutKind.Image;
            found.Add(new LaidOut(obj.Name, kind, pixels, pixels, on, Covers: image?.Covers == true));
            on = found.Count - 1;
        }
        if (obj.Get<Label>() is { Text.Length: > 0 } label && label.Colour.A * alpha > Invisible)
        {
            TextWrap.Wrap(label.Text, LabelText.WrapEm(label, pixels.Size.X, place.Scale), measure, lines);
            float widest = TextWrap.Widest(lines);
            float px = LabelText.PixelSize(label, pixels.Size.X, place.Scale, widest);
            var ink = LabelText.Ink(pixels, label.Align, lines.Count, px, widest, measure);
            found.Add(new LaidOut(obj.Name, LaidOutKind.Text, ink, pixels, on, px));
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Get<Canvas>() != null) continue; // laid out as a canvas of its own
            Visit(child, place, on, alpha, isRoot: false);
        }
    }
}
