using System.Diagnostics;
using System.Text;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Settings;

/// <summary>Damaged settings files: what they still hold is kept and saved, and no damage stops the game.</summary>
public class SettingsDamageTests
{
    private const string Progress = "\"lgwiazdek2\": 4321, \"nrpostaci\": 3";
    private const string Best = "\"HighScore\": 812.5";

    private static SettingsStore Open(TempFolder folder, Log log) => SettingsStore.Open(folder.Path, log, TimeSpan.FromSeconds(0.05));

    /// <summary>Raw bytes written as Latin-1 text, so a test can hold bytes that are not UTF-8.</summary>
    private static byte[] Bytes(string latin1) => Encoding.Latin1.GetBytes(latin1);

    private static void AssertProgressKept(SettingsStore store)
    {
        Assert.Equal(4321, store.GetInt("lgwiazdek2", 0));
        Assert.Equal(3, store.GetInt("nrpostaci", 0));
        Assert.Equal(812.5f, store.GetFloat("HighScore", 0));
    }

    public static TheoryData<string, string> OddFiles => new()
    {
        // A name in broken UTF-8, and a lone surrogate escape: each costs only its own entry.
        { $"{{\"ints\": {{\"\u00FF\u00FE\": 7, {Progress}}}, \"floats\": {{{Best}}}}}", "not valid text" },
        { $"{{\"ints\": {{{Progress}, \"\\ud800\": 1}}, \"floats\": {{\"\\udc00x\": 2, {Best}}}}}", "not valid text" },
        { $"{{\"ints\": {{\"a\u0001b\": 1, {Progress}}}, \"floats\": {{{Best}}}}}", "not valid text" },
        // Numbers JSON does not have.
        { $"{{\"ints\": {{\"gry\": NaN, {Progress}}}, \"floats\": {{\"x\": Infinity, {Best}, \"y\": -Infinity}}}}", "ints.gry is not a number" },
        // Numbers the store cannot keep, each said for what it is.
        { $"{{\"ints\": {{{Progress}, \"gry\": 2147483648, \"a\": 5e2}}, \"floats\": {{{Best}, \"z\": 1e39}}}}",
            "ints.gry is too large; ints.a is not a whole number; floats.z is too large" },
        // Comments, anywhere.
        { $"// saved by hand\n{{\"ints\": {{{Progress} /* banked */}}, \"floats\": {{{Best}}}}}", "a comment" },
        // Broken structure around good entries.
        { $"{{\"ints\": {{\"gry\" 5, {Progress}}}, \"floats\": {{{Best}}}, oops}}", "expected ':'" },
        { $"{{\"ints\": {{{Progress}, \"gry\": [1, {{\"a\": 2}}]}}, \"floats\": {{{Best}}}}}", "ints.gry is not a number" },
        // Keys written by hand at the top level, which the next write would drop without a word.
        { $"{{\"lgwiazdek2\": 620, \"ints\": {{{Progress}}}, \"floats\": {{{Best}}}}}", "\"lgwiazdek2\" is not a section the game keeps" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Every_readable_entry_of_a_damaged_file_is_kept_and_the_file_kept_aside(string latin1, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("settings.json"), Bytes(latin1));
        var log = new Log();

        using (var store = Open(folder, log)) AssertProgressKept(store);

        Assert.Contains(reason, Assert.Single(log.Lines));
        var aside = Assert.Single(folder.Entries(), e => e.StartsWith("settings.json.damaged-"));
        Assert.Equal(Bytes(latin1), File.ReadAllBytes(folder.File(aside)));
    }

    [Fact]
    public void What_a_damaged_file_still_held_is_saved_at_once_so_a_quiet_launch_keeps_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), $"{{\"ints\": {{{Progress}, \"gry\": \"x\"}}, \"floats\": {{{Best}}}}}");

        // The launch changes nothing, and may be killed at any moment: the salvage is on disk as soon as it opens.
        using (Open(folder, new Log()))
            Assert.Contains("\"lgwiazdek2\": 4321", File.ReadAllText(folder.File("settings.json")));

        var log = new Log();
        using var again = Open(folder, log);
        AssertProgressKept(again);
        Assert.Empty(log.Lines);
    }

    /// <summary>A file of <paramref name="keys"/> float keys, each written as <paramref name="value"/>, compact.</summary>
    private static string ManyKeys(int keys, string value) =>
        "{\"ints\":{" + Progress.Replace(" ", "") + "},\"floats\":{" + string.Join(",", Enumerable.Range(0, keys).Select(i => $"\"k{i:D6}\":{value}")) + "}}";

    [Fact]
    public void A_file_the_reader_accepts_is_never_written_back_bigger_than_it_accepts()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), ManyKeys(80_000, "1"));
        Assert.InRange(new FileInfo(folder.File("settings.json")).Length, 800_000, 1024 * 1024);

        using (var store = Open(folder, new Log())) store.SetInt("lgwiazdek2", 5113);

        Assert.InRange(new FileInfo(folder.File("settings.json")).Length, 1, 1024 * 1024);
        var log = new Log();
        using var again = Open(folder, log);
        Assert.Empty(log.Lines);
        Assert.Equal(5113, again.GetInt("lgwiazdek2", 0));
        Assert.Equal(3, again.GetInt("nrpostaci", 0));
        Assert.Equal(1f, again.GetFloat("k079999", 0));
    }

    [Fact]
    public void A_file_that_only_fits_the_cap_as_it_was_spelt_is_kept_aside_as_too_large()
    {
        // "1e38" comes back as "1E+38": one byte more per key takes it past the cap.
        using var folder = new TempFolder();
        string content = ManyKeys(68_000, "1e38");
        File.WriteAllText(folder.File("settings.json"), content);
        Assert.True(new FileInfo(folder.File("settings.json")).Length < 1024 * 1024);
        var log = new Log();

        using (var store = Open(folder, log)) store.SetInt("lgwiazdek2", 1);

        Assert.Contains("larger than 1 MiB once written again", Assert.Single(log.Lines));
        var aside = Assert.Single(folder.Entries(), e => e.StartsWith("settings.json.damaged-"));
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Contains("\"lgwiazdek2\": 1", File.ReadAllText(folder.File("settings.json")));
    }

    [Fact]
    public void A_missing_settings_file_beside_a_damaged_one_is_no_quiet_first_start()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json.damaged-20260101-000000"), "old");
        File.WriteAllText(folder.File("settings.json.damaged-20260102-000000"), "{\"ints\": {\"lgwiazdek2\": 7,");
        var log = new Log();

        using (var store = Open(folder, log)) store.SetInt("pierwszyraz", 1);

        string warning = Assert.Single(log.Lines);
        Assert.Contains("missing", warning);
        Assert.Contains("settings.json.damaged-20260102-000000", warning);
        log = new Log();
        using (Open(folder, log)) { }
        Assert.Empty(log.Lines); // once a settings file is there again, all is as usual
    }

    [Fact]
    public void A_byte_order_mark_is_the_same_file()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("settings.json"), Bytes($"\u00EF\u00BB\u00BF{{\"ints\": {{{Progress}}}, \"floats\": {{{Best}}}}}"));
        var log = new Log();

        using var store = Open(folder, log);

        AssertProgressKept(store);
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(folder.Entries(), e => e.Contains("damaged"));
    }

    public static TheoryData<string, string> NotFiles => new()
    {
        { "pipe", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "empty", "empty" },
        { "too large", "larger than 1 MiB" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_settings_name_that_is_no_small_regular_file_is_refused_as_damage_without_waiting(string kind, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        switch (kind)
        {
            case "pipe": Run("mkfifo", file); break;
            case "link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "empty": File.WriteAllText(file, ""); break;
            case "too large": File.WriteAllText(file, "{\"ints\": {\"lgwiazdek2\": 5}}" + new string(' ', 1024 * 1024)); break;
        }
        var log = new Log();

        // A pipe with no writer would hold the read for ever: the open must not wait on it.
        var store = await Task.Run(() => Open(folder, log)).WaitAsync(TimeSpan.FromSeconds(20));
        using (store)
        {
            store.SetInt("lgwiazdek2", 9);
        }

        Assert.Contains(reason, Assert.Single(log.Lines));
        var aside = Assert.Single(folder.Entries(), e => e.StartsWith("settings.json.damaged-"));
        if (kind == "link to /dev/zero") Assert.Equal("/dev/zero", new FileInfo(folder.File(aside)).LinkTarget);
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Contains("\"lgwiazdek2\": 9", File.ReadAllText(file));
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, argument);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
