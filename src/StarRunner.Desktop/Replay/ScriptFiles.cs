using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Replay;

/// <summary>Opens the script files of --replay and --record, turning every problem into one line for stderr.</summary>
internal static class ScriptFiles
{
    public static bool TryLoad(string path, out InputScript? script, out string? error)
    {
        script = null;
        error = null;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a directory");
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
