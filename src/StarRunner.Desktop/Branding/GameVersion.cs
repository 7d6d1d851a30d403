using System.Reflection;

namespace StarRunner.Desktop.Branding;

/// <summary>
/// The game's version and the commit it was built from, as the build stamped them into the informational version
/// ("1.0.0+cff84d759a06"): read from this assembly, never from the folder the game runs in.
/// </summary>
internal static class GameVersion
{
    public const string UnknownCommit = "unknown";

    static GameVersion() =>
        (Number, Commit) = Split(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The version alone, like "1.0.0".</summary>
    public static string Number { get; }

    /// <summary>The commit's short hash (with "-dirty" for a tree that had changes), or "unknown".</summary>
    public static string Commit { get; }

    /// <summary>What <c>--version</c> prints and <c>--stats</c> starts with.</summary>
    public static string Line => $"Star Runner {Number} (commit {Commit})";

    /// <summary>"1.0.0+abc" into its version and commit; a missing part is "0.0.0" or <see cref="UnknownCommit"/>.</summary>
    public static (string Number, string Commit) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", UnknownCommit);
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, UnknownCommit);
        string number = plus == 0 ? "0.0.0" : informational[..plus];
        string commit = informational[(plus + 1)..];
        return (number, commit.Length == 0 ? UnknownCommit : commit);
    }
}
