using StarRunner.Engine;

namespace StarRunner.Game.Progress;

/// <summary>An integer kept in the settings store under a fixed key, with the default its readers give.</summary>
public readonly record struct IntKey(string Name, int Default)
{
    public int Read(SettingsStore store) => store.GetInt(Name, Default);

    /// <summary>A read with another default, for the one reader that needs it (hero placement reads 0).</summary>
    public int Read(SettingsStore store, int fallback) => store.GetInt(Name, fallback);

    public void Write(SettingsStore store, int value) => store.SetInt(Name, value);

    public override string ToString() => $"\"{Name}\" (int, default {Default})";
}
