using System.Globalization;
using System.Text;
using StarRunner.Game.Progress;

namespace StarRunner.Game.History;

/// <summary>
/// The history as a spreadsheet reads it: a header row, then one record a line, oldest first. Fields are quoted
/// as CSV quotes them (RFC 4180): a field holding a comma, a quote or a line break is put in quotes, its quotes
/// doubled. Lines end in CR LF, as the format has it.
/// </summary>
public static class HistoryCsv
{
    public static readonly string[] Header =
    {
        "when", "hero", "hero name", "score", "stars", "phase", "ended", "crashed into", "seconds", "daily", "life",
    };

    public static void Write(IReadOnlyList<RunRecord> runs, TextWriter to)
    {
        WriteRow(to, Header);
        var row = new string[Header.Length];
        foreach (var run in runs)
        {
            row[0] = run.When.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            row[1] = run.Hero.ToString(CultureInfo.InvariantCulture);
            row[2] = HeroName(run.Hero);
            row[3] = run.Score.ToString(CultureInfo.InvariantCulture);
            row[4] = run.Stars.ToString(CultureInfo.InvariantCulture);
            row[5] = run.Phase.ToString(CultureInfo.InvariantCulture);
            row[6] = HistoryLine.EndingName(run.Ending);
            row[7] = run.CrashedInto ?? "";
            row[8] = run.Seconds.ToString("0.00", CultureInfo.InvariantCulture);
            row[9] = run.Daily ? "yes" : "no";
            row[10] = run.Life.ToString(CultureInfo.InvariantCulture);
            WriteRow(to, row);
        }
    }

    public static string HeroName(int hero) => hero >= 1 && hero <= Heroes.All.Count ? Heroes.All[hero - 1].Name : $"hero {hero}";

    /// <summary>A field as CSV writes it.</summary>
    public static string Field(string value)
    {
        if (value.IndexOfAny(new[] { ',', '"', '\r', '\n' }) < 0) return value;
        return "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    private static void WriteRow(TextWriter to, IReadOnlyList<string> fields)
    {
        var line = new StringBuilder();
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) line.Append(',');
            line.Append(Field(fields[i]));
        }
        to.Write(line.Append("\r\n").ToString());
    }
}
