namespace StarRunner.Engine;

/// <summary>What a host gives the platform when it creates it.</summary>
public sealed class PlatformOptions
{
    /// <summary>The scenes in build order; index 0 is the one a game normally starts with.</summary>
    public IReadOnlyList<SceneDefinition> BuildOrder { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>The settings store; an in-memory one when not given. The platform disposes it.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>What the player chose in OPTIONS; the defaults when not given.</summary>
    public PlayerOptions? PlayerOptions { get; init; }

    /// <summary>The advertising service; one that is never ready when not given.</summary>
    public IAdService? Ads { get; init; }

    /// <summary>The system's clipboard; one that writes to the log when not given.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The game's identifier with the ad service (a seven-digit string from configuration).</summary>
    public string AdGameId { get; init; } = "";

    /// <summary>The game's version as the host's build stamped it (like "1.0.0"); empty when the host has none.</summary>
    public string Version { get; init; } = "";

    /// <summary>Seed of the random source; a seed from the clock when not given.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The wall clock (when a run ended, for the run history); the system's when not given.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The log to write to; a fresh one when not given.</summary>
    public Log? Log { get; init; }

    public float FixedStep { get; init; } = 0.02f;

    /// <summary>The longest frame the game is stepped by.</summary>
    public float MaxFrame { get; init; } = 0.333f;

    /// <summary>An asynchronous scene load lasts at least this long (unscaled), so its loading screen is seen.</summary>
    public float MinimumAsyncLoadSeconds { get; init; }
}
