/*
 * Checks the launcher file written for a Linux desktop. ExecArgument quotes and escapes one
 * argument and Text builds the whole entry. ExecLine, a separate reader in these tests, turns the
 * Exec value back into arguments, so writer and reader do not share a mistake in code.
 */
using StarRunner.Desktop.Install;

namespace StarRunner.Desktop.Tests.Install;

public class DesktopEntryTests
{
    [Theory]
    [InlineData("/opt/star-runner/star-runner")]
    [InlineData("/home/ann smith/Games/Star Runner/star-runner")]
    [InlineData("/games/100%/star-runner")]
    [InlineData("/games/$HOME/`date`/star-runner")]
    [InlineData("/games/\"quoted\"/star-runner")]
    [InlineData("/games/back\\slash/star-runner")]
    [InlineData("/games/ünïcødé/星/star-runner")]
    public void A_launcher_reads_back_the_very_path_written(string path)
    {
        // The second argument shows that the first one's quotes close where they should. Otherwise
        // the two would run together or split in the wrong place.
        Assert.Equal(new[] { path, "/x/y.dll" }, ExecLine.Parse(DesktopEntry.ExecArgument(path) + " " + DesktopEntry.ExecArgument("/x/y.dll")));
    }

    [Theory]
    [InlineData("/a b", "\"/a b\"")]
    [InlineData("/100%", "\"/100%%\"")]
    [InlineData("/$x", "\"/\\\\$x\"")]            // quoted: \$, then the string's escape doubles the backslash
    [InlineData("/a\\b", "\"/a\\\\\\\\b\"")]     // one backslash in the path is four in the file
    public void Arguments_are_quoted_and_escaped_as_the_rules_spell_it(string path, string written)
    {
        // Reading back accepts any spelling that ExecLine can undo, so the exact text is held here
        // as well.
        Assert.Equal(written, DesktopEntry.ExecArgument(path));
    }

    [Theory]
    [InlineData("/games/new\nline")]
    [InlineData("/games/tab\t")]
    public void A_path_no_launcher_can_start_is_refused(string path)
    {
        // A control character is refused with an exception, not escaped, although the string
        // escapes have a spelling for both.
        Assert.Throws<ArgumentException>(() => DesktopEntry.ExecArgument(path));
    }

    [Fact]
    public void The_entry_names_the_game_its_icon_and_its_window()
    {
        var lines = DesktopEntry.Text(new[] { "/opt/star runner/star-runner" }).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first = only, so a value may hold more of them. ToDictionary throws if a
        // key is written twice.
        var keys = lines.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Star Runner", keys["Name"]);
        Assert.Equal(new[] { "/opt/star runner/star-runner" }, ExecLine.Parse(keys["Exec"]));
        Assert.Equal(DesktopEntry.Id, keys["Icon"]);
        Assert.Equal("Star Runner", keys["StartupWMClass"]); // the window's class, so a launcher ties the window to the entry
        // Split at the semicolons, so Game has to be a category of its own and not part of a
        // longer word.
        Assert.Contains("Game", keys["Categories"].Split(';'));
        Assert.Equal("false", keys["Terminal"]);
    }
}
