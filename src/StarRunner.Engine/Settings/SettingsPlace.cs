namespace StarRunner.Engine;

/// <summary>
/// Where a settings folder's progress really is. Its settings file may be a link (to a synced folder, say):
/// then the progress is read from, written to and locked where the link leads, so two folders linked to one
/// file are one place. A link to something that is no file (a device, an empty name) leads nowhere worth
/// keeping: the link itself is where the progress goes.
/// </summary>
/// <param name="Name">The settings file as the folder names it, for messages.</param>
/// <param name="Target">What the name finally leads to: the file read.</param>
/// <param name="WritePath">Where the progress is written, and beside which damage and temporary files go.</param>
/// <param name="Linked">The settings file is a link.</param>
internal sealed record SettingsPlace(string Name, string Target, string WritePath, bool Linked)
{
    /// <summary>The folder that holds <see cref="WritePath"/>: the one to lock.</summary>
    public string Folder => Path.GetDirectoryName(WritePath)!;

    /// <summary>
    /// Finds the place of the settings kept in <paramref name="folder"/>, which must exist. A link that
    /// cannot be followed (a loop) leaves the name itself, which then cannot be read.
    /// </summary>
    public static SettingsPlace Find(string folder)
    {
        string name = Path.GetFullPath(Path.Combine(folder, SettingsStore.FileName));
        try
        {
            if (new FileInfo(name).LinkTarget == null) return new(name, name, name, false);
            var target = SmallFile.Resolve(name);
            bool worthKeeping = !Directory.Exists(target.FullName) && target is FileInfo file && (!file.Exists || file.Length > 0);
            return new(name, target.FullName, worthKeeping ? target.FullName : name, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(name, name, name, true);
        }
    }
}
