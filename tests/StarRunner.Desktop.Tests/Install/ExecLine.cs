using System.Text;

namespace StarRunner.Desktop.Tests.Install;

/// <summary>
/// Reads a desktop entry's Exec value back into arguments as a launcher does: the string escapes first, then
/// the quoting, then <c>%%</c>. Written from the rules, apart from the game's code, to check it against them.
/// </summary>
internal static class ExecLine
{
    public static List<string> Parse(string value)
    {
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { unescaped.Append(value[i]); continue; }
            char next = value[++i];
            unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
        }
        string line = unescaped.ToString();
        var args = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted && c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '`' or '$' or '\\') current.Append(line[++i]);
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (c == ' ' && !quoted) { if (any || current.Length > 0) args.Add(current.ToString()); current.Clear(); any = false; }
            else if (c == '%' && i + 1 < line.Length && line[i + 1] == '%') { current.Append('%'); i++; }
            else current.Append(c);
        }
        if (quoted) throw new FormatException($"an unclosed quote in {value}");
        if (any || current.Length > 0) args.Add(current.ToString());
        return args;
    }
}
