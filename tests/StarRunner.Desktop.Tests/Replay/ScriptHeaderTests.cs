/*
 * ScriptHeader carries a run's options through the comment lines at the top of an input script,
 * and these tests check both directions. ForRecording fills in what a recording must know, Lines
 * turns that into header text, and Apply or ApplyOptions reads a parsed script back into host or
 * player options. The Recorded helper joins the two halves by writing the lines and parsing them
 * again. Other tests feed in header text by hand to check defaults, precedence and the errors for
 * bad values.
 */
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.Tests.Replay;

public class ScriptHeaderTests
{
    /// <summary>
    /// Makes the round trip in memory: each header line gets the "# " prefix it has in a script
    /// file, and a quit command follows so that the script has something to play.
    /// </summary>
    private static InputScript Recorded(HostOptions options, string scene, PlayerOptions? playerOptions = null) =>
        InputScript.Parse(string.Join('\n', ScriptHeader.Lines(options, scene, playerOptions ?? new PlayerOptions()).Select(l => "# " + l)) + "\nat 10 quit\n");

    [Fact]
    public void A_replay_plays_with_the_options_the_recording_noted_without_keeping_them()
    {
        var recorded = new PlayerOptions { UiScale = 130, ShapedPickups = true };
        recorded.Bind(KeyAction.SteerLeft, Key.J);
        var script = Recorded(ScriptHeader.ForRecording(new HostOptions()), "menu", recorded);
        var replaying = new PlayerOptions();
        int changes = 0;
        // Counts change notices, since applying a recording's options must alter the values
        // without raising Changed.
        replaying.Changed += () => changes++;

        ScriptHeader.ApplyOptions(script, replaying);

        // SteerRight was not rebound in the recording, so D shows that the untouched binding came
        // through beside the changed one.
        Assert.Equal((130, true, Key.J, Key.D), (replaying.UiScale, replaying.ShapedPickups, replaying.SteerLeft, replaying.SteerRight));
        Assert.Equal(0, changes); // nothing asks for options.json to be written
    }

    [Theory]
    [InlineData("# options {\"uiScale\": 400}", "line 1: # options is not what a recording writes: \"uiScale\" is 400")]
    [InlineData("# options [1]", "line 1: # options is not what a recording writes: it is not a JSON object")]
    public void Options_a_recording_would_not_write_are_refused_with_their_line(string header, string problem)
    {
        var script = InputScript.Parse(header + "\nat 1 quit\n");
        var e = Assert.Throws<InputScriptException>(() => ScriptHeader.ApplyOptions(script, new PlayerOptions()));
        Assert.StartsWith(problem, e.Message);
    }

    [Fact]
    public void A_replay_takes_what_the_recording_noted()
    {
        // SizeGiven marks the size as chosen by the user; FixedDt is left unset, so the 1/60
        // expected below is what ForRecording filled in.
        var recording = ScriptHeader.ForRecording(new HostOptions { Width = 600, Height = 900, SizeGiven = true, Seed = 77 });
        var script = Recorded(recording, "run");

        var replay = ScriptHeader.Apply(script, new HostOptions { Headless = true, Replay = "r.txt" });

        Assert.Equal(77UL, replay.Seed);
        Assert.Equal(1f / 60f, replay.FixedDt);
        Assert.Equal((600, 900), (replay.Width, replay.Height));
        Assert.Equal("run", replay.Scene);
    }

    [Fact]
    public void The_command_line_wins_over_the_header()
    {
        var script = Recorded(ScriptHeader.ForRecording(new HostOptions { Seed = 77, FixedDt = 0.02f }), "run");

        // Every value here differs from the recorded one, so a header value that slipped through
        // would show in the comparison.
        var replay = ScriptHeader.Apply(script, new HostOptions { Seed = 5, FixedDt = 0.01f, Width = 300, Height = 500, SizeGiven = true, Scene = "menu" });

        Assert.Equal((5UL, 0.01f, 300, 500, "menu"), (replay.Seed!.Value, replay.FixedDt!.Value, replay.Width, replay.Height, replay.Scene));
    }

    [Fact]
    public void A_daily_run_s_script_replays_that_day_s_run()
    {
        // A day number counts days from the Unix epoch, so neighbouring days differ by one: 20812
        // here and 20811 for the day before it, used further down.
        var recording = ScriptHeader.ForRecording(new HostOptions { Daily = true, DailyDay = new Game.Daily.DailyDay(20812) });
        var replay = ScriptHeader.Apply(Recorded(recording, "daily"), new HostOptions { Headless = true });
        // The header's daily scene comes back as the Daily flag and its day, while Scene stays
        // null.
        Assert.Equal((true, 20812, null), (replay.Daily, replay.DailyDay!.Value.Number, replay.Scene));

        // A recording notes the day it was made, and its replay keeps it as today, so DAILY plays that day's track.
        Assert.Equal(recording.Today, replay.Today);
        Assert.Equal(20811, ScriptHeader.Apply(InputScript.Parse("# today 2026-12-24\nat 5 quit"), new HostOptions()).Today!.Value.Number);

        // The game's own script of a kept run says the same in its header.
        var kept = ScriptHeader.Apply(InputScript.Parse("# daily 2026-12-25\n# scene daily\n# fixed-dt 0.016666668\nat 5 quit"), new HostOptions());
        Assert.Equal((true, 20812), (kept.Daily, kept.DailyDay!.Value.Number));
    }

    [Fact]
    public void A_hand_written_script_still_steps_by_a_fixed_frame_time()
    {
        // The first line is an ordinary remark that names no option, so it must be passed over
        // without an error and leave the defaults in place.
        var replay = ScriptHeader.Apply(InputScript.Parse("# From the menu into a run\nat 3 quit"), new HostOptions());
        Assert.Equal(1f / 60f, replay.FixedDt);
        Assert.Null(replay.Seed);
        Assert.Equal((HostOptions.DefaultWidth, HostOptions.DefaultHeight), (replay.Width, replay.Height));
    }

    [Theory]
    [InlineData("fixed-dt", "NaN")]
    [InlineData("fixed-dt", "0")]
    [InlineData("fixed-dt", "-1")]
    [InlineData("fixed-dt", "1e9")]
    [InlineData("seed", "banana")]
    [InlineData("size", "0x0")]
    public void A_header_value_the_command_line_refuses_is_refused_the_same_way_with_its_line(string name, string value)
    {
        // The bad value sits on the second line, under a title, so the reported line number cannot
        // be right by being fixed at 1.
        var script = InputScript.Parse($"# Star Runner input\n# {name} {value}\nat 3 quit");

        // Given on the command line or not, a bad header is a bad script.
        var e = Assert.Throws<InputScriptException>(() => ScriptHeader.Apply(script, new HostOptions { Seed = 1, FixedDt = 0.02f, SizeGiven = true }));

        Assert.Equal(2, e.Line);
        // The expected text is built from the option parser's own error, so both places must word
        // a refusal alike. From "needs" onward the text is kept and the option name before it is
        // replaced by the header name. Were " needs " absent, IndexOf would give -1, the slice
        // would start at 0 and the whole error would be expected.
        string refused = OptionParser.Parse(new[] { $"--{name}={value}" }).Error!;
        Assert.Equal($"line 2: # {name} {refused[(refused.IndexOf(" needs ", StringComparison.Ordinal) + 1)..]}", e.Message);
    }

    [Fact]
    public void A_recording_always_knows_its_seed_and_frame_time()
    {
        // Starts from empty options, so both values have to be supplied by ForRecording itself.
        var recording = ScriptHeader.ForRecording(new HostOptions());
        Assert.NotNull(recording.Seed);
        Assert.Equal(1f / 60f, recording.FixedDt);
    }
}
