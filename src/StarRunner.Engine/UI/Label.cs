using System.Globalization;

namespace StarRunner.Engine;

/// <summary>A line of text filling its object's <see cref="RectLayout"/> (wrapped into more where it is too long).</summary>
public sealed class Label : Component
{
    private bool showingNumber;
    private long shownNumber;
    private NumberWriter? shownFormat;
    private string? text = "";
    // A number shown by ShowNumber is kept as characters, and made into a string only when Text is read: the host
    // draws it from its characters, so a count that changes every second makes no garbage.
    private char[] number = new char[32];
    private int numberLength;

    public Label() { }

    public Label(string text) => Text = text;

    public string Text
    {
        get => text ??= new string(number, 0, numberLength);
        set
        {
            value ??= "";
            showingNumber = false;
            bool same = value.AsSpan().SequenceEqual(Chars);
            text = value;
            if (!same) Version++;
        }
    }

    /// <summary>The text's characters, read without making a string of a shown number.</summary>
    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : number.AsSpan(0, numberLength);

    /// <summary>Counts the changes of the text: a host keeps what it made of the text until this moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Height of the text in reference units.</summary>
    public float FontSize { get; set; } = 60f;

    public Colour Colour { get; set; } = Colour.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>A soft dark outline that keeps text readable over a bright sky.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Kept on one line, drawn smaller when it would run past its rectangle (a figure in a chip).</summary>
    public bool Shrinks { get; set; }

    /// <summary>How <see cref="ShowNumber"/> writes numbers; null writes plain digits.</summary>
    public NumberWriter? NumberFormat { get; set; }

    /// <summary>Shows a whole number, formatting it only when it changes, into characters of the label's own (no garbage in the frame loop).</summary>
    public void ShowNumber(long value)
    {
        if (showingNumber && value == shownNumber && ReferenceEquals(shownFormat, NumberFormat)) return;
        if (NumberFormat is { } format) numberLength = format(value, number);
        else value.TryFormat(number, out numberLength, default, CultureInfo.InvariantCulture);
        text = null;
        Version++;
        showingNumber = true;
        shownNumber = value;
        shownFormat = NumberFormat;
    }
}
