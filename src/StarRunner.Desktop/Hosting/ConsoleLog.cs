using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>Prints the game's log: its own lines to stdout, warnings and errors to stderr.</summary>
internal static class ConsoleLog
{
    public static Log Create()
    {
        var log = new Log();
        log.Written += Print;
        return log;
    }

    /// <summary>
    /// Writes a line if the terminal is still there: after a hang-up (SIGHUP) a write fails, and the game's
    /// quitting properly matters more than its last words.
    /// </summary>
    public static void Line(TextWriter to, string line)
    {
        try
        {
            to.WriteLine(line);
        }
        catch (IOException) { }
    }

    private static void Print(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Info: Line(Console.Out, line); break;
            case LogLevel.Warning: Line(Console.Error, "warning: " + line); break;
            default: Line(Console.Error, "error: " + line); break;
        }
    }
}
