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
        Assert.Equal("", AdGameIdSetting.Read(log, Environment(variable), folder));

        Assert.Contains(warning, Assert.Single(log.Lines));
    }

    [Fact]
    public void The_shipped_config_holds_a_valid_id()
    {
        string shipped = AppContext.BaseDirectory;

        Assert.True(AdGameIdSetting.IsValid(AdGameIdSetting.Read(log, _ => null, shipped)));
    }

    private static Func<string, string?> Environment(string? value) =>
        name => name == AdGameIdSetting.EnvironmentVariable ? value : null;
}
