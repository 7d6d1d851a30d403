using System.Text;

namespace StarRunner.Game.Daily;

/// <summary>
/// The text an input recorder writes in memory, up to a length: past it the script is given up for good
/// (<see cref="Full"/>), since a script cut short would not play the run again.
/// </summary>
public sealed class ScriptText : TextWriter
{
    private readonly StringBuilder text = new();
    private readonly int maxChars;

    public ScriptText(int maxChars)
    {
        this.maxChars = maxChars;
        NewLine = "\n";
    }

    public override Encoding Encoding => Encoding.UTF8;

    public bool Full { get; private set; }

    public override void Write(char value)
    {
        if (Full) return;
        if (text.Length >= maxChars)
        {
            Full = true;
            text.Clear();
            return;
        }
        text.Append(value);
    }

    public override void Write(string? value)
    {
        if (value == null || Full) return;
        if (text.Length + value.Length > maxChars)
        {
            Full = true;
            text.Clear();
            return;
        }
        text.Append(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        for (int i = 0; i < count; i++) Write(buffer[index + i]);
    }

    /// <summary>The script so far, ended by a quit before <paramref name="frame"/>; empty once it is given up.</summary>
    public string Ending(long frame) => Full ? "" : $"{text}at {frame} quit\n";
}
