using StarRunner.Engine;
using StarRunner.Game.Progress;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Presentation;

/// <summary>
/// What the death panel tells each time it opens: the run's score beside the best; a best beaten (one set before
/// this run) celebrated with the trophy, a burst and a fanfare, the best it beat said small beneath; and the
/// run's stars counting into the bank, from the bank as it was shown last (as the run began, the first time).
/// It reads the score and the saved figures; it writes nothing. It must sit on an object that is always shown.
/// </summary>
public sealed class DeathStory : Behaviour
{
    private static readonly AudioClip Fanfare = new("new-best");
    private static readonly AudioClip Tick = new("tally");

    /// <summary>After the panel has faded in: the celebration, then the count.</summary>
    public float celebrateAfter = 0.5f;
    public float countAfter = 0.6f;
    public float countSeconds = 0.9f;

    /// <summary>Seconds between the count's ticks at the most.</summary>
    public float tickEvery = 0.07f;

    public Score? score;

    /// <summary>The death panel: the story starts each time it is shown.</summary>
    public SceneObject? panel;

    public Label? bestCaption;
    public Label? best;

    /// <summary>Shown for a new best in place of the best: the trophy, and the best it beat.</summary>
    public SceneObject? trophy;
    public Label? beaten;
    public UiBurst? burst;

    public Label? bank;

    public AudioSource? fanfare;
    public AudioSource? tally;

    public string bestWords = "BEST";
    public string newBestWords = "NEW BEST!";
    public Colour newBestColour = Colour.White;

    private Colour bestColour;
    private bool shown;
    private float age;
    private bool celebrating;
    private long counted;
    private long countFrom;
    private long countTo;
    private float sinceTick;

    /// <summary>The panel shows a new best this time.</summary>
    public bool Celebrating => shown && celebrating;

    protected override void OnStart()
    {
        counted = SavedProgress.BankedStars.Read(Settings);
        if (bestCaption != null) bestColour = bestCaption.Colour;
    }

    protected override void OnFrame()
    {
        if (panel == null || score == null) return;
        if (panel.Active != shown)
        {
            shown = panel.Active;
            if (shown) Open();
        }
        if (!shown) return;
        float before = age;
        age += Time.DeltaTime;
        if (celebrating && before < celebrateAfter && age >= celebrateAfter) Celebrate();
        Count();
    }

    /// <summary>Sets the panel as the story begins: the figures at once, the trophy and the count to come.</summary>
    private void Open()
    {
        age = 0f;
        celebrating = score!.BeatsBest;
        if (bestCaption != null)
        {
            bestCaption.Text = celebrating ? newBestWords : bestWords;
            bestCaption.Colour = celebrating ? newBestColour : bestColour;
        }
        best?.SceneObject.SetActive(!celebrating);
        best?.ShowNumber(WholeNumber.Round(SavedProgress.HighScore.Read(Settings)));
        trophy?.SetActive(false);
        if (beaten != null)
        {
            beaten.SceneObject.SetActive(celebrating);
            if (celebrating) beaten.Text = "WAS " + Figures.Text(WholeNumber.Round(score.BestBefore));
        }
        countFrom = counted;
        countTo = SavedProgress.BankedStars.Read(Settings);
        bank?.ShowNumber(counted);
    }

    private void Celebrate()
    {
        trophy?.SetActive(true);
        burst?.Play();
        fanfare?.PlayOnce(Fanfare);
    }

    private void Count()
    {
        float p = countSeconds > 0f ? Math.Clamp((age - countAfter) / countSeconds, 0f, 1f) : 1f;
        // Quick at first, settling on the total.
        float eased = 1f - (1f - p) * (1f - p);
        long now = p >= 1f ? countTo : countFrom + (long)Math.Round((countTo - countFrom) * (double)eased);
        sinceTick += Time.DeltaTime;
        if (now == counted) return;
        counted = now;
        bank?.ShowNumber(counted);
        if (sinceTick < tickEvery) return;
        sinceTick = 0f;
        tally?.PlayOnce(Tick);
    }
}
