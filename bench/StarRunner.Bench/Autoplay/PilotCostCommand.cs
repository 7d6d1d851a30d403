using System.Diagnostics;
using System.Globalization;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;

namespace StarRunner.Bench.Autoplay;

/// <summary>
/// What the pilot's own work costs, frame by frame, in a run deep in (<see cref="RunHarness.Deep"/>): the median,
/// the 99th percentile and the worst of the time it takes to set its keys, and the bytes it allocates a frame.
/// Rounds alternate between the levels, and the figures given are the medians of the rounds, since the machine
/// may be busy with other work.
/// <code>
/// dotnet run -c Release --project bench/StarRunner.Bench -- pilot [--frames 20000] [--rounds 3] [--levels expert,casual]
/// </code>
/// </summary>
internal static class PilotCostCommand
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        int frames = 20_000, rounds = 3;
        var levels = PilotSkill.Levels;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames": frames = int.Parse(args[++i], C); break;
                    case "--rounds": rounds = int.Parse(args[++i], C); break;
                    case "--levels": levels = Levels.Parse(args[++i]); break;
                    default: throw new ArgumentException($"unknown argument {args[i]}");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"pilot: {e.Message} (--frames N, --rounds N, --levels {string.Join(",", PilotSkill.Levels.Select(l => l.Name))})");
            return 2;
        }

        var measured = levels.ToDictionary(l => l, _ => new List<Cost>());
        for (int round = 0; round < rounds; round++)
            foreach (var level in levels)
                measured[level].Add(Measure(level, frames, (ulong)(round + 1)));

        Console.WriteLine(string.Create(C, $"the pilot's work a frame, deep in (past score {RunHarness.DeepScore:0}, both ladders at the top), {frames} frames a round, medians of {rounds} alternating rounds"));
        Console.WriteLine("level      median ms   p99 ms   worst ms   mean ms   bytes/frame   plans/s");
        foreach (var level in levels)
        {
            var r = measured[level];
            Console.WriteLine(string.Create(C,
                $"{level.Name,-9}  {Median(r, c => c.Median),9:0.0000}   {Median(r, c => c.P99),6:0.000}   {Median(r, c => c.Worst),8:0.000}   {Median(r, c => c.Mean),7:0.0000}   {Median(r, c => c.Bytes),11:0.00}   {Median(r, c => c.PlansPerSecond),7:0.0}"));
        }
        return 0;
    }

    private static Cost Measure(PilotSkill level, int frames, ulong seed)
    {
        using var harness = RunHarness.Deep(p => new Pilot(p, level), out var pilot, seed);
        var times = new double[frames];
        long bytes = 0;
        int plansBefore = pilot.Plans;
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            pilot.Steer(harness.Input);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            harness.Platform.Step(Harness.DefaultFrame);
        }
        Array.Sort(times);
        return new Cost(times[frames / 2], times[(int)(frames * 0.99)], times[^1], times.Average(), bytes / (double)frames,
            (pilot.Plans - plansBefore) / (frames * Harness.DefaultFrame));
    }

    private static double Median(List<Cost> rounds, Func<Cost, double> figure)
    {
        var sorted = rounds.Select(figure).OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    private readonly record struct Cost(double Median, double P99, double Worst, double Mean, double Bytes, double PlansPerSecond);
}
