/*
 * Checks the round trip and the failure handling of the options file. Parse turns JSON text into
 * UTF-8 bytes and hands back three things: the options, a list of problems with single values, and
 * one problem for the file as a whole. A bad value adds to the list and leaves the whole-file
 * problem null, while unreadable JSON gives null options and sets that problem.
 */
using System.Text;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Options;

/// <summary>"options.json": what is written reads back; damage is the whole file's, a bad value only its own.</summary>
public class OptionsFileTests
{
    private static PlayerOptions? Parse(string json, out List<string> problems, out string? problem)
    {
        problems = new List<string>();
        return OptionsFile.Parse(Encoding.UTF8.GetBytes(json), problems, out problem);
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // The values set here differ from the defaults (100, 100, 100 and false), so one that
        // reading dropped would come back as its default and show in the comparison.
        var o = new PlayerOptions { MusicVolume = 30, EffectsVolume = 0, UiScale = 150, ReducedMotion = true, ShapedPickups = true, MenuTipClosed = true };
        o.Bind(KeyAction.SteerLeft, Key.J);
        o.Bind(KeyAction.Pause, Key.Space);

        var read = Parse(Encoding.UTF8.GetString(OptionsFile.ToBytes(o)), out var problems, out var problem)!;

        Assert.Null(problem);
        Assert.Empty(problems);
        Assert.Equal(OptionsFile.ToBytes(o), OptionsFile.ToBytes(read));
        Assert.Equal(OptionsFile.ToLine(o), OptionsFile.ToLine(read));
    }

    /// <summary>
    /// A bad value goes back to the default and is not moved to the nearest allowed one: 35 gives
    /// 100, and a scale of 70 gives 100, though setting UiScale to 70 directly gives 80.
    /// </summary>
    [Theory]
    // the file, the value that falls back, what it falls back to (as ToLine writes the options), the problem's words
    [InlineData("""{"musicVolume": 250, "effectsVolume": 40}""", "\"musicVolume\":100,\"effectsVolume\":40", "\"musicVolume\" is 250")]
    [InlineData("""{"musicVolume": 35}""", "\"musicVolume\":100", "not 0 to 100 in steps of 10")]
    [InlineData("""{"effectsVolume": "loud"}""", "\"effectsVolume\":100", "\"effectsVolume\" is \"loud\"")]
    [InlineData("""{"uiScale": 70, "reducedMotion": true}""", "\"uiScale\":100,\"steerLeft\":\"a\",\"steerRight\":\"d\",\"pause\":\"p\",\"reducedMotion\":true", "\"uiScale\" is 70")]
    [InlineData("""{"uiScale": 1e9}""", "\"uiScale\":100", "\"uiScale\" is 1e9")]
    [InlineData("""{"reducedMotion": 1}""", "\"reducedMotion\":false", "not true or false")]
    [InlineData("""{"steerLeft": "escape"}""", "\"steerLeft\":\"a\"", "not a key that can be chosen")]
    [InlineData("""{"pause": "f13"}""", "\"pause\":\"p\"", "\"pause\" is \"f13\"")]
    [InlineData("""{"steerLeft": "j", "steerRight": "j"}""", "\"steerLeft\":\"a\",\"steerRight\":\"d\"", "not three different keys")]
    [InlineData("""{"volume": 3, "menuTipClosed": true}""", "\"menuTipClosed\":true", "\"volume\" is no option")]
    public void A_value_that_cannot_be_taken_falls_back_alone_with_one_problem(string json, string expected, string words)
    {
        var read = Parse(json, out var problems, out var problem);

        Assert.Null(problem);
        // Assert.Single fails on a second problem and returns the only one, whose words are then
        // checked.
        Assert.Contains(words, Assert.Single(problems));
        Assert.Contains(expected, OptionsFile.ToLine(read!));
    }

    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"musicVolume\": 90", "not JSON")]
    public void A_file_that_is_no_JSON_object_is_damage(string text, string words)
    {
        Assert.Null(Parse(text, out _, out var problem));
        Assert.Contains(words, problem);
    }
}
