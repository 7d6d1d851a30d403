using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Daily;

namespace StarRunner.Desktop.Replay;

/// <summary>
/// Opens the script files of --replay and --record, turning every problem into one line for stderr. A replay also
/// takes a day's file from the daily folder: it plays that day's best run again, with the script it keeps.
/// </summary>
internal static class ScriptFiles
{
    public static bool TryLoad(string path, out InputScript? script, out string? error)
    {
        script = null;
        error = null;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a directory");
            if (TryLoadDay(path, out script, out error)) return error == null;
            script = InputScript.Load(path);
            return true;
        }
        catch (InputScriptException e)
        {
            error = Problem(path, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"{OptionParser.ProgramName}: cannot read the input script {Echo.Path(path)} ({Echo.Reason(e)})";
        }
        return false;
    }

    /// <summary>True when <paramref name="path"/> is a day's file: its best run's script, or <paramref name="error"/> saying why not.</summary>
    private static bool TryLoadDay(string path, out InputScript? script, out string? error)
    {
        script = null;
        error = null;
        // Only a regular file named as a day's is looked into: a pipe must be read by the script's own reader.
        if (!path.EndsWith(DayFile.Suffix, StringComparison.Ordinal) || SmallFile.Resolve(path) is not FileInfo { Exists: true, Length: > 0 }) return false;
        using (var file = File.OpenRead(path))
        {
            var start = new byte[8];
            if (file.Read(start) < start.Length || !DayFile.LooksLikeOne(start)) return false;
        }
        DayRecord? record = null;
        if (!SmallFile.TryRead(path, DayFile.MaxBytes, out var bytes, out string? why)) why ??= "it is gone";
        else if (!DayFile.TryDecode(bytes, null, out record, out string problem)) why = problem;
        if (why != null) error = $"{OptionParser.ProgramName}: {Echo.Path(path)} is not a day's run that can be played ({why})";
        else if (record!.Script.Length == 0) error = $"{OptionParser.ProgramName}: {Echo.Path(path)}: that run was too long for its script to be kept, only its ghost";
        else script = InputScript.Parse(record.Script);
        return true;
    }

    public static bool TryCreate(string path, out StreamWriter? writer, out string? error)
    {
        writer = null;
        error = null;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a directory");
            writer = new StreamWriter(SmallFile.OpenToWrite(path)) { AutoFlush = false };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{OptionParser.ProgramName}: cannot write the input script {Echo.Path(path)} ({Echo.Reason(e)})";
            return false;
        }
    }

    /// <summary>"star-runner: run.txt: line 4: unknown verb "jump" ..."</summary>
    public static string Problem(string path, InputScriptException e) => $"{OptionParser.ProgramName}: {Echo.Path(path)}: {e.Message}";
}
