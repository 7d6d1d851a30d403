/*
 * Checks that a stamped version string is split at the plus sign into number and commit, with a
 * fallback for each missing half.
 */
using StarRunner.Desktop.Branding;

namespace StarRunner.Desktop.Tests.Branding;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.0.0+cff84d759a06", "1.0.0", "cff84d759a06")]
    [InlineData("1.0.0+cff84d759a06-dirty", "1.0.0", "cff84d759a06-dirty")]
    [InlineData("1.2.0-beta.1+abc.def", "1.2.0-beta.1", "abc.def")] // the SDK joins a second stamp with a dot
    [InlineData("1.0.0", "1.0.0", GameVersion.UnknownCommit)]      // built where git could not say
    [InlineData("1.0.0+", "1.0.0", GameVersion.UnknownCommit)]
    [InlineData("", "0.0.0", GameVersion.UnknownCommit)]
    [InlineData(null, "0.0.0", GameVersion.UnknownCommit)]
    public void The_stamped_version_splits_into_the_version_and_the_commit(string? informational, string number, string commit)
    {
        // A plus with nothing after it counts as no commit, and empty or null input also falls
        // back to 0.0.0.
        Assert.Equal((number, commit), GameVersion.Split(informational));
    }
}
