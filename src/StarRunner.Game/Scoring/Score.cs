using StarRunner.Engine;
using StarRunner.Game.Progress;
using StarRunner.Game.Run;

namespace StarRunner.Game.Scoring;

/// <summary>
/// The run's score (distance / 20), its stars and the best score, shown on the in-run display and kept in the
/// settings store; the banking of the run's stars when it ends; and the pause toggle.
/// </summary>
public sealed class Score : Behaviour
{
    private const float UnitsPerPoint = 20f;

    /// <summary>The run's score on the in-run display.</summary>
    public Label? scoretext;

    /// <summary>The run's stars on the in-run display (the death panel copies it).</summary>
    public Label? gwiazdkitext;

    /// <summary>The banked stars as they stood when the run began.</summary>
    public Label? gwiazdkitext2;

    /// <summary>The best score as it stood when the run began.</summary>
    public Label? HighScoreText;

    /// <summary>The hero, found by its tag once the run has placed it.</summary>
    public SceneObject? player;

    /// <summary>The hero's rules: its stars and its crash.</summary>
    public collision? coll;

    /// <summary>The banked total computed by the last <see cref="dead"/>.</summary>
    public int lgwiazdek2;

    /// <summary>The current score; the spawner's ramp and the environment phases read it.</summary>
    public float number;

    /// <summary>The pause panel, shown while paused.</summary>
    public SceneObject? pausepanel;

    /// <summary>Sprite names of the pause button: [0] while running, [1] while paused.</summary>
    public string[] imagee = Array.Empty<string>();

    /// <summary>The pause button, whose image takes the sprite of <see cref="imagee"/> for the state.</summary>
    public Button? but;

    /// <summary>0 = running; 1 = paused, or resumed less than one frame ago.</summary>
    public int start;

    /// <summary>The "NEW BEST!" notice, shown once the run beats a best set before it.</summary>
    public SceneObject? newbest;

    /// <summary>The trophy beside the notice, shown with it.</summary>
    public SceneObject? newbest2;

    /// <summary>The best score as it stood when the run began: the markers say that this run has beaten it.</summary>
    private float bestBefore;

    /// <summary>Stars of this run already added to the bank, so a second crash pays only what is new.</summary>
    private int banked;

    /// <summary>The best score as it stood when the run began; 0 before a first run.</summary>
    public float BestBefore => bestBefore;

    /// <summary>The run has beaten a best set before it, as the markers say.</summary>
    public bool BeatsBest => bestBefore != 0f && number > bestBefore;

    /// <summary>
    /// Raised once as each life of the run ends: at a crash, and as the scene unloads while the hero still runs
    /// (a restart, the way back to the menu, the game closing). A revived hero lives again, and its next end is
    /// another life's. Raised after the stars are banked.
    /// </summary>
    public event Action<RunEnding>? LifeEnded;

    protected override void OnStart()
    {
        bestBefore = SavedProgress.HighScore.Read(Settings);
        if (HighScoreText == null) return;
        HighScoreText.ShowNumber(WholeNumber.Round(SavedProgress.HighScore.Read(Settings)));
        if (gwiazdkitext2 == null) return;
        gwiazdkitext2.ShowNumber(SavedProgress.BankedStars.Read(Settings));
        CallLater(setup, HeroLookup.NextFrame);
    }

    public void setup()
    {
        player = HeroLookup.Hero(this);
        if (player == null) return;
        coll = player.Get<collision>();
    }

    protected override void OnFrame() => wynik();

    public void wynik()
    {
        if (player == null || coll == null) return;
        number = player.Transform.Position.Z / UnitsPerPoint;
        if (scoretext == null) return;
        scoretext.ShowNumber(WholeNumber.Round(number));
        if (gwiazdkitext == null) return;
        gwiazdkitext.ShowNumber(coll.lgwiazdek);

        // The markers test the best as stored before this frame's write, and only once there was a best before this
        // run: a first run, which sets a new best every frame from its first, is no record broken.
        float best = SavedProgress.HighScore.Read(Settings);
        if (number > best && bestBefore != 0f)
        {
            if (newbest == null || newbest2 == null) return;
            newbest.SetActive(true);
            newbest2.SetActive(true);
        }
        if (number > best) SavedProgress.HighScore.Write(Settings, number);
        SavedProgress.RunStars.Write(Settings, coll.lgwiazdek);
        if (Time.TimeScale == 1f) start = 0;
    }

    /// <summary>
    /// Banks the stars of this run that no earlier crash has banked. It counts from the hero's own tally, not from
    /// "lgwiazdek" as the last frame step stored it: a star taken in the physics step of the crash would miss that.
    /// </summary>
    public void dead()
    {
        // The crash marks the hero dead once this returns: a second contact meanwhile ends no second life.
        bool living = coll is { dead: false };
        Bank(coll != null ? coll.lgwiazdek : SavedProgress.RunStars.Read(Settings));
        if (living) LifeEnded?.Invoke(RunEnding.Crash);
    }

    /// <summary>
    /// However the run ends (MENU, RESTART, the window closed), the stars no crash has banked yet are banked now:
    /// none is lost, and none is paid twice. A run that never found its hero has picked up nothing ("lgwiazdek"
    /// still holds the last run's count).
    /// </summary>
    protected override void OnUnload()
    {
        if (coll == null) return;
        Bank(coll.lgwiazdek);
        // A hero lying crashed has had its end already.
        if (!coll.dead) LifeEnded?.Invoke(HowLeft());
    }

    /// <summary>How the scene is left: reloaded (a restart), replaced by another (the menu), or the game quits.</summary>
    private RunEnding HowLeft() => Scenes.Incoming switch
    {
        null => RunEnding.Quit,
        { } next when next.Name == SceneObject.Scene.Name => RunEnding.Restart,
        _ => RunEnding.Menu,
    };

    private void Bank(int runStars)
    {
        int a = SavedProgress.BankedStars.Read(Settings);
        lgwiazdek2 = a;
        int unbanked = Math.Max(0, runStars - banked);
        if (unbanked == 0) return;
        banked += unbanked;
        lgwiazdek2 = StarBalance.Add(a, unbanked);
        SavedProgress.BankedStars.Write(Settings, lgwiazdek2);
    }

    public void pause()
    {
        switch (start)
        {
            case 0:
                Time.TimeScale = 0f;
                ShowPaused(true);
                break;
            case 1:
                Time.TimeScale = 1f;
                ShowPaused(false);
                break;
        }
        start = 1;
    }

    private void ShowPaused(bool paused)
    {
        if (but == null || imagee.Length < 2) return;
        var image = but.SceneObject.Get<Image>();
        if (image == null) return;
        image.Sprite = imagee[paused ? 1 : 0];
        if (pausepanel == null) return;
        pausepanel.SetActive(paused);
    }
}
