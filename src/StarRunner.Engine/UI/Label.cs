namespace StarRunner.Engine;

/// <summary>A line of text filling its object's <see cref="RectLayout"/>.</summary>
public sealed class Label : Component
{
    private long shownNumber = long.MinValue;

    public Label() { }

    public Label(string text) => Text = text;

    public string Text { get; set; } = "";

    /// <summary>Height of the text in reference units.</summary>
    public float FontSize { get; set; } = 60f;

    public Colour Colour { get; set; } = Colour.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>A soft dark outline that keeps text readable over a bright sky.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Shows a whole number, formatting it only when it changes (no garbage in the frame loop).</summary>
    public void ShowNumber(long value)
    {
        if (value == shownNumber && Text.Length > 0) return;
        shownNumber = value;
        Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
