using System.Text.Json;

namespace StarRunner.Engine;

/// <summary>
/// Reads a settings file entry by entry, so that damage costs only the entries it touches: a NaN, a comment,
/// a name in broken UTF-8 or a lone surrogate escape is noted and stepped over, and the entries around it are
/// kept. A value cut short by the end of the file is never kept (it may be the first digits of a bigger one).
/// Each name and value is decoded by the JSON reader of the base library, one token at a time.
/// </summary>
internal sealed class SettingsReader
{
    private const int ProblemsShown = 3;
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly byte[] text;
    private readonly SettingsContents result = new();
    private readonly List<string> problems = new();
    private int pos;
    private bool commentSeen;

    private SettingsReader(byte[] text)
    {
        this.text = text;
        // The mark some editors put first says nothing about the content: the file is the same without it.
        if (text.AsSpan().StartsWith(ByteOrderMark)) pos = ByteOrderMark.Length;
    }

    public static SettingsContents Read(byte[] text)
    {
        var reader = new SettingsReader(text);
        reader.ReadRoot();
        reader.result.Problem = reader.Summary();
        return reader.result;
    }

    private bool AtEnd => pos >= text.Length;

    private byte Next => text[pos];

    private void ReadRoot()
    {
        SkipSpace();
        if (AtEnd)
        {
            problems.Add("not valid JSON (nothing in it)");
            return;
        }
        if (Next != '{')
        {
            problems.Add("the top level is not an object");
            return;
        }
        if (!ReadMembers(section: null)) return;
        SkipSpace();
        if (!AtEnd) problems.Add("not valid JSON (more text after the end)");
    }

    /// <summary>
    /// Reads the object at <see cref="pos"/>: the root (its sections; another member is damage) or a section (its
    /// entries). False when the file ends inside it.
    /// </summary>
    private bool ReadMembers(string? section)
    {
        pos++; // the opening brace
        while (true)
        {
            SkipSpace();
            if (AtEnd) return EndsEarly();
            if (Next == '}')
            {
                pos++;
                return true;
            }
            if (Next == ',')
            {
                pos++; // a trailing comma, or a stray one, loses nothing
                continue;
            }
            if (ReadName() is not { } name || !Expect(':'))
            {
                SkipToNextMember();
                continue;
            }
            SkipSpace();
            int valueStart = pos;
            if (section == null && name is "ints" or "floats")
            {
                if (!AtEnd && Next == '{')
                {
                    if (!ReadMembers(name)) return false;
                }
                else
                {
                    problems.Add($"\"{name}\" is not an object");
                    SkipValue();
                }
            }
            else
            {
                // Kept aside with the rest, rather than dropped without a word by the next write.
                if (section == null) problems.Add($"{Where(section, name)} is not a section the game keeps (ints, floats)");
                SkipValue();
            }
            int valueEnd = pos;
            SkipSpace();
            if (AtEnd) return EndsEarly();
            if (Next != ',' && Next != '}')
            {
                problems.Add($"not valid JSON (unexpected text after {Where(section, name)})");
                SkipToNextMember();
                continue;
            }
            if (section != null) Keep(section, name, text.AsSpan(valueStart, valueEnd - valueStart));
        }
    }

    private bool EndsEarly()
    {
        problems.Add("not valid JSON (it ends early)");
        return false;
    }

    private void Keep(string section, string name, ReadOnlySpan<byte> value)
    {
        var reader = new Utf8JsonReader(value);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || reader.BytesConsumed != value.Length)
            {
                problems.Add($"{Where(section, name)} is not a number");
                return;
            }
        }
        catch (JsonException)
        {
            problems.Add($"{Where(section, name)} is not a number"); // NaN, Infinity, 0x10...
            return;
        }
        if (section == "ints")
        {
            if (reader.TryGetInt32(out int i)) result.Ints[name] = i;
            else if (!reader.TryGetDouble(out double d) || Math.Abs(d) > int.MaxValue) problems.Add($"{Where(section, name)} is too large");
            else problems.Add($"{Where(section, name)} is not a whole number");
        }
        else
        {
            // A number JSON can write is always a number; past a float's range (1e39) it is too large for one.
            if (reader.TryGetSingle(out float f) && float.IsFinite(f)) result.Floats[name] = f;
            else problems.Add($"{Where(section, name)} is too large");
        }
    }

    /// <summary>A member's name, decoded; null (with the problem noted) when it is not a well-formed string.</summary>
    private string? ReadName()
    {
        if (Next != '"')
        {
            problems.Add("not valid JSON (a name without quotes)");
            return null;
        }
        int start = pos;
        if (!SkipString()) return null;
        var reader = new Utf8JsonReader(text.AsSpan(start, pos - start));
        try
        {
            reader.Read();
            return reader.GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add("a name is not valid text (broken UTF-8, a lone surrogate or a raw control character)");
            return null;
        }
    }

    private bool Expect(char c)
    {
        SkipSpace();
        if (!AtEnd && Next == c)
        {
            pos++;
            return true;
        }
        problems.Add($"not valid JSON (expected '{c}')");
        return false;
    }

    /// <summary>Past the string at <see cref="pos"/>, its escapes included; false if the file ends inside it.</summary>
    private bool SkipString()
    {
        for (pos++; pos < text.Length; pos++)
        {
            if (text[pos] == '\\') pos++;
            else if (text[pos] == '"')
            {
                pos++;
                return true;
            }
        }
        problems.Add("not valid JSON (it ends inside a string)");
        return false;
    }

    /// <summary>Past one value: a string, a nested object or array (counted, not recursed), or a bare token.</summary>
    private void SkipValue()
    {
        if (AtEnd) return;
        if (Next == '"')
        {
            SkipString();
            return;
        }
        int depth = 0;
        while (!AtEnd)
        {
            byte b = Next;
            if (b == '"')
            {
                if (!SkipString()) return;
                continue;
            }
            if (b is (byte)'{' or (byte)'[') depth++;
            else if (b is (byte)'}' or (byte)']')
            {
                if (depth == 0) return;
                depth--;
                if (depth == 0)
                {
                    pos++;
                    return;
                }
            }
            else if (depth == 0 && (b == ',' || IsSpace(b) || b == '/')) return;
            pos++;
        }
    }

    /// <summary>Skips what is left of a broken member, up to the comma or brace that ends it.</summary>
    private void SkipToNextMember()
    {
        while (!AtEnd && Next != ',' && Next != '}')
        {
            if (Next is (byte)'"' or (byte)'{' or (byte)'[') SkipValue();
            else pos++;
        }
    }

    /// <summary>Whitespace, and comments: JSON has none, so a comment is damage, but what is around it is kept.</summary>
    private void SkipSpace()
    {
        while (!AtEnd)
        {
            if (IsSpace(Next))
            {
                pos++;
            }
            else if (Next == '/' && pos + 1 < text.Length && text[pos + 1] is (byte)'/' or (byte)'*')
            {
                NoteComment();
                bool toLineEnd = text[pos + 1] == '/';
                var rest = text.AsSpan(pos + 2);
                int end = toLineEnd ? rest.IndexOf((byte)'\n') : rest.IndexOf("*/"u8);
                pos = end < 0 ? text.Length : pos + 2 + end + (toLineEnd ? 0 : 2);
            }
            else
            {
                return;
            }
        }
    }

    private void NoteComment()
    {
        if (commentSeen) return;
        commentSeen = true;
        problems.Add("not valid JSON (a comment)");
    }

    private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';

    private static string Where(string? section, string name) =>
        section == null ? $"\"{Echo.Token(name)}\"" : $"{section}.{Echo.Token(name)}";

    private string? Summary()
    {
        if (problems.Count == 0) return null;
        var shown = string.Join("; ", problems.Take(ProblemsShown));
        return problems.Count > ProblemsShown ? $"{shown}; and {problems.Count - ProblemsShown} more" : shown;
    }
}
