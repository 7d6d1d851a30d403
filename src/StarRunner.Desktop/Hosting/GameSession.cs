using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Branding;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Game.DevTools;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// The game as the host runs it: the platform with its settings store, the offline ad service and the start
/// scene loaded. Disposing it flushes the settings.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>An asynchronous load lasts at least this long, so the game's loading screen is seen.</summary>
    public const float MinimumAsyncLoadSeconds = 0.6f;

    private GameSession(Platform platform, OfflineAdService ads, string settingsFolder)
    {
        Platform = platform;
        Ads = ads;
        SettingsFolder = settingsFolder;
    }

    public Platform Platform { get; }

    /// <summary>The service behind <see cref="Engine.Platform.Ads"/>, which the host ticks, shows and closes.</summary>
    public OfflineAdService Ads { get; }

    public string SettingsFolder { get; }

    /// <param name="clipboard">The system's clipboard; null (headless) writes what is copied to the log.</param>
    public static GameSession Start(HostOptions options, IReadOnlyList<SceneDefinition> buildOrder, int sceneIndex, Log log,
        IClipboard? clipboard = null)
    {
        string folder = options.SettingsFolder;
        var settings = HostScenes.KeepsProgress(buildOrder[sceneIndex].Name) ? SettingsStore.Open(folder, log) : SettingsStore.InMemory(log);
        string gameId = AdGameIdSetting.Read(log, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
        var ads = new OfflineAdService(gameId.Length == 0 ? AdMode.Never : options.Ads, log);
        var platform = new Platform(new PlatformOptions
        {
            BuildOrder = buildOrder,
            Settings = settings,
            Ads = ads,
            AdGameId = gameId,
            Version = GameVersion.Number,
            Seed = options.Seed,
            Log = log,
            Clipboard = clipboard,
            MinimumAsyncLoadSeconds = MinimumAsyncLoadSeconds,
        });
        if (options.Fly) platform.Scenes.Loaded += FlyCamMount.Attach;
        if (options.SpawnLog) platform.Scenes.Loaded += SpawnLog.Attach;
        platform.Scenes.Load(sceneIndex);
        return new GameSession(platform, ads, folder);
    }

    public Scene? Scene => Platform.Scenes.Active;

    public int LiveObjects => Platform.Scenes.Active?.Objects.Count ?? 0;

    public void Dispose() => Platform.Dispose();
}
