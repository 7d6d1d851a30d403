using System.Globalization;
using System.Numerics;

namespace StarRunner.Engine.Testing.Layout;

/// <summary>
/// What is wrong with a laid-out window, named by its elements: anything that leaves the window, a text that runs
/// off the backing it was put on, and any two things that overlap unless one is designed to sit on the other:
/// a label on its own button, an icon on its chip, anything on a panel over what the panel covers.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Pixels a rectangle may stray, for rounding.</summary>
    private const float Slack = 1f;

    public static List<string> Problems(IReadOnlyList<LaidOut> elements, float width, float height)
    {
        var problems = new List<string>();
        var window = new UiRect(Vector2.Zero, new Vector2(width, height));
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!Inside(e.Pixels, window)) problems.Add($"{Describe(e)} runs out of the window ({Show(e.Pixels)})");
            if (e.Kind == LaidOutKind.Text && e.Parent >= 0 && elements[e.Parent] is var backing
                && Inside(e.Frame, backing.Pixels) && !Inside(e.Pixels, backing.Pixels))
                problems.Add($"{Describe(e)} runs off \"{backing.Name}\" ({Show(e.Pixels)} on {Show(backing.Pixels)})");
        }
        for (int i = 0; i < elements.Count; i++)
        for (int j = i + 1; j < elements.Count; j++)
        {
            if (Overlap(elements[i].Pixels, elements[j].Pixels) is not { } shared) continue;
            if (SitsOn(elements, i, j) || SitsOn(elements, j, i) || CoveredBy(elements, i, j, shared)) continue;
            problems.Add($"{Describe(elements[i])} overlaps {Describe(elements[j])} ({Show(shared)})");
        }
        return problems;
    }

    /// <summary>
    /// Texts whose letters are shorter than <paramref name="smallestText"/> pixels and buttons narrower or shorter
    /// than <paramref name="smallestButton"/>, but for those a panel hides whole.
    /// </summary>
    public static List<string> TooSmall(IReadOnlyList<LaidOut> elements, float smallestText, float smallestButton)
    {
        var problems = new List<string>();
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (Hidden(elements, i)) continue;
            if (e.Kind == LaidOutKind.Text && e.TextPixels < smallestText)
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{Describe(e)} is {e.TextPixels:0.0} px tall"));
            if (e.Kind == LaidOutKind.Button && MathF.Min(e.Pixels.Size.X, e.Pixels.Size.Y) < smallestButton)
                problems.Add($"{Describe(e)} is {Show(e.Pixels)} px");
        }
        return problems;
    }

    /// <summary>A panel drawn later, that the element is not on, covers the whole of it.</summary>
    private static bool Hidden(IReadOnlyList<LaidOut> elements, int index)
    {
        for (int k = index + 1; k < elements.Count; k++)
            if (elements[k].Covers && !SitsOn(elements, index, k) && Inside(elements[index].Pixels, elements[k].Pixels)) return true;
        return false;
    }

    /// <summary>True when element <paramref name="upper"/> sits on <paramref name="lower"/> (on it, or on something on it).</summary>
    private static bool SitsOn(IReadOnlyList<LaidOut> elements, int upper, int lower)
    {
        for (int k = elements[upper].Parent; k >= 0; k = elements[k].Parent)
            if (k == lower) return true;
        return false;
    }

    /// <summary>The later element, or something it sits on, is a panel over the earlier one that hides it where they meet.</summary>
    private static bool CoveredBy(IReadOnlyList<LaidOut> elements, int earlier, int later, UiRect shared)
    {
        for (int k = later; k >= 0; k = elements[k].Parent)
        {
            var panel = elements[k];
            if (panel.Covers && k != earlier && !SitsOn(elements, earlier, k) && Inside(shared, panel.Pixels)) return true;
        }
        return false;
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack
        && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static UiRect? Overlap(UiRect a, UiRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        var size = max - min;
        return size.X > Slack && size.Y > Slack ? new UiRect(min, size) : null;
    }

    private static string Describe(LaidOut e) => $"{e.Kind.ToString().ToLowerInvariant()} \"{e.Name}\"";

    private static string Show(UiRect r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Min.X:0},{r.Min.Y:0} {r.Size.X:0}x{r.Size.Y:0}");
}
