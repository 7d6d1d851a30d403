using BenchmarkDotNet.Running;
using StarRunner.Bench.Soak;

// dotnet run -c Release --project bench/StarRunner.Bench -- --filter '*'
// dotnet run -c Release --project bench/StarRunner.Bench -- soak --minutes 30 [--stats] [--script FILE]
if (args.Length > 0 && args[0] == "soak") return SoakCommand.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
