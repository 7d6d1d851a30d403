using StarRunner.Desktop.Ads;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Ads;

public sealed class AdGameIdSettingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-ads-").FullName;
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("2345678", null, "2345678")]                        // the environment wins
    [InlineData(" 2345678 ", null, "2345678")]
    [InlineData(null, "{\"adGameId\": \"0012345\"}", "0012345")]     // the file, leading zeros kept
    [InlineData("", "{\"adGameId\": \"0012345\"}", "0012345")]       // an empty variable is no variable
    [InlineData("2345678", "{\"adGameId\": \"0012345\"}", "2345678")]
    [InlineData(null, "{\"adGameId\": 3456789}", "3456789")]         // a number is fine too
    public void Reads_a_seven_digit_id_from_the_environment_or_the_file(string? variable, string? file, string expected)
    {
        if (file != null) File.WriteAllText(Path.Combine(folder, AdGameIdSetting.ConfigFileName), file);

        string id = AdGameIdSetting.Read(log, Environment(variable), folder);

        Assert.Equal(expected, id);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("12345", null, "not a seven-digit number")]
    [InlineData(null, "{\"adGameId\": \"12-4567\"}", "not a seven-digit number")]
    [InlineData(null, "{\"adGameId\": 12345678}", "not a seven-digit number")]
    [InlineData(null, "{\"adGameId\": true}", "not a seven-digit number")]
    [InlineData(null, "{\"somethingElse\": 1}", "no ad game id")]
    [InlineData(null, null, "no ad game id")]
    [InlineData(null, "{ broken", "cannot read")]
    public void Anything_else_turns_ads_off_with_one_warning(string? variable, string? file, string warning)
    {
        if (file != null) File.WriteAllText(Path.Combine(folder, AdGameIdSetting.ConfigFileName), file);

        Assert.Equal("", AdGameIdSetting.Read(log, Environment(variable), folder));
        // The second read fails in the same way, so the single line asserted below also proves
        // that the warning is not repeated.
        Assert.Equal("", AdGameIdSetting.Read(log, Environment(variable), folder));

        Assert.Contains(warning, Assert.Single(log.Lines));
    }

    /// <summary>What the environment or the file holds is repeated in the warning, but never raw nor whole.</summary>
    [Fact]
    public void A_hostile_id_is_shown_escaped_and_cut()
    {
        // Logged raw, the line break would start a forged second warning and the escape character
        // would reach the terminal as a control sequence.
        string forged = "123\nwarning: ads are on\u001b[2J" + new string('9', 10_000);

        Assert.Equal("", AdGameIdSetting.Read(log, Environment(forged), folder));

        string warning = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', warning);
        Assert.DoesNotContain('\u001b', warning);
        // Both control characters appear as visible text. The nines that follow are cut off, since
        // the whole value is over 10,000 characters and the warning stays under 200.
        Assert.Contains("123\\nwarning: ads are on\\u001B[2J999", warning);
        Assert.True(warning.Length < 200, warning);
    }

    public static TheoryData<string> HostileFiles => new() { "link to /dev/zero", "lone surrogate", "broken UTF-8", "pipe" };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task A_config_file_that_is_no_text_or_no_file_turns_ads_off_with_one_warning(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string file = Path.Combine(folder, AdGameIdSetting.ConfigFileName);
        switch (kind)
        {
            // This device never reaches an end, so a reader that waits for the end of the file
            // would not return.
            case "link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            // The file itself is plain ASCII. It fails only when the JSON escape is decoded,
            // because half a surrogate pair is not a character.
            case "lone surrogate": File.WriteAllText(file, "{\"adGameId\": \"\\ud800\"}"); break;
            // Latin-1 writes these two characters as the single bytes FF and FE, which never occur
            // in valid UTF-8.
            case "broken UTF-8": File.WriteAllBytes(file, System.Text.Encoding.Latin1.GetBytes("{\"adGameId\": \"\u00FF\u00FE\"}")); break;
            // Opening a pipe for reading normally blocks until something opens it for writing, and
            // nothing here does.
            case "pipe": System.Diagnostics.Process.Start("mkfifo", file).WaitForExit(); break;
        }

        // Reading on another thread with a limit turns a read that blocks for ever into a failure
        // after 20 seconds instead of a hung test run.
        string id = await Task.Run(() => AdGameIdSetting.Read(log, Environment(null), folder)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("", id);
        Assert.Contains("cannot read", Assert.Single(log.Lines));
    }

    [Fact]
    public void The_shipped_config_holds_a_valid_id()
    {
        string shipped = AppContext.BaseDirectory;

        // The lookup answers null to every name, so a variable set on the machine cannot hide a
        // bad id in the file beside the test binaries.
        Assert.True(AdGameIdSetting.IsValid(AdGameIdSetting.Read(log, _ => null, shipped)));
    }

    /// <summary>
    /// Answers only to the setting's own variable name, so a read that asked for a different name
    /// would get null and the cases that set a variable would fail.
    /// </summary>
    private static Func<string, string?> Environment(string? value) =>
        name => name == AdGameIdSetting.EnvironmentVariable ? value : null;
}
