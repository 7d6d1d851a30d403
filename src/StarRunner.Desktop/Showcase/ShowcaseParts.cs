using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>What the showcase's world gives its UI to work with.</summary>
public sealed record ShowcaseParts(Light Sun, AudioSource Music, AudioSource Effects);
