using System.Numerics;

namespace StarRunner.Engine.Replay;

/// <summary>One line of an input script: what happens before frame <see cref="Frame"/> is stepped.</summary>
/// <param name="Line">The script line it came from, for error messages (0 when recorded live).</param>
public readonly record struct InputEvent(
    long Frame,
    InputEventKind Kind,
    int Line = 0,
    string? Operation = null,
    Key Key = default,
    int TouchId = 0,
    Vector2 Position = default,
    PadButton Pad = default);
