using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/StarRunner.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
