namespace StarRunner.Engine;

/// <summary>
/// Writes a whole number as a label shows it into <paramref name="destination"/> (room for 32 characters) and
/// returns how many it wrote: characters rather than a string, so a figure that changes every second makes no
/// garbage.
/// </summary>
public delegate int NumberWriter(long value, Span<char> destination);
