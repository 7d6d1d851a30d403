namespace StarRunner.Engine.Replay;

/// <summary>A script that cannot be read or played, with the line at fault.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(int line, string problem) : base($"line {line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
