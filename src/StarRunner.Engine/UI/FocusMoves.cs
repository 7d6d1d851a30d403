using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Where an arrow takes the focus among buttons laid out on a screen, read in rows. Left and right keep to the
/// focused button's row: the nearest that way, or past the last round to the first, so a row is a loop; only a
/// button alone in its row looks beyond it. Up and down go to the nearest button that way in the same column,
/// else to the nearest row that way (a step aside counting half), and only past the last row round to the first,
/// so every button can be reached.
/// </summary>
public static class FocusMoves
{
    /// <summary>How much a step aside counts against a button off the line, beside a step along.</summary>
    private const float AsideWeight = 0.5f;

    /// <summary>Where the focus goes from <paramref name="from"/>; <paramref name="from"/> itself when nothing else is shown.</summary>
    public static int Next(IReadOnlyList<FocusTarget> targets, int from, FocusDirection direction)
    {
        var way = Way(direction);
        var start = targets[from].Pixels;
        // A button is that way when its middle is past this one's edge that way, not merely a little off its middle.
        float reach = Vector2.Dot(start.Size * 0.5f, Vector2.Abs(way));
        // Four tiers, best first. Across: in the row ahead, in the row behind (round again), off it ahead, off it
        // behind. Up and down: in the column ahead, off it ahead, in the column behind, off it behind.
        Span<int> best = stackalloc int[] { -1, -1, -1, -1 };
        Span<float> score = stackalloc float[] { float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue };
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var r = targets[i].Pixels;
            var v = r.Centre - start.Centre;
            float along = Vector2.Dot(v, way);
            if (MathF.Abs(along) <= reach) continue;
            bool inLine = Overlaps(start, r, way);
            float aside = inLine ? 0f : MathF.Abs(v.X * way.Y - v.Y * way.X);
            // Ahead, the nearest; behind, the farthest (the most negative along).
            bool ahead = along > 0f;
            int tier = way.X != 0f ? (inLine ? 0 : 2) + (ahead ? 0 : 1) : (ahead ? 0 : 2) + (inLine ? 0 : 1);
            float s = along + AsideWeight * aside;
            if (s < score[tier]) (best[tier], score[tier]) = (i, s);
        }
        for (int t = 0; t < best.Length; t++)
            if (best[t] >= 0) return best[t];
        return from;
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
