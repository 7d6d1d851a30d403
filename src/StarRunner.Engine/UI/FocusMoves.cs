using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where an arrow takes the focus among buttons laid out on a screen: to the nearest button that way, those in
/// line with it first; past the last one that way it wraps round to the farthest one the other way, so every
/// row and column is a loop.
/// </summary>
public static class FocusMoves
{
    /// <summary>How much a step aside counts against a button, beside a step along: keeps the focus in its row or column.</summary>
    private const float AsideWeight = 2f;

    /// <summary>Where the focus goes from <paramref name="from"/>; <paramref name="from"/> itself when nothing else is shown.</summary>
    public static int Next(IReadOnlyList<FocusTarget> targets, int from, FocusDirection direction)
    {
        var way = Way(direction);
        var start = targets[from].Pixels;
        int best = -1, wrap = -1;
        float bestScore = float.MaxValue, wrapScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var r = targets[i].Pixels;
            var v = r.Centre - start.Centre;
            float along = Vector2.Dot(v, way);
            float aside = MathF.Abs(v.X * way.Y - v.Y * way.X);
            // In line: the two overlap across the way the focus moves, so a wide button beside a small one is still next to it.
            if (Overlaps(start, r, way)) aside = 0f;
            float score = MathF.Abs(along) + AsideWeight * aside;
            // That way: its middle is past this button's edge that way, not merely a little off its middle.
            float reach = Vector2.Dot(start.Size * 0.5f, Vector2.Abs(way));
            if (along > reach)
            {
                if (score < bestScore) (best, bestScore) = (i, score);
            }
            else if (along < -reach)
            {
                // Wrapping: the farthest the other way, in line first.
                float back = along + AsideWeight * aside;
                if (back < wrapScore) (wrap, wrapScore) = (i, back);
            }
        }
        return best >= 0 ? best : wrap >= 0 ? wrap : from;
    }

    /// <summary>The first button in reading order: the top-most row, then the left-most in it.</summary>
    public static int First(IReadOnlyList<FocusTarget> targets)
    {
        int first = -1;
        for (int i = 0; i < targets.Count; i++)
            if (first < 0 || ReadsBefore(targets[i].Pixels, targets[first].Pixels)) first = i;
        return first;
    }

    private static bool ReadsBefore(UiRect a, UiRect b)
    {
        bool sameRow = a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
        return sameRow ? a.Centre.X < b.Centre.X : a.Centre.Y > b.Centre.Y;
    }

    private static bool Overlaps(UiRect a, UiRect b, Vector2 way) => way.X != 0f
        ? a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y
        : a.Min.X < b.Max.X && b.Min.X < a.Max.X;

    /// <summary>The direction in window pixels, y up.</summary>
    private static Vector2 Way(FocusDirection direction) => direction switch
    {
        FocusDirection.Left => new Vector2(-1f, 0f),
        FocusDirection.Right => new Vector2(1f, 0f),
        FocusDirection.Up => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };
}
