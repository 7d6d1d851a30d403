/*
 * Decides how LabelText.LineStart shares out a line's spare width, Centre halving it.
 */
namespace StarRunner.Engine;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
