namespace StarRunner.Engine;

/// <summary>The system's clipboard, which the host owns: the game puts a line of text on it.</summary>
public interface IClipboard
{
    void SetText(string text);
}
