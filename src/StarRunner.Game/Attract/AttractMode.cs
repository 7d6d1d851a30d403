using StarRunner.Engine;
using StarRunner.Game.DevTools;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Attract;

/// <summary>
/// The menu's attract mode: left alone in the menu for <see cref="IdleSeconds"/>, the game plays a demo run with
/// the casual pilot (so a crash, the death panel and a revive are seen), and comes back to the menu when it ends,
/// or at once when the person at the machine does anything. A demo runs on a sandbox of the settings store
/// (<see cref="SettingsStore.InSandbox"/>): it places the hero the player chose, and what it writes (a best
/// score, banked stars, a restart) is dropped when it ends, so it keeps no progress and no record of play.
///
/// The host drives it before every frame with what the person did, feeds the pilot's keys while a demo plays and
/// presses the pilot's buttons; it is only made for a person at a window, never under a script or headless.
/// </summary>
public sealed class AttractMode
{
    /// <summary>Seconds alone in the menu before a demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>The death panel that ends a demo stays up this long before the menu comes back.</summary>
    public const float LastPanelSeconds = 3f;

    /// <summary>A demo that runs on this long ends all the same: the menu is what it advertises.</summary>
    public const float LongestDemoSeconds = 180f;

    private const string RestartOperation = "Restartt";

    private readonly Platform platform;
    private readonly List<FocusTarget> front = new();
    private Pilot? pilot;
    private double idle;
    private double playing;
    private double ending = -1;
    private bool leaving;

    public AttractMode(Platform platform)
    {
        this.platform = platform;
        platform.Scenes.Unloaded += SceneUnloaded;
    }

    /// <summary>A demo is under way.</summary>
    public bool Playing => pilot != null;

    /// <summary>Demos played so far.</summary>
    public int Demos { get; private set; }

    /// <summary>Raised as a demo ends, before the menu comes back: the host closes an ad the demo has on screen.</summary>
    public event Action? Ending;

    /// <summary>Before each frame, between frames: follows what the person at the machine did since the last one.</summary>
    /// <param name="someoneActed">A key, a click, a touch or the pad.</param>
    /// <param name="inView">The menu is seen, and nothing covers it (a minimised window, an ad): a demo only starts then.</param>
    public void Update(bool someoneActed, bool inView)
    {
        double seconds = platform.Time.UnscaledDeltaTime;
        if (Playing)
        {
            playing += seconds;
            if (someoneActed) End("someone is there");
            else if (platform.Scenes.Active?.Name is not (GameScenes.Menu or GameScenes.Run)) End("the run was left");
            else if (ending >= 0 && playing >= ending) End("the run is over");
            else if (playing >= LongestDemoSeconds) End("it has run long enough");
            return;
        }
        bool alone = !someoneActed && inView && platform.Scenes.Active?.Name == GameScenes.Menu;
        idle = alone ? idle + seconds : 0;
        // PLAY must be there to press, in front: not under OPTIONS or the chest, which a player may be reading.
        if (idle >= IdleSeconds && PlayInFront(platform.Scenes.Active!)) Begin();
    }

    private bool PlayInFront(Scene menu)
    {
        FocusTargets.Find(menu, platform.Input.ScreenWidth, platform.Input.ScreenHeight, front);
        foreach (var target in front)
            if (target.Button.Clicked.IsBoundTo("LoadLevel")) return true;
        return false;
    }

    /// <summary>The demo pilot's keys for the coming frame.</summary>
    public void Steer(InputState input) => pilot?.Steer(input);

    /// <summary>
    /// The button the demo's pilot presses this frame: play in the menu, revive once after a crash. Where it would
    /// restart, the demo ends instead, once the death panel has been seen a while.
    /// </summary>
    public Button? Press()
    {
        if (pilot?.Press() is not { } button) return null;
        if (!button.Clicked.IsBoundTo(RestartOperation)) return button;
        if (ending < 0) ending = playing + LastPanelSeconds;
        return null;
    }

    private void Begin()
    {
        idle = 0;
        playing = 0;
        ending = -1;
        Demos++;
        platform.Settings.OpenSandbox();
        // A seed of its own for each demo, so they do not all slip alike.
        pilot = new Pilot(platform, PilotSkill.Casual, platform.Random.Seed + (ulong)Demos) { ReviveLimit = 1 };
        platform.Log.Info($"Attract: a demo run starts (the menu was left alone; {platform.Time.Now:0.0} s).");
    }

    private void SceneUnloaded(Scene scene)
    {
        if (!leaving) return;
        leaving = false;
        platform.Settings.CloseSandbox();
    }

    private void End(string why)
    {
        Ending?.Invoke();
        pilot = null;
        // Between frames a load is made at once. The run's unload hooks still write into the sandbox (the stars
        // no crash banked), which closes before the menu is built; loading the menu afresh also drops a load into
        // the run that PLAY began behind the loading screen.
        leaving = true;
        platform.Scenes.Load(GameScenes.Menu);
        idle = 0;
        platform.Log.Info($"Attract: the demo ended ({why}; {platform.Time.Now:0.0} s); back to the menu.");
    }
}
