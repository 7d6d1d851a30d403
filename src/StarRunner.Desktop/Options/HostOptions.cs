using StarRunner.Game.DevTools;
using StarRunner.Game.Daily;

namespace StarRunner.Desktop.Options;

/// <summary>What the command line asked for. Defaults are a normal windowed game.</summary>
public sealed record HostOptions
{
    /// <summary>The size of a headless game's screen, and of a replay's window when its script names none.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Start scene by name or build index; null starts the first of the build order.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder of the settings store (and screenshots); null uses the platform's default folder.</summary>
    public string? SettingsDir { get; init; }

    /// <summary>The settings folder in use: the one given, or the platform's.</summary>
    public string SettingsFolder => SettingsDir ?? Engine.SettingsFolder.Default();

    public ulong? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line (a replay's header does not override it then).</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes (or Ctrl+C headless).</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Step the engine by this many seconds per frame instead of the measured frame time.</summary>
    public float? FixedDt { get; init; }

    public bool Headless { get; init; }

    public bool Stats { get; init; }

    /// <summary>No vsync and no frame-rate cap: frames come as fast as they are drawn, for measuring them.</summary>
    public bool Uncapped { get; init; }

    public AdMode Ads { get; init; } = AdMode.Ready;

    /// <summary>Every scene entered gets the developers' free-flying camera.</summary>
    public bool Fly { get; init; }

    /// <summary>An input script to play instead of the player's input.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to write the player's input as a script that replays the run.</summary>
    public string? Record { get; init; }

    /// <summary>Leaving the window (focus lost, minimised) does not pause the run.</summary>
    public bool NoFocusPause { get; init; }

    /// <summary>The pilot plays instead of the player (<c>--autoplay</c>); ads it starts play out by themselves.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How well the pilot plays (<c>--autoplay=LEVEL</c>).</summary>
    public PilotSkill AutoplaySkill { get; init; } = PilotSkill.Expert;

    /// <summary>Start with the daily run (<c>--daily</c>).</summary>
    public bool Daily { get; init; }

    /// <summary>The daily run's day; null plays today's (UTC).</summary>
    public DailyDay? DailyDay { get; init; }

    /// <summary>The day DAILY in the menu plays as today; null: the clock's. A replay takes the day its recording was made.</summary>
    public DailyDay? Today { get; init; }

    /// <summary>Every piece the track's spawners clone is written to the log (<c>--spawn-log</c>).</summary>
    public bool SpawnLog { get; init; }

    /// <summary>Where <c>--history-csv</c> writes the run history.</summary>
    public string? HistoryCsv { get; init; }

    /// <summary>Play, or an errand such as <c>--version</c> that runs instead of the game.</summary>
    public HostCommand Command { get; init; } = HostCommand.Play;

    /// <summary>Input follows a script, made now or played back: frame times are fixed and ads play out by themselves.</summary>
    public bool Scripted => Replay != null || Record != null;
}
