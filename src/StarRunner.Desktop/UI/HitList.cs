using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// What the last frame drew that takes the pointer, in drawing order. The top-most (last drawn) target under
/// the pointer wins, so later canvases and later siblings get the press first.
/// </summary>
public sealed class HitList
{
    private readonly List<HitTarget> targets = new();


    public void Clear() => targets.Clear();

    public void Add(HitTarget target) => targets.Add(target);

    /// <summary>The button of the top-most target under <paramref name="point"/>; null if that target is no button or nothing is there.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Pixels.Contains(point)) return targets[i].Button;
        return null;
    }
}
