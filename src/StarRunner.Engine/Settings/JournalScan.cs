using System.Text;

namespace StarRunner.Engine;

/// <summary>
/// What a journal's bytes hold, line by line: the entries read, the lines that could not be (damage), and a
/// last line with no newline after it, which is either a whole entry (kept) or one cut short as it was
/// written (torn).
/// </summary>
internal sealed class JournalScan
{
    /// <summary>The lines read, in file order: what a salvage writes back.</summary>
    public List<string> Kept { get; } = new();

    /// <summary>Lines before the last (or a last one with its newline) that could not be read.</summary>
    public int Damaged { get; private set; }

    /// <summary>The first damaged line, for the warning.</summary>
    public string? Problem { get; private set; }

    /// <summary>The last line had no newline and could not be read: an entry cut short as it was written.</summary>
    public bool Torn { get; private set; }

    /// <summary>The length of the file up to the torn line (all of it when there is none).</summary>
    public long WholeLength { get; private set; }

    /// <summary>The last line, read, has no newline after it.</summary>
    public bool EndsOpen { get; private set; }

    public static JournalScan Of(byte[] bytes, Func<string, bool> entry, Encoding strict)
    {
        var scan = new JournalScan { WholeLength = bytes.Length };
        int start = 0;
        for (int lineNumber = 1; start < bytes.Length; lineNumber++)
        {
            int newline = Array.IndexOf(bytes, (byte)'\n', start);
            bool open = newline < 0;
            int end = open ? bytes.Length : newline;
            var line = bytes.AsSpan(start, end - start).TrimEnd((byte)'\r');
            if (!line.Trim((byte)' ').IsEmpty)
            {
                string? text = Decode(line, strict);
                if (text != null && entry(text))
                {
                    scan.Kept.Add(text);
                    scan.EndsOpen = open;
                }
                else if (open)
                {
                    scan.Torn = true;
                    scan.WholeLength = start;
                }
                else
                {
                    scan.Damaged++;
                    scan.Problem ??= text == null ? $"line {lineNumber} is not UTF-8 text" : $"line {lineNumber} cannot be read";
                }
            }
            start = end + 1;
        }
        if (scan.Damaged > 1) scan.Problem += $", and {scan.Damaged - 1} more";
        return scan;
    }

    private static string? Decode(ReadOnlySpan<byte> line, Encoding strict)
    {
        try
        {
            return strict.GetString(line);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
