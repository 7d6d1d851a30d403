/*
 * Turns the argument list into options, a help request or one error line, stopping at the first
 * problem met. Parse looks each name up in Table, settles the value that goes with it and runs the
 * row's Apply, which returns a changed copy of the options built so far. The value parsers report
 * bad text by throwing OptionException, which Parse turns into a failed result. Clashes between
 * options are checked only after the whole list is read, so their order does not matter. HelpText
 * walks the same Table. The public TryParse and Problem methods keep a value's limits and its
 * wording apart from any option name.
 */
using System.Globalization;
using System.Text;
using StarRunner.Engine;
using StarRunner.Game.DevTools;
using StarRunner.Game.Daily;

namespace StarRunner.Desktop.Options;

/// <summary>
/// Reads the command line. Options come as <c>--name value</c> or <c>--name=value</c>; the table below is the
/// single list of them, and the help text is made from it, so a new option (a replay file, say) is one row.
/// </summary>
public static class OptionParser
{
    public const string ProgramName = "star-runner";

    /// <summary>
    /// Both limits are inclusive, and IsWindowSide and SizeProblem both read them, so the check and
    /// its message stay in step: 120x8192 passes, 119x960 does not.
    /// </summary>
    private const int MinSide = 120;
    private const int MaxSide = 8192;

    /// <summary>
    /// Row order is the order of the help text. A null value name makes a switch, whose Apply gets
    /// "" and ignores it. Each Apply must return the options it was given with its own change
    /// added, since anything it drops loses what earlier arguments set; a repeated option simply
    /// overwrites, so the last one wins.
    /// </summary>
    private static readonly OptionDefinition[] Table =
    {
        new("--scene", "NAME|INDEX", "start scene, by name or build index (default: the first)",
            (o, v) => o with { Scene = v }),
        new("--settings-dir", "DIR", "folder of the settings store and screenshots",
            (o, v) => o with { SettingsDir = v }),
        new("--seed", "N", "seed of the game's random numbers",
            (o, v) => o with { Seed = ParseSeed(v) }),
        new("--size", "WxH", "window size in pixels (default: the last window, or one that fits the screen); keeps nothing",
            ApplySize),
        new("--frames", "N", "quit after N frames, saving settings",
            (o, v) => o with { Frames = ParseCount("--frames", v) }),
        new("--screenshot", "FILE", "save the last frame as a PNG",
            (o, v) => o with { Screenshot = v }),
        new("--fixed-dt", "SECONDS", "step the game by a fixed frame time (reproducible runs)",
            (o, v) => o with { FixedDt = ParseFrameTime(v) }),
        new("--headless", null, "no window: step the game only (benchmarks, soak runs)",
            (o, _) => o with { Headless = true }),
        new("--stats", null, "print frame times, objects and allocations at exit",
            (o, _) => o with { Stats = true }),
        new("--uncapped", null, "no vsync, no frame-rate cap: draw as fast as it goes (measuring)",
            (o, _) => o with { Uncapped = true }),
        new("--ads", "ready|never|fail|skip", "how the offline ad service behaves (default ready)",
            (o, v) => o with { Ads = ParseAdMode(v) }),
        new("--fly", null, "developer camera in every scene: mouse turns, W/A/S/D move, Space climbs, Left Shift speeds up",
            (o, _) => o with { Fly = true }),
        new("--replay", "FILE", "play an input script instead of the player (see below), or a daily run's .run file",
            (o, v) => o with { Replay = v }),
        new("--record", "FILE", "write what the player does as an input script",
            (o, v) => o with { Record = v }),
        new("--no-focus-pause", null, "keep a run going when the window loses focus or is minimised",
            (o, _) => o with { NoFocusPause = true }),
        new("--autoplay", "[LEVEL]", $"a pilot plays: steers round the pieces, revives or restarts (demos, soak runs); LEVEL is {PilotSkill.Names} (default {PilotSkill.Expert.Name})",
            ApplyAutoplay, ValueOptional: true),
        new("--daily", "[YYYY-MM-DD]", "start with the daily run of that day (UTC; default today), racing the day's best",
            (o, v) => o with { Daily = true, DailyDay = v.Length == 0 ? null : ParseDay(v) }, ValueOptional: true),
        new("--spawn-log", null, "write each piece the track's spawners clone to the log (comparing tracks)",
            (o, _) => o with { SpawnLog = true }),
        new("--history-csv", "FILE", "write the run history as CSV (a header row, one run a line) and exit",
            (o, v) => Errand(o, HostCommand.ExportHistory) with { HistoryCsv = v }),
        new("--version", null, "print the version and the commit it was built from",
            (o, _) => Errand(o, HostCommand.ShowVersion)),
        new("--install-desktop-entry", null, "Linux: add Star Runner and its icon to the desktop's menus (XDG folders)",
            (o, _) => Errand(o, HostCommand.InstallDesktopEntry)),
        new("--uninstall-desktop-entry", null, "Linux: take that menu entry and icon away again",
            (o, _) => Errand(o, HostCommand.UninstallDesktopEntry)),
    };

    /// <summary>
    /// Gives exactly one of the three outcomes, so a caller that has ruled out help and an error
    /// may rely on Options being set.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Help ends the reading at once, so mistakes after it go unreported, while one before
            // it has already failed. An option that takes a value may swallow -h or -? first:
            // "--scene -h" asks for a scene named "-h".
            if (arg is "--help" or "-h" or "-?") return OptionParseResult.Help();

            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Only the first '=' splits, so a value may hold more of them: "--replay=a=b" gives
            // "a=b". Requiring a position above 2 means at least one character follows the dashes;
            // "--=x" stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            var option = Find(name);
            if (option == null)
            {
                // A leading dash decides whether this reads as a mistyped option or a stray word.
                // The first message shows the name without its inline value: "--sed=5" is reported
                // as "--sed".
                return OptionParseResult.Fail(arg.StartsWith('-')
                    ? $"{ProgramName}: unknown option {Echo.Token(name)} (see --help)"
                    : $"{ProgramName}: unexpected argument \"{Echo.Token(arg)}\" (see --help)");
            }

            string value = "";
            if (option.TakesValue)
            {
                // The inline form comes first, so "--seed=5 7" leaves the 7 to be read as an
                // argument of its own. Otherwise the next argument is consumed by moving i past
                // it, unless it starts with two dashes. A single dash does not stop it: "--seed
                // -5" takes "-5", which ParseSeed then refuses. A value that itself starts with
                // "--" has to be given with '='.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else if (!option.ValueOptional) return OptionParseResult.Fail($"{ProgramName}: {option.Name} needs a value ({option.ValueName})");
                // Catches values that are present but empty. "--daily=" fails although its value
                // is optional, because the '=' promised one; a bare "--daily" passes with "" and
                // its row picks the default.
                if (value.Length == 0 && (inlineValue != null || !option.ValueOptional))
                    return OptionParseResult.Fail($"{ProgramName}: {option.Name} needs a value ({option.ValueName})");
            }
            else if (inlineValue != null)
            {
                return OptionParseResult.Fail($"{ProgramName}: {option.Name} takes no value");
            }

            // Only OptionException counts as the player's mistake; any other exception from a row
            // passes through to the caller.
            try
            {
                options = option.Apply(options, value);
            }
            catch (OptionException e)
            {
                return OptionParseResult.Fail($"{ProgramName}: {e.Message}");
            }
        }

        // These checks need the finished options: inside the loop, "--headless --screenshot f" and
        // the reverse order would need separate handling. They see only what the command line set,
        // before any script header is applied.
        if (options.Headless && options.Screenshot != null)
            return OptionParseResult.Fail($"{ProgramName}: --screenshot needs a window; it cannot be used with --headless");
        if (options.Replay != null && options.Record != null)
            return OptionParseResult.Fail($"{ProgramName}: --replay and --record cannot be used together");
        // Autoplay lifts the ban, because the pilot then supplies the steering that a recording
        // without a window would otherwise lack.
        if (options.Headless && options.Record != null && !options.Autoplay)
            return OptionParseResult.Fail($"{ProgramName}: --record needs a window and a player; it cannot be used with --headless");
        // The daily run chooses its own scene, so a scene given as well would go unused.
        if (options.Daily && options.Scene != null)
            return OptionParseResult.Fail($"{ProgramName}: --daily starts the daily run; it cannot be used with --scene");
        if (options.Autoplay && options.Replay != null)
            return OptionParseResult.Fail($"{ProgramName}: --autoplay and --replay cannot be used together");
        return OptionParseResult.Run(options);
    }

    /// <summary>The text of <c>--help</c>.</summary>
    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Star Runner - a 3D endless runner.");
        text.AppendLine();
        text.AppendLine($"usage: {ProgramName} [options]");
        text.AppendLine();
        // The widest usage sets the column, so a longer new row realigns the others by itself.
        // --help is handled in Parse and has no row, hence its separate line below.
        int width = 0;
        foreach (var s in Table) width = Math.Max(width, Usage(s).Length);
        text.AppendLine($"  {"--help".PadRight(width)}  show this text");
        foreach (var s in Table) text.AppendLine($"  {Usage(s).PadRight(width)}  {s.Help}");
        text.AppendLine();
        text.AppendLine("In the window: F11 toggles fullscreen, F12 saves a screenshot into <settings folder>/screenshots/.");
        text.AppendLine("Controls: A/D or the arrows steer, Esc or P pauses, M mutes, Enter presses PLAY, R RESTART; a pad's stick or");
        text.AppendLine("d-pad steers, Start pauses, A presses PLAY, REVIVE or play on, B RESTART or a shop's back.");
        text.AppendLine("Environment: STARRUNNER_AD_GAME_ID overrides the ad game id of starrunner.json.");
        text.AppendLine();
        text.AppendLine(ScriptHelp);
        return text.ToString();
    }

    /// <summary>
    /// A raw literal: the indentation of the closing quotes is cut from each line, so moving them
    /// shifts the printed text. It is not interpolated, so the braces in '# options {...}' print as
    /// they stand.
    /// </summary>
    private const string ScriptHelp = """
        Input scripts (--replay, --record): plain text, one event a line in frame order, '#' starts a comment.
        Frames count from 0 in the start scene; an event at frame N happens before frame N is stepped; frames
        held behind a video are not counted.
          at N press OPERATION          click the shown button bound to it: LoadLevel, ShopCanvasShow,
                                        ChestCanvasShow, RecordsCanvasShow, OptionsCanvasShow, CloseCanvas, mute,
                                        next, nmr1 to nmr5, back, AddCoin,
                                        pause, left, TaskOnClick, revive, Restartt, NextScenee, and OPTIONS' own
                                        (soundTab, musicDown, leftKey... see the README)
          at N key NAME down|up         a to z, 0 to 9, space, left shift, escape, left, right, up, down, enter
          at N touch ID X Y down|move|up   pixels from the bottom-left corner, y up
          at N pointer X Y
          at N pad BUTTON down|up       a, b, start, left, right, up, down (the d-pad)
          at N pad stick X Y            the left stick, each axis -1 to 1, y up
          at N pad connect|disconnect
          at N quit                     stop before frame N
        A recording starts with '# seed N', '# fixed-dt S', '# size WxH', '# scene NAME', '# today DATE' (the
        day DAILY plays), '# daily DATE' for a daily run and '# options {...}' (the player's options, played
        with, not kept); a replay uses them unless the command line says otherwise, so --replay FILE alone plays
        the run again. The arrows, the d-pad, Enter and pad A move and press a focus, so a script needs no press. While input
        follows a script the frame time is fixed (1/60 s unless --fixed-dt) and ads play to their end by
        themselves. A bad script stops the game with its line number and exit code 2.
        Example (from the menu into a run; replay it with --headless --replay FILE --settings-dir DIR):
          at 70 press LoadLevel         # PLAY shows a second after the menu opens
          at 120 key d down             # the run has replaced the loading screen by now
          at 150 key d up
          at 260 press pause
          at 320 press pause
          at 460 quit
        """;

    private static string Usage(OptionDefinition s) => s.ValueName == null ? s.Name : $"{s.Name} {s.ValueName}";

    /// <summary>
    /// Names match exactly, case included, and are not completed: "--Seed" and "--see" both give
    /// null, which Parse reports.
    /// </summary>
    private static OptionDefinition? Find(string name)
    {
        foreach (var s in Table)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// The --daily row turns an empty value into null before coming here, so this only sees text
    /// the player typed.
    /// </summary>
    private static DailyDay ParseDay(string v) => DailyDay.TryParse(v, out var day) ? day : throw new OptionException(DayProblem("--daily", v));

    /// <summary>Why <paramref name="v"/> is no day, for the option or the script header named <paramref name="what"/>.</summary>
    public static string DayProblem(string what, string v) => $"{what} needs a date YYYY-MM-DD from 1970-01-01 on, got \"{Echo.Token(v)}\"";

    /// <summary>
    /// NumberStyles.None in TryParseSeed admits digits alone, so "-1", "+1" and " 1" are refused,
    /// as is a number too large for a ulong.
    /// </summary>
    private static ulong ParseSeed(string v) => TryParseSeed(v, out ulong seed) ? seed : throw new OptionException(SeedProblem("--seed", v));

    /// <summary>Why <paramref name="v"/> is no seed, for the option or the script header named <paramref name="what"/>.</summary>
    public static string SeedProblem(string what, string v) => $"{what} needs a whole number of 0 or more, got \"{Echo.Token(v)}\"";

    /// <summary>A seed: a whole number of 0 or more.</summary>
    public static bool TryParseSeed(string v, out ulong seed) =>
        ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out seed);

    /// <summary>
    /// Zero parses and is then refused by the n &gt; 0 test; 2147483648 overflows an int and ends
    /// in the same message.
    /// </summary>
    private static int ParseCount(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new OptionException($"{name} needs a whole number above 0, got \"{Echo.Token(v)}\"");

    /// <summary>
    /// Unlike the whole numbers, a frame time may carry an exponent: "1.5e-2" gives 0.015. The
    /// point is the decimal mark on any system, so "0,016" fails, and NaN fails because its
    /// comparison with 0 is false.
    /// </summary>
    private static float ParseFrameTime(string v) =>
        TryParseFrameTime(v, out float dt) ? dt : throw new OptionException(FrameTimeProblem("--fixed-dt", v));

    public static string FrameTimeProblem(string what, string v) => $"{what} needs seconds above 0 and at most 1 (like 0.016667), got \"{Echo.Token(v)}\"";

    /// <summary>A fixed frame time: seconds above 0 and at most 1.</summary>
    public static bool TryParseFrameTime(string v, out float dt) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out dt) && dt > 0f && dt <= 1f;

    private static HostOptions ApplySize(HostOptions o, string v) =>
        TryParseSize(v, out int w, out int h)
            ? o with { Width = w, Height = h, SizeGiven = true }
            : throw new OptionException(SizeProblem("--size", v));

    public static string SizeProblem(string what, string v) =>
        $"{what} needs WIDTHxHEIGHT with each side {MinSide} to {MaxSide} pixels (like 540x960), got \"{Echo.Token(v)}\"";

    /// <summary>Reads WIDTHxHEIGHT within the sizes a window may have.</summary>
    public static bool TryParseSize(string v, out int width, out int height)
    {
        // Set first because the && chain may stop before either side is parsed. The results count
        // only when true is returned: "540x50" leaves 540 and 50 behind but returns false.
        width = height = 0;
        // Exactly two parts are needed: "540x960x2" makes three, and "540x" makes an empty second
        // part that does not parse.
        var parts = v.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && IsWindowSide(width) && IsWindowSide(height);
    }

    private static HostOptions ApplyAutoplay(HostOptions o, string v)
    {
        // The ?? binds tighter than the ?:, so the throw belongs to Find alone: no value gives
        // Expert, and a name Find does not know gives the error.
        var skill = v.Length == 0 ? PilotSkill.Expert : PilotSkill.Find(v)
            ?? throw new OptionException($"--autoplay takes one of {PilotSkill.Names}, got \"{Echo.Token(v)}\"");
        return o with { Autoplay = true, AutoplaySkill = skill };
    }
    /// <summary>A side a window may have, in pixels.</summary>
    public static bool IsWindowSide(int pixels) => pixels is >= MinSide and <= MaxSide;

    /// <summary>An errand runs instead of the game, so two of them at once is a mistake, not a choice.</summary>
    private static HostOptions Errand(HostOptions o, HostCommand command) =>
        o.Command == HostCommand.Play || o.Command == command
            ? o with { Command = command }
            : throw new OptionException("--version, --history-csv, --install-desktop-entry and --uninstall-desktop-entry are used one at a time");

    /// <summary>
    /// The words match in lower case only, so "Ready" falls to the last arm and becomes an error
    /// line.
    /// </summary>
    private static AdMode ParseAdMode(string v) => v switch
    {
        "ready" => AdMode.Ready,
        "never" => AdMode.Never,
        "fail" => AdMode.Fail,
        "skip" => AdMode.Skip,
        _ => throw new OptionException($"--ads needs one of ready, never, fail, skip, got \"{Echo.Token(v)}\""),
    };
}
