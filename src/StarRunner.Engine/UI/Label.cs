namespace StarRunner.Engine;

/// <summary>A line of text filling its object's <see cref="RectLayout"/> (wrapped into more where it is too long).</summary>
public sealed class Label : Component
{
    private long shownNumber = long.MinValue;
    private Func<long, string>? shownFormat;

    public Label() { }

    public Label(string text) => Text = text;

    public string Text { get; set; } = "";

    /// <summary>Height of the text in reference units.</summary>
    public float FontSize { get; set; } = 60f;

    public Colour Colour { get; set; } = Colour.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>A soft dark outline that keeps text readable over a bright sky.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Kept on one line, drawn smaller when it would run past its rectangle (a figure in a chip).</summary>
    public bool Shrinks { get; set; }

    /// <summary>How <see cref="ShowNumber"/> writes numbers; null writes plain digits.</summary>
    public Func<long, string>? NumberFormat { get; set; }

    /// <summary>Shows a whole number, formatting it only when it changes (no garbage in the frame loop).</summary>
    public void ShowNumber(long value)
    {
        if (value == shownNumber && ReferenceEquals(shownFormat, NumberFormat) && Text.Length > 0) return;
        shownNumber = value;
        shownFormat = NumberFormat;
        Text = NumberFormat?.Invoke(value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
