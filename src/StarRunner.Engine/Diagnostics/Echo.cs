using System.Globalization;
using System.Text;

namespace StarRunner.Engine;

/// <summary>
/// Makes text that came from outside (a command line, a file, the environment) safe to repeat in a message:
/// cut to a readable length, with control and invisible characters shown as escapes, so a hostile value can
/// neither flood the terminal nor forge a line of its own.
/// </summary>
public static class Echo
{
    /// <summary>How much of a name or a value a message repeats.</summary>
    public const int TokenLength = 40;

    /// <summary>How much of a path a message repeats; paths are longer than tokens and still worth reading.</summary>
    public const int PathLength = 160;

    public const string Cut = "…";

    /// <summary><paramref name="text"/> with escapes for what a terminal would not show, cut after about <paramref name="max"/> characters.</summary>
    public static string Token(string? text, int max = TokenLength)
    {
        if (text == null) return "";
        var shown = new StringBuilder(Math.Min(text.Length, max) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int before = shown.Length;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(c).Append(text[++i]);
            }
            else if (NeedsEscape(c))
            {
                shown.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\0' => "\\0",
                    _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                });
            }
            else
            {
                shown.Append(c);
            }
            if (shown.Length > max && i + 1 < text.Length)
            {
                shown.Length = before;
                return shown.Append(Cut).ToString();
            }
        }
        return shown.ToString();
    }

    /// <summary>A path, escaped like a token but allowed to be longer.</summary>
    public static string Path(string? path) => Token(path, PathLength);

    /// <summary>What the system said went wrong; its messages quote paths as they were given.</summary>
    public static string Reason(Exception e) => Token(e.Message, 2 * PathLength);

    /// <summary>Control characters, lone surrogates and invisible format characters (bidi overrides, zero widths).</summary>
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
