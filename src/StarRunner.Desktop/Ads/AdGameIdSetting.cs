using System.Text.Json;
using StarRunner.Engine;

namespace StarRunner.Desktop.Ads;

/// <summary>
/// The game's identifier with the ad service: a seven-digit string from the environment
/// (<see cref="EnvironmentVariable"/>) or, failing that, from <see cref="ConfigFileName"/> beside the executable.
/// Anything else turns ads off, with one warning.
/// </summary>
public static class AdGameIdSetting
{
    public const string EnvironmentVariable = "STARRUNNER_AD_GAME_ID";
    public const string ConfigFileName = "starrunner.json";
    public const string ConfigKey = "adGameId";

    /// <summary>The file holds one short value; anything much bigger is not it.</summary>
    private const int MaxConfigBytes = 64 * 1024;

    public static bool IsValid(string? id)
    {
        if (id is not { Length: 7 }) return false;
        foreach (char c in id)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>The valid id, or "" (ads off) after a warning.</summary>
    /// <param name="environment">Reads an environment variable (injected for tests).</param>
    /// <param name="configFolder">Where <see cref="ConfigFileName"/> is looked for.</param>
    public static string Read(Log log, Func<string, string?> environment, string configFolder)
    {
        string? id = environment(EnvironmentVariable);
        string source = EnvironmentVariable;
        if (string.IsNullOrEmpty(id))
        {
            string file = Path.Combine(configFolder, ConfigFileName);
            source = ConfigFileName;
            id = ReadConfig(file, log, out bool broken);
            if (broken) return "";
        }
        if (string.IsNullOrEmpty(id))
        {
            log.WarnOnce("ad-game-id", $"Ads: no ad game id (set {EnvironmentVariable} or \"{ConfigKey}\" in {ConfigFileName}); ads are off.");
            return "";
        }
        id = id.Trim();
        if (IsValid(id)) return id;
        log.WarnOnce("ad-game-id", $"Ads: the ad game id \"{Echo.Token(id)}\" from {source} is not a seven-digit number; ads are off.");
        return "";
    }

    private static string? ReadConfig(string file, Log log, out bool broken)
    {
        broken = false;
        string? problem;
        try
        {
            // The same care as the settings file: a link to /dev/zero or a pipe is refused, not read.
            if (SmallFile.TryRead(file, MaxConfigBytes, out byte[] bytes, out problem)) return IdIn(bytes);
            if (problem == null) return null; // no file
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is no text (broken UTF-8, a lone surrogate escape).
            problem = Echo.Reason(e);
        }
        broken = true;
        log.WarnOnce("ad-game-id", $"Ads: cannot read {Echo.Path(file)} ({problem}); ads are off.");
        return null;
    }

    private static string? IdIn(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(ConfigKey, out var value)) return null;
        // A number is accepted too, but leading zeros only survive as a string.
        return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
    }
}
