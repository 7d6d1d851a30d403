namespace StarRunner.Engine.Testing.Layout;

/// <summary>
/// One thing a window shows, as a layout check sees it: in window pixels (y up), what its letters cover for a
/// text, and the nearest laid-out element it sits on.
/// </summary>
/// <param name="Pixels">What it covers: the rectangle of an image or a button, the letters of a text.</param>
/// <param name="Frame">The rectangle it was given (a label's own rectangle; for the others, as <paramref name="Pixels"/>).</param>
/// <param name="Parent">The index of the element it sits on (on the same object, or the nearest above it), or -1.</param>
/// <param name="TextPixels">For a text, the height of its letters in pixels; 0 otherwise.</param>
/// <param name="Covers">A panel laid over what is beneath it (<see cref="Image.Covers"/>).</param>
public sealed record LaidOut(string Name, LaidOutKind Kind, UiRect Pixels, UiRect Frame, int Parent, float TextPixels = 0f, bool Covers = false);
