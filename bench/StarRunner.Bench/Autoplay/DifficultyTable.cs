using System.Globalization;
using System.Text;
using StarRunner.Game.DevTools;
using StarRunner.Game.Environment;

namespace StarRunner.Bench.Autoplay;

/// <summary>The difficulty command's tables, in Markdown so they go into the README as they are.</summary>
internal static class DifficultyTable
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static string Write(IReadOnlyList<(PilotSkill Level, FirstCrash[] Runs)> results, int seeds, double minutes)
    {
        var text = new StringBuilder();
        var changes = ApplicationSet.ChangeScores;
        text.AppendLine(string.Create(C, $"{seeds} seeds a level (1 to {seeds}), each from the start of a run to its first crash or {minutes:0} game minutes."));
        text.AppendLine();
        text.Append("| level | reaction, look-ahead, slips | runs ended | score at first crash: 25 % | median | 75 % |");
        foreach (float s in changes) text.Append(C, $" past {s:0} |");
        text.AppendLine();
        text.Append("|---|---|---|---|---|---|");
        foreach (float _ in changes) text.Append("---|");
        text.AppendLine();
        foreach (var (level, runs) in results)
        {
            int ended = runs.Count(r => r.Crashed);
            text.Append(C, $"| {level.Name} | {level.ReactionSeconds:0.00} s, {level.LookAheadSeconds:0.0} s, {level.SlipChance:0.#%} | {ended} of {runs.Length} |");
            text.Append($" {Quantile(runs, 0.25)} | {Quantile(runs, 0.5)} | {Quantile(runs, 0.75)} |");
            foreach (float s in changes) text.Append(C, $" {runs.Count(r => r.Score > s) / (double)runs.Length:0%} |");
            text.AppendLine();
        }

        text.AppendLine();
        text.Append("| piece that ended the run |");
        foreach (var (level, _) in results) text.Append($" {level.Name} |");
        text.AppendLine();
        text.Append("|---|");
        foreach (var _ in results) text.Append("---|");
        text.AppendLine();
        var pieces = results.SelectMany(r => r.Runs).Where(r => r.Crashed).GroupBy(r => r.Piece)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal);
        foreach (var piece in pieces)
        {
            text.Append($"| {piece.Key} |");
            foreach (var (_, runs) in results) text.Append(C, $" {runs.Count(r => r.Crashed && r.Piece == piece.Key)} |");
            text.AppendLine();
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// The score below which a share <paramref name="q"/> of the runs ended, by nearest rank; a run that never
    /// crashed counts as ending beyond every crash, so where the rank falls on one the table says "no crash".
    /// </summary>
    private static string Quantile(FirstCrash[] runs, double q)
    {
        var order = runs.OrderBy(r => r.Crashed ? 0 : 1).ThenBy(r => r.Score).ToArray();
        var at = order[(int)Math.Round(q * (order.Length - 1))];
        return at.Crashed ? Math.Round(at.Score).ToString("0", C) : "no crash";
    }
}
