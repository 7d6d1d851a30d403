using StarRunner.Engine;

namespace StarRunner.Game.Environment;

/// <summary>
/// A caption that types itself out each time it is shown, holds, erases itself, and hides 8 s after it was
/// shown. It writes the label on its own object.
/// </summary>
public sealed class typeeffect : Behaviour
{
    private const float ShownSeconds = 8f;

    /// <summary>The wait after each typed or erased character, in seconds.</summary>
    public float speed = 0.1f;

    public string fullText = "";

    /// <summary>Seconds the full text is held before it is erased.</summary>
    public int waittime = 3;

    /// <summary>Seconds after the caption is shown before typing starts.</summary>
    public int waittimee;

    private string currentText = "";

    /// <summary>Every prefix of <see cref="fullText"/>, made once, so showing the caption again makes no garbage.</summary>
    private string[] prefixes = Array.Empty<string>();
    private string prefixesOf = "";

    /// <summary>When the latest showing is due to hide; an earlier showing's hide must not cut a later one short.</summary>
    private double hideAt;

    protected override void OnEnable()
    {
        StartSequence(ShowText());
        hideAt = Time.Now + ShownSeconds;
        CallLater(disable, ShownSeconds);
    }

    private IEnumerator<Wait> ShowText()
    {
        yield return Wait.Seconds(waittimee);
        int length = fullText.Length;
        for (int i = 0; i <= length; i++)
        {
            Show(i);
            yield return Wait.Seconds(speed);
        }
        yield return Wait.Seconds(waittime);
        for (int i = length; i >= 0; i--)
        {
            Show(i);
            yield return Wait.Seconds(speed);
        }
    }

    private void Show(int units)
    {
        if (!ReferenceEquals(prefixesOf, fullText) || prefixes.Length != fullText.Length + 1)
        {
            prefixesOf = fullText;
            prefixes = new string[fullText.Length + 1];
            for (int i = 0; i <= fullText.Length; i++) prefixes[i] = fullText[..i];
        }
        currentText = prefixes[units];
        var label = SceneObject.Get<Label>();
        if (label == null) return;
        label.Text = currentText;
    }

    private void disable()
    {
        // The delayed call of a showing that was hidden early and shown again comes before this one's time.
        if (Time.Now + 1e-4 < hideAt) return;
        SceneObject.SetActive(false);
    }
}
