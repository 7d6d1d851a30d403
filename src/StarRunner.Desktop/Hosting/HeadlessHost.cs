using System.Diagnostics;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// No window: the engine is stepped as fast as it goes, by the fixed frame time (1/60 s unless
/// <c>--fixed-dt</c> says otherwise), for benchmarks, soak runs and replays. A shown ad plays out by itself
/// meanwhile, with the game held.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(HostStart start, Log log)
    {
        // ---- Set up ---------------------------------------------------------------------------------
        var options = start.Options;
        using var ownStop = start.Stop == null ? new StopSignal() : null;
        var stop = start.Stop ?? ownStop!;
        using var session = GameSession.Start(options, start.BuildOrder, start.SceneIndex, log);
        stop.SaveBeforeGivingUp(session.Flush);
        var input = start.Input(new NoInput(options.Width, options.Height), () => (options.Width, options.Height), session.Platform, log);
        var stats = options.Stats ? new FrameStats(window: false) : null;
        float dt = options.FixedDt ?? GameTime.DefaultFrame;
        var clock = new Stopwatch();
        var frames = new HostFrame(session, input);

        // ---- Loop -----------------------------------------------------------------------------------
        for (long frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (stop.Requested) break;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();

            frames.Feed();
            // A shown ad holds the frame and plays out by itself, as behind a real one.
            var outcome = frames.Advance(dt, dt, hostHolds: false);
            if (outcome == FrameOutcome.Quit) break;
            // A script with nothing left to play and no quit line ends here, rather than running on for ever.
            if (outcome == FrameOutcome.Stepped && options.Frames == null && input is ScriptInput { Done: true }) break;

            double workMs = clock.Elapsed.TotalMilliseconds;
            stats?.Record(FrameTimes.Headless(workMs), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, session.LiveObjects);
        }

        // ---- Tear down ------------------------------------------------------------------------------
        (input as IDisposable)?.Dispose(); // a recording (the pilot's) ends where the run stopped
        if (stats != null) ConsoleLog.Line(Console.Out, stats.Report());
        return ExitCodes.Ok;
    }
}
