using BenchmarkDotNet.Attributes;
using StarRunner.Engine;

namespace StarRunner.Bench;

/// <summary>Reads and writes of the settings store as the frame loop makes them (a file-backed store).</summary>
[MemoryDiagnoser]
public class SettingsBenchmark
{
    private string folder = null!;
    private SettingsStore store = null!;
    private float score;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "star-runner-bench-" + Guid.NewGuid().ToString("N"));
        store = SettingsStore.Open(folder, new Log());
        store.SetInt("lgwiazdek", 3);
        store.SetFloat("HighScore", 10f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadInt() => store.GetInt("lgwiazdek", 0);

    [Benchmark]
    public float ReadFloat() => store.GetFloat("HighScore", 0f);

    /// <summary>The same value every frame, as the run's star count is stored.</summary>
    [Benchmark]
    public void WriteSameInt() => store.SetInt("lgwiazdek", 3);

    /// <summary>A new value every frame, as a record run's best score is stored.</summary>
    [Benchmark]
    public void WriteNewFloat() => store.SetFloat("HighScore", score += 0.01f);
}
