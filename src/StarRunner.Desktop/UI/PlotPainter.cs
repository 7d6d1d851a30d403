using System.Numerics;
using Raylib_cs;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// Draws a <see cref="LinePlot"/> with raylib's own lines and circles, straight from its arrays: the level marks as
/// dashes across, the series as a line with a dot at each point, and the stepped series over it.
/// </summary>
internal static class PlotPainter
{
    private const float DashEm = 3f;

    public static void Draw(LinePlot plot, Rectangle screen, float scale, float alpha)
    {
        float width = MathF.Max(1f, plot.LineWidth * scale);
        var marks = Colours.ToColor(plot.MarkColour, alpha);
        for (int m = 0; m < plot.MarkCount; m++)
        {
            if (plot.Marks[m] > plot.Top) continue;
            float y = YOf(plot, plot.Marks[m], screen);
            Dashes(screen.X, screen.X + screen.Width, y, width * 0.6f, width * DashEm, marks);
        }
        if (plot.Count == 0) return;

        var line = Colours.ToColor(plot.LineColour, alpha);
        var previous = PointOf(plot, 0, plot.Values[0], screen);
        for (int i = 1; i < plot.Count; i++)
        {
            var point = PointOf(plot, i, plot.Values[i], screen);
            Raylib.DrawLineEx(previous, point, width * 0.6f, line with { A = (byte)(line.A * 0.7f) });
            previous = point;
        }
        // Dots small enough to stay apart however many points share the width.
        float dot = MathF.Min(width * 1.1f, screen.Width / MathF.Max(1, plot.Count) * 0.45f);
        for (int i = 0; i < plot.Count; i++) Raylib.DrawCircleV(PointOf(plot, i, plot.Values[i], screen), MathF.Max(1.5f, dot), line);

        var steps = Colours.ToColor(plot.StepColour, alpha);
        var from = PointOf(plot, 0, plot.Steps[0], screen);
        for (int i = 1; i < plot.Count; i++)
        {
            var to = PointOf(plot, i, plot.Steps[i], screen);
            var corner = new Vector2(to.X, from.Y);
            Raylib.DrawLineEx(from, corner, width, steps);
            if (to.Y != from.Y) Raylib.DrawLineEx(corner, to, width, steps);
            from = to;
        }
        if (plot.Count == 1) Raylib.DrawLineEx(from - new Vector2(width * 2f, 0f), from + new Vector2(width * 2f, 0f), width, steps);
    }

    private static Vector2 PointOf(LinePlot plot, int index, float value, Rectangle screen) =>
        new(screen.X + plot.WidthOf(index) * screen.Width, YOf(plot, value, screen));

    /// <summary>Screen space runs downwards: a value's height is taken from the bottom edge.</summary>
    private static float YOf(LinePlot plot, float value, Rectangle screen) => screen.Y + screen.Height * (1f - plot.HeightOf(value));

    private static void Dashes(float from, float to, float y, float thickness, float dash, Color colour)
    {
        for (float x = from; x < to; x += dash * 2f)
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(MathF.Min(to, x + dash), y), thickness, colour);
    }
}
