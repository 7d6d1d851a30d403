/*
 * Plays scripted runs in the real program, then checks the history it keeps by exporting it to CSV
 * in a second process. The two processes share nothing but the settings folder, so playing has to
 * come before exporting, and both must be given the same folder. The other test writes the history
 * by hand instead, to control exactly how its last record is torn. It then exports onto the
 * program's own files to see that they are refused.
 */
using StarRunner.Desktop.ProcessTests.Support;

namespace StarRunner.Desktop.ProcessTests.History;

/// <summary>The run history through the real program: runs played headless, then --history-csv.</summary>
public sealed class HistoryProgramTests : IDisposable
{
    /// <summary>
    /// Four runs, each ending another way: straight into the first blocks (RESTART on the death panel adds no
    /// record of its own), RESTART and MENU from the pause panel, and the game closing mid-run.
    /// </summary>
    private const string FourEndings = """
        at 70 press LoadLevel
        at 900 press Restartt
        at 1000 press pause
        at 1005 press Restartt
        at 1100 press pause
        at 1105 press NextScenee
        at 1200 press LoadLevel
        at 1400 quit
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's history.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-history-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Settings => Path.Combine(folder, "settings");

    /// <summary>
    /// Leaves the exit code to the caller, because a refused export (2) is as much an expected
    /// result here as a written one (0).
    /// </summary>
    private GameOutcome Export(string file) =>
        GameProcess.Run(new[] { "--settings-dir", Settings, "--history-csv", file });

    [Fact]
    public void Runs_played_headless_are_each_a_row_of_the_exported_history()
    {
        string script = Path.Combine(folder, "runs.txt");
        File.WriteAllText(script, FourEndings);
        var played = GameProcess.Run(new[] { "--headless", "--replay", script, "--seed", "5", "--settings-dir", Settings });
        Assert.True(played.ExitCode == 0, played.Stderr);

        string csv = Path.Combine(folder, "runs.csv");
        var export = Export(csv);

        Assert.True(export.ExitCode == 0, export.Stderr);
        Assert.Contains("4 runs written to", export.Stdout);
        var rows = File.ReadAllLines(csv);
        Assert.Equal("when,hero,hero name,score,stars,phase,ended,crashed into,seconds,daily,life", rows[0]);
        // Splitting at bare commas holds only while no field contains one. Indexes follow the
        // header from 0: 6 is ended, 7 crashed into, 8 seconds, 9 daily, 10 life.
        var fields = rows[1..].Select(r => r.Split(',')).ToArray();
        // Rows come in the order played: the run from 70 crashes before 900, the one from 900 is
        // restarted at 1005, that one leaves for the menu at 1105, and the one from 1200 is cut
        // off by the quit at 1400.
        Assert.Equal(new[] { "crash", "restart", "menu", "quit" }, fields.Select(f => f[6]));
        Assert.All(fields, f => Assert.Equal(("1", "Robo-Runner", "no", "1"), (f[1], f[2], f[9], f[10])));
        Assert.NotEqual("", fields[0][7]);
        Assert.All(fields[1..], f => Assert.Equal("", f[7]));
        // Parsed with the invariant culture, so a decimal comma in the machine's locale cannot
        // change the number read.
        Assert.All(fields, f => Assert.True(double.Parse(f[8], System.Globalization.CultureInfo.InvariantCulture) > 0.5, string.Join(",", f)));
        Assert.Equal("", export.Stderr);
    }

    [Fact]
    public void The_export_reads_a_torn_history_without_mending_it_and_never_writes_over_the_settings_folders_own_files()
    {
        Directory.CreateDirectory(Settings);
        string history = Path.Combine(Settings, "history.jsonl");
        const string Whole = "{\"when\":\"2026-12-25T11:55:04Z\",\"hero\":2,\"score\":512,\"stars\":31,\"phase\":2,\"ended\":\"crash\",\"into\":\"blade\",\"seconds\":104.25,\"daily\":false,\"life\":1}\n";
        // The second record stops inside its date, with no closing brace or newline, as a write
        // cut off halfway would leave it.
        File.WriteAllText(history, Whole + "{\"when\":\"2026-12-25T11:5");
        string settings = Path.Combine(Settings, "settings.json");
        File.WriteAllText(settings, "{\"ints\": {\"lgwiazdek2\": 602}}");

        string csv = Path.Combine(folder, "runs.csv");
        var export = Export(csv);
        Assert.True(export.ExitCode == 0, export.Stderr);
        // The header and the one whole record; the torn one adds no row.
        Assert.Equal(2, File.ReadAllLines(csv).Length);
        Assert.Contains("was cut short", export.Stderr);
        Assert.Equal(Whole + "{\"when\":\"2026-12-25T11:5", File.ReadAllText(history)); // a game may be writing it

        foreach (string own in new[] { settings, history })
        {
            var refused = Export(own);
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("one of the settings folder's own files", refused.Stderr);
        }
        Assert.Equal("{\"ints\": {\"lgwiazdek2\": 602}}", File.ReadAllText(settings));
    }
}
