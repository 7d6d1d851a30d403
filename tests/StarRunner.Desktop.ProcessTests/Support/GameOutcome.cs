namespace StarRunner.Desktop.ProcessTests.Support;

/// <summary>How a run of the game ended and what it printed.</summary>
public sealed record GameOutcome(int ExitCode, string Stdout, string Stderr);
