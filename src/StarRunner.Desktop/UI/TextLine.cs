using System.Text;

namespace StarRunner.Desktop.UI;

/// <summary>
/// One line of a label: its width in ems and its text as null-terminated UTF-8 for raylib. Lines are reused
/// when a label's text changes, so a counting label encodes into the same buffer every time.
/// </summary>
public sealed class TextLine
{
    private byte[] utf8 = new byte[32];
    private int length;

    public TextLine() { }

    public TextLine(ReadOnlySpan<char> text, float widthEm) => Set(text, widthEm);

    public float WidthEm { get; private set; }

    /// <summary>Counts the changes of text, so what is drawn from a line can tell it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The encoded text, null-terminated (the buffer may be longer than the text).</summary>
    public byte[] Utf8 => utf8;

    public void Set(ReadOnlySpan<char> text, float widthEm)
    {
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (utf8.Length < bytes + 1) utf8 = new byte[Math.Max(bytes + 1, utf8.Length * 2)];
        length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        WidthEm = widthEm;
        Version++;
    }

    public override string ToString() => Encoding.UTF8.GetString(utf8, 0, length);
}
