/*
 * Gives a test its own folder, named with a new Guid so that tests running side by side do not
 * meet, and tries to remove it with everything inside on disposal.
 */
namespace StarRunner.Engine.Tests.Settings;

/// <summary>A fresh folder under the system's temp folder, deleted with the fixture.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Path's initializer runs before this body, so the name is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "star-runner-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Entries() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        try
        {
            // An IOException, as from a file still in use, is swallowed: the folder then stays
            // behind and the test's result stands.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }
}
