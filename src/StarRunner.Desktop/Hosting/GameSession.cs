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

    private readonly KeptOptions? keptOptions;

    private GameSession(Platform platform, OfflineAdService ads, string settingsFolder, KeptOptions? keptOptions)
    {
        Platform = platform;
        Ads = ads;
        SettingsFolder = settingsFolder;
        this.keptOptions = keptOptions;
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
        bool keeps = HostScenes.KeepsProgress(buildOrder[sceneIndex].Name);
        var settings = keeps ? SettingsStore.Open(folder, log) : SettingsStore.InMemory(log);
        // Read once the folder's lock is known, so damage is moved aside by the copy that holds it.
        var kept = keeps ? KeptOptions.Open(folder, settings, log) : null;
        string gameId = AdGameIdSetting.Read(log, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
        var ads = new OfflineAdService(gameId.Length == 0 ? AdMode.Never : options.Ads, log);
        var platform = new Platform(new PlatformOptions
        {
            BuildOrder = buildOrder,
            Settings = settings,
            PlayerOptions = kept?.Options,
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
        return new GameSession(platform, ads, folder, kept);
    }

    public Scene? Scene => Platform.Scenes.Active;

    public int LiveObjects => Platform.Scenes.Active?.Objects.Count ?? 0;

    /// <summary>Writes what is waiting of the progress and the options now; for a stop that may not wait. Safe from any thread.</summary>
    public void Flush()
    {
        Platform.Settings.Flush();
        keptOptions?.Flush();
    }

    public void Dispose()
    {
        try
        {
            Platform.Dispose();
        }
        finally
        {
            keptOptions?.Dispose();
        }
    }
}
