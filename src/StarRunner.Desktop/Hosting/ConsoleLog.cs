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

    private static void Print(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Info: Console.Out.WriteLine(line); break;
            case LogLevel.Warning: Console.Error.WriteLine("warning: " + line); break;
            default: Console.Error.WriteLine("error: " + line); break;
        }
    }
}
