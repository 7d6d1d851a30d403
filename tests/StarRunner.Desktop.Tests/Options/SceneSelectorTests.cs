/*
 * Checks how SceneSelector.Resolve turns a player's choice, a name or a build index, into a
 * position in the build order, and what it reports when nothing matches.
 */
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Tests.Options;

public class SceneSelectorTests
{
    /// <summary>
    /// Positions here are the indices the tests expect: menu 0, run 1, bonus 2.
    /// </summary>
    private static readonly SceneDefinition[] BuildOrder =
    {
        new("menu", _ => { }), new("run", _ => { }), new("bonus", _ => { }),
    };

    [Theory]
    [InlineData(null, 0)]
    [InlineData("menu", 0)]
    [InlineData("run", 1)]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    public void Finds_the_start_scene_by_name_or_index(string? choice, int expected)
    {
        Assert.Equal(expected, SceneSelector.Resolve(BuildOrder, choice, out string? error));
        Assert.Null(error);
    }

    /// <summary>
    /// "3" is one past the last index, "Run" shows that case counts, and "-1" is looked up as a
    /// name, not an index.
    /// </summary>
    [Theory]
    [InlineData("3", "no scene with build index 3")]
    [InlineData("Run", "no scene named \"Run\"")]
    [InlineData("-1", "no scene named \"-1\"")]
    public void Names_the_scenes_there_are_when_the_choice_is_wrong(string choice, string expected)
    {
        // The same -1 stands for each kind of failure; only the error text tells them apart.
        Assert.Equal(-1, SceneSelector.Resolve(BuildOrder, choice, out string? error));
        Assert.Contains(expected, error);
        Assert.Contains("0 \"menu\", 1 \"run\"", error);
    }
}
