namespace StarRunner.Engine;

/// <summary>
/// A sound by name. The host makes the sound itself (synthesised at start), so a clip is only its name and
/// whether it is music or a short effect.
/// </summary>
public sealed record AudioClip(string Name, bool IsMusic = false);
