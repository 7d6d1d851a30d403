/*
 * Feeds whole command lines to OptionParser.Parse and checks which of three outcomes comes back:
 * filled options, a one-line error, or a request for help. Lines are written as a player would
 * type them, and Split cuts them into the argument array the parser takes. Accepted lines are
 * paired with a predicate over the resulting HostOptions, refused lines with a fragment of the
 * expected message. Apart from the help text, which is searched for option names, each case is a
 * single parse with no state carried over.
 */
using StarRunner.Desktop.Options;
using StarRunner.Game.DevTools;

namespace StarRunner.Desktop.Tests.Options;

public class OptionParserTests
{
    /// <summary>
    /// Each row pairs a line with a predicate naming only the properties that matter to it, except
    /// the first: no arguments must equal a default HostOptions as a whole. Values may follow a
    /// space or an equals sign. For --autoplay and --daily the value is optional: "--autoplay
    /// casual" takes the next word, while "--daily --headless" leaves DailyDay null because the
    /// next word is itself an option. Day numbers count from 1970-01-01 as 0: 20454 days reach
    /// 2026-01-01, and 358 more reach 25 December, giving 20812.
    /// </summary>
    public static TheoryData<string, Func<HostOptions, bool>> Accepted => new()
    {
        { "", o => o == new HostOptions() },
        { "--scene showcase", o => o.Scene == "showcase" },
        { "--scene=2", o => o.Scene == "2" },
        { "--settings-dir /tmp/x", o => o.SettingsDir == "/tmp/x" },
        { "--seed 18446744073709551615", o => o.Seed == ulong.MaxValue },
        { "--size 800x600", o => o is { Width: 800, Height: 600, SizeGiven: true } },
        { "--size=1080X1920", o => o is { Width: 1080, Height: 1920 } },
        { "--frames 30 --screenshot out.png", o => o is { Frames: 30, Screenshot: "out.png" } },
        { "--fixed-dt 0.016667", o => Math.Abs(o.FixedDt!.Value - 0.016667f) < 1e-7f },
        { "--headless --stats --frames 5", o => o is { Headless: true, Stats: true, Frames: 5 } },
        { "--uncapped --stats", o => o is { Uncapped: true, Stats: true } },
        { "--ads never", o => o.Ads == AdMode.Never },
        { "--ads fail", o => o.Ads == AdMode.Fail },
        { "--ads=skip", o => o.Ads == AdMode.Skip },
        { "--seed 1 --seed 2", o => o.Seed == 2 }, // the last one wins, as in most tools
        { "--headless --replay run.txt", o => o is { Replay: "run.txt", Scripted: true, Headless: true } },
        { "--record=mine.txt", o => o is { Record: "mine.txt", Scripted: true } },
        { "--no-focus-pause", o => o is { NoFocusPause: true, Scripted: false } },
        { "--autoplay", o => o is { Autoplay: true, Scripted: false } && o.AutoplaySkill == PilotSkill.Expert },
        { "--autoplay=casual", o => o.Autoplay && o.AutoplaySkill == PilotSkill.Casual },
        { "--autoplay=novice --headless", o => o.Autoplay && o.AutoplaySkill == PilotSkill.Novice },
        { "--autoplay casual --headless", o => o.Autoplay && o.AutoplaySkill == PilotSkill.Casual },
        { "--headless --autoplay --record pilot.txt", o => o is { Autoplay: true, Headless: true, Record: "pilot.txt" } }, // the pilot is the player
        { "--daily", o => o is { Daily: true, DailyDay: null } }, // today's
        { "--daily --headless", o => o is { Daily: true, DailyDay: null, Headless: true } },
        { "--daily 2026-12-25 --headless", o => o is { Daily: true, DailyDay.Number: 20812, Headless: true } },
        { "--daily=2026-12-25", o => o is { Daily: true, DailyDay.Number: 20812 } },
        { "--spawn-log", o => o.SpawnLog },
        { "--frames 3", o => o.Command == HostCommand.Play },
        { "--version", o => o.Command == HostCommand.ShowVersion },
        { "--version --version", o => o.Command == HostCommand.ShowVersion },
        { "--install-desktop-entry", o => o.Command == HostCommand.InstallDesktopEntry },
        { "--uninstall-desktop-entry --frames 3", o => o.Command == HostCommand.UninstallDesktopEntry },
        { "--history-csv runs.csv --settings-dir /tmp/x", o => o is { Command: HostCommand.ExportHistory, HistoryCsv: "runs.csv", SettingsDir: "/tmp/x" } },
    };

    /// <summary>
    /// A failing predicate can't say which property was wrong, so the message prints the line and
    /// all the options read from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepts_every_option_in_both_spellings(string line, Func<HostOptions, bool> expected)
    {
        var result = OptionParser.Parse(Split(line));

        // Checked before the options are touched: a refused line has null Options, so this fails
        // with the parser's own message instead of a null reference inside the predicate.
        Assert.Null(result.Error);
        Assert.False(result.ShowHelp);
        Assert.True(expected(result.Options!), $"options read from \"{line}\": {result.Options}");
    }

    /// <summary>
    /// The rows mark where each rule begins. A word starting with two dashes is not taken as a
    /// value, so "--seed --stats" lacks one, whereas "-4" is taken and then refused as a number.
    /// Ranges are closed at both ends: --fixed-dt refuses 0 and also 2, --size refuses 0 and 99999.
    /// Repeating --version is accepted, but two different commands on one line are not, and
    /// --history-csv counts as a command here.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --stats", "--seed needs a value")]
    [InlineData("--seed=", "--seed needs a value")]
    [InlineData("--seed -4", "--seed needs a whole number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames many", "--frames needs a whole number above 0")]
    [InlineData("--size 540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 99999x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--fixed-dt 0", "--fixed-dt needs seconds above 0")]
    [InlineData("--fixed-dt 2", "--fixed-dt needs seconds above 0")]
    [InlineData("--fixed-dt NaN", "--fixed-dt needs seconds above 0")]
    [InlineData("--fixed-dt 1,5", "--fixed-dt needs seconds above 0")]
    [InlineData("--ads sometimes", "--ads needs one of ready, never, fail, skip")]
    [InlineData("--stats=yes", "--stats takes no value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--replay a.txt --record b.txt", "--replay and --record cannot be used together")]
    [InlineData("--headless --record b.txt", "--record needs a window")]
    [InlineData("--autoplay --replay a.txt", "--autoplay and --replay cannot be used together")]
    [InlineData("--autoplay=yes", "--autoplay takes one of novice, casual, expert, got \"yes\"")]
    [InlineData("--daily 2026-02-30", "--daily needs a date YYYY-MM-DD from 1970-01-01 on, got \"2026-02-30\"")]
    [InlineData("--daily 25.12.2026", "--daily needs a date")]
    [InlineData("--daily=", "--daily needs a value")]
    [InlineData("--daily --scene run", "--daily starts the daily run; it cannot be used with --scene")]
    [InlineData("--version --install-desktop-entry", "are used one at a time")]
    [InlineData("--uninstall-desktop-entry --install-desktop-entry", "are used one at a time")]
    [InlineData("--version=2", "--version takes no value")]
    [InlineData("--history-csv", "--history-csv needs a value")]
    [InlineData("--history-csv a.csv --version", "are used one at a time")]
    // What the command line held comes back escaped and cut.
    [InlineData("--frames 3\nwarning:", "got \"3\\nwarning:\"")]
    [InlineData("--\u001b[31mred", "unknown option --\\u001B[31mred")]
    [InlineData("--seed 12345678901234567890123456789012345678901234567890", "got \"1234567890123456789012345678901234567890…\"")]
    public void Rejects_a_bad_command_line_with_one_line(string line, string expected)
    {
        var result = OptionParser.Parse(Split(line));

        // Options and Error exclude each other, so a caller can't go on with half-read options
        // after a refusal.
        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        // Only a fragment is compared, which lets the rest of the wording change. In the escaped
        // rows the fragment holds a backslash followed by a letter, not the control character
        // itself; the 50-digit seed must come back as its first 40 digits and an ellipsis.
        Assert.Contains(expected, result.Error);
        Assert.StartsWith("star-runner: ", result.Error);
        // The row holding a real line break relies on this: quoted unescaped, "3\nwarning:" would
        // put a second line in the output that looks like a message of its own.
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// The last row puts an unknown option after --help; it would be an error on its own, yet help
    /// must still be reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help --bogus")]
    public void Help_wins_over_everything_else(string line)
    {
        Assert.True(OptionParser.Parse(Split(line)).ShowHelp);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // Names are looked for as plain substrings. "--install-desktop-entry" is not satisfied by
        // the uninstall entry, since there the dashes come before "un". The list is written by
        // hand, so a new option is checked here once its name is added.
        string help = OptionParser.HelpText();

        foreach (var option in new[] { "--help", "--scene", "--settings-dir", "--seed", "--size", "--frames", "--screenshot",
                     "--fixed-dt", "--headless", "--stats", "--uncapped", "--ads", "--replay", "--record", "--autoplay",
                     "--version", "--history-csv", "--install-desktop-entry", "--uninstall-desktop-entry" })
            Assert.Contains(option, help);
    }

    /// <summary>
    /// Splits on spaces alone, so a line break stays inside its argument, as the escaping rows
    /// need. There is no quoting: a value in these rows can't contain a space. Dropping empty
    /// entries turns the empty line into no arguments rather than one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
