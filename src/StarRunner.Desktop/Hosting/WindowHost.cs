using Raylib_cs;
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>The game in a window: set up, loop, tear down.</summary>
internal static class WindowHost
{
    public static int Run(HostStart start, Log log)
    {
        var options = start.Options;
        // ---- Initialization ---------------------------------------------------------------------------
        var keeper = WindowKeeper.For(options, log);
        if (!GameWindow.Open(options.Width, options.Height, vsync: !options.Uncapped, log, out string? problem, keeper == null ? null : keeper.Place))
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Usage;
        }
        keeper?.Opened();
        // What the window opened at, for a recording's header.
        start = start with { Options = options with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() } };
        FrameStats? stats;
        try
        {
            using var loop = new WindowLoop(start, log, keeper);

            // ---- Main game loop -----------------------------------------------------------------------
            loop.Run();
            stats = loop.Stats;

            // ---- De-Initialization (the loop's resources, the settings flushed, then the window) -----
        }
        finally
        {
            GameWindow.Close();
        }
        if (stats != null) ConsoleLog.Line(Console.Out, stats.Report());
        return ExitCodes.Ok;
    }
}
