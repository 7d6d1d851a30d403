using StarRunner.Engine;

namespace StarRunner.Game.History;

/// <summary>The history file read whole by a tool beside the game (an export), which mends nothing.</summary>
public static class HistoryFile
{
    public static (List<RunRecord> Runs, List<DayTotal> Days) ReadOnly(string path, Log log)
    {
        var runs = new List<RunRecord>();
        var days = new List<DayTotal>();
        Journal.ReadOnly(path, line =>
        {
            if (!HistoryLine.TryRead(line, out var run, out var day)) return false;
            if (run != null) runs.Add(run);
            else days.Add(day!);
            return true;
        }, log, RunHistory.Label);
        return (runs, days);
    }
}
