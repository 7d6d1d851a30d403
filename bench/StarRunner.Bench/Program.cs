using BenchmarkDotNet.Running;
using StarRunner.Bench.Autoplay;
using StarRunner.Bench.Soak;

// dotnet run -c Release --project bench/StarRunner.Bench -- --filter '*'
// dotnet run -c Release --project bench/StarRunner.Bench -- soak --minutes 30 [--stats] [--script FILE]
// dotnet run -c Release --project bench/StarRunner.Bench -- difficulty [--seeds 20] [--minutes 20] [--levels novice,casual,expert]
// dotnet run -c Release --project bench/StarRunner.Bench -- pilot [--frames 20000] [--rounds 3] [--levels expert]
if (args.Length > 0 && args[0] == "soak") return SoakCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "difficulty") return DifficultyCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "pilot") return PilotCostCommand.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
