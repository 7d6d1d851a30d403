using StarRunner.Engine;

namespace StarRunner.Game.Progress;

/// <summary>A float kept in the settings store under a fixed key, with the default its readers give.</summary>
public readonly record struct FloatKey(string Name, float Default)
{
    public float Read(SettingsStore store) => store.GetFloat(Name, Default);

    public void Write(SettingsStore store, float value) => store.SetFloat(Name, value);

    public override string ToString() => $"\"{Name}\" (float, default {Default})";
}
