using System.Diagnostics;
using System.Globalization;
using StarRunner.Game.DevTools;

namespace StarRunner.Bench.Autoplay;

/// <summary>
/// How hard the run is, level by level: the pilot plays N seeds at each level, headless, from the start of a run
/// to its first crash (or a cap of game time), and the table says where the run ends (the quartiles of the score at
/// the first crash), how many runs see each phase change, and which pieces end them.
/// <code>
/// dotnet run -c Release --project bench/StarRunner.Bench -- difficulty [--seeds 20] [--minutes 20] [--levels novice,casual,expert] [--threads 4]
/// </code>
/// </summary>
internal static class DifficultyCommand
{
    public static int Run(string[] args)
    {
        int seeds = 20, threads = Math.Min(4, Environment.ProcessorCount);
        double minutes = 20;
        var levels = PilotSkill.Levels;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--minutes": minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--levels": levels = Levels.Parse(args[++i]); break;
                    case "--threads": threads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException($"unknown argument {args[i]}");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"difficulty: {e.Message} (--seeds N, --minutes M, --levels {string.Join(",", PilotSkill.Levels.Select(l => l.Name))}, --threads N)");
            return 2;
        }

        int maxFrames = (int)(minutes * 60 * 60);
        var clock = Stopwatch.StartNew();
        var results = new List<(PilotSkill Level, FirstCrash[] Runs)>();
        foreach (var level in levels)
        {
            var runs = new FirstCrash[seeds];
            Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = threads },
                i => runs[i] = FirstCrash.Play(level, (ulong)(i + 1), maxFrames));
            results.Add((level, runs));
        }
        Console.WriteLine(DifficultyTable.Write(results, seeds, minutes));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({clock.Elapsed.TotalSeconds:0} s of wall time)"));
        return 0;
    }
}
