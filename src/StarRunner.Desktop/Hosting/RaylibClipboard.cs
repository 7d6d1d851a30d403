using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>The system's clipboard, through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
