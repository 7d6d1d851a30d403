using System.Text;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Game.History;

namespace StarRunner.Desktop.History;

/// <summary>
/// <c>--history-csv FILE</c>: the run history of the settings folder written as CSV, then the program exits. It
/// only reads the history (a game may be playing on the same folder), and refuses to write over the folder's own
/// files.
/// </summary>
internal static class HistoryExport
{
    public static int Run(string settingsFolder, string file, TextWriter output, TextWriter error, Log log)
    {
        if (SettingsStore.IsOwnFile(settingsFolder, file))
        {
            error.WriteLine($"{OptionParser.ProgramName}: --history-csv {Echo.Path(file)} is one of the settings folder's own files; writing it would lose the saved progress");
            return ExitCodes.Usage;
        }
        var (runs, days) = HistoryFile.ReadOnly(SettingsStore.JournalPath(settingsFolder, RunHistory.FileName), log);
        try
        {
            if (Directory.Exists(file)) throw new IOException("it is a directory");
            using var writer = new StreamWriter(SmallFile.OpenToWrite(file), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            HistoryCsv.Write(runs, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{OptionParser.ProgramName}: cannot write {Echo.Path(file)} ({Echo.Reason(e)})");
            return ExitCodes.Usage;
        }
        long folded = 0;
        foreach (var day in days) folded += day.Runs;
        string rest = folded == 0 ? "" : $" ({folded:N0} older runs are kept only as day totals)";
        output.WriteLine($"{OptionParser.ProgramName}: {runs.Count:N0} {(runs.Count == 1 ? "run" : "runs")} written to {Echo.Path(file)}{rest}");
        return ExitCodes.Ok;
    }
}
