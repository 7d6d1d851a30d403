using System.Globalization;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Daily;

namespace StarRunner.Bench.Soak;

/// <summary>
/// A long headless run of the whole game under <see cref="RandomPlayer"/>, through the headless host's own
/// loop: it counts errors and faults and samples memory (after a full collection) as it goes.
/// <code>
/// dotnet run -c Release --project bench/StarRunner.Bench -- soak [--minutes 30] [--seed 1] [--stats] [--script FILE]
/// </code>
/// Exit code 1 when anything was logged as an error. The script it writes replays the run with
/// <c>--headless --replay FILE</c> (from a fresh settings folder).
/// </summary>
internal static class SoakCommand
{
    private const float Frame = GameTime.DefaultFrame;

    public static int Run(string[] args)
    {
        double minutes = 30;
        int seed = 1;
        bool stats = false;
        string? script = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--stats": stats = true; break;
                case "--script": script = args[++i]; break;
                default:
                    Console.Error.WriteLine($"soak: unknown argument {args[i]} (--minutes M, --seed N, --stats, --script FILE)");
                    return 2;
            }
        }

        string folder = Directory.CreateTempSubdirectory("star-runner-soak-").FullName;
        var options = new HostOptions
        {
            Headless = true,
            SettingsDir = folder,
            Seed = (ulong)seed,
            FixedDt = Frame,
            Stats = stats,
            Today = new DailyRuns().Today,
        };
        // The script notes today; its replay plays the day the soak played, whenever it is run.
        var buildOrder = HostScenes.BuildOrder(DailyRuns.On(options.Today.Value));
        var log = new Log();
        var errors = new List<string>();
        log.Written += (level, line) =>
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(line);
            if (level != LogLevel.Info) Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {line}");
        };

        var samples = new List<Sample>();
        double nextSample = 0;
        long maxFrames = (long)(minutes * 60 / Frame) * 20;
        using var writer = script != null ? new StreamWriter(script) : StreamWriter.Null;
        // The random player steers with A and D: the options a fresh folder starts with.
        var recorder = new InputRecorder(writer, ScriptHeader.Lines(options, buildOrder[0].Name, new PlayerOptions()));
        var player = new RandomPlayer(seed, options.Width, options.Height, recorder, (frame, platform) =>
        {
            double now = platform.Time.Now;
            if (now < nextSample) return true;
            samples.Add(Sample.Take(frame, now / 60, platform));
            nextSample += 60; // a sample each game minute, and one at the end
            // Paused and held frames keep no game time: the run ends on the game clock, or on a frame cap for a game stuck paused.
            return now < minutes * 60 && frame < maxFrames;
        });

        var clock = System.Diagnostics.Stopwatch.StartNew();
        int exit = HeadlessHost.Run(new HostStart(options, buildOrder, 0, null, null) { Player = player }, log);
        recorder.Finish();
        clock.Stop();

        Report(minutes, seed, stats, clock.Elapsed, samples, player, errors, exit);
        Directory.Delete(folder, recursive: true);
        return exit != ExitCodes.Ok || errors.Count > 0 ? 1 : 0;
    }

    private static void Report(double minutes, int seed, bool stats, TimeSpan took, List<Sample> samples, RandomPlayer player, List<string> errors, int exit)
    {
        var c = CultureInfo.InvariantCulture;
        long frames = samples.Count > 0 ? samples[^1].Frame : 0;
        Console.WriteLine(string.Create(c,
            $"soak: {minutes} game minutes in {frames} stepped frames ({frames * Frame / 60:0} minutes at 60 a second), seed {seed}{(stats ? ", --stats" : "")}, {took.TotalSeconds:0.0} s of wall time, exit {exit}"));
        Console.WriteLine($"errors logged: {errors.Count}; faults caught: {(samples.Count > 0 ? samples[^1].Faults : 0)}");
        foreach (var e in errors.Take(5)) Console.WriteLine("  " + e);
        Console.WriteLine("game min     frame   scene            objects   managed MB   working set MB");
        for (int i = 0; i < samples.Count; i++)
        {
            // Every minute for the first five, then every five: enough to see a slope.
            var s = samples[i];
            if (i > 5 && i % 5 != 0 && i != samples.Count - 1) continue;
            Console.WriteLine(string.Create(c, $"{s.Minute,8:0}  {s.Frame,8}   {s.Scene,-15}  {s.Objects,7}   {s.ManagedMb,10:0.00}   {s.WorkingSetMb,14:0.0}"));
        }
        if (samples.Count > 6)
        {
            // Past the warm-up (first scenes, JIT, pools), a leak shows as a steady climb.
            var warm = samples[5];
            var last = samples[^1];
            double span = last.Minute - warm.Minute;
            Console.WriteLine(string.Create(c,
                $"after minute {warm.Minute:0}: managed {last.ManagedMb - warm.ManagedMb:+0.00;-0.00} MB, working set {last.WorkingSetMb - warm.WorkingSetMb:+0.0;-0.0} MB over {span:0} game minutes"));
        }
        Console.WriteLine("presses: " + string.Join(", ", player.Presses.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
    }

    private sealed record Sample(long Frame, double Minute, string Scene, int Objects, double ManagedMb, double WorkingSetMb, int Faults)
    {
        public static Sample Take(long frame, double minute, Platform platform)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var scene = platform.Scenes.Active;
            return new Sample(frame, minute, scene?.Name ?? "-", scene?.Objects.Count ?? 0,
                GC.GetTotalMemory(false) / 1048576.0, Environment.WorkingSet / 1048576.0, platform.FaultCount);
        }
    }
}
