using Raylib_cs;
using StarRunner.Desktop.Capture;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>Opening and closing the window: the display checks, the renderer probe, and raylib's window settings.</summary>
internal static class GameWindow
{
    public const string Title = "Star Runner";

    /// <param name="vsync">False for measuring: the swap then never waits for the screen.</param>
    /// <returns>False, with the one line to print, when no window can be had.</returns>
    public static bool Open(int width, int height, bool vsync, Log log, out string? problem)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, out problem) || !DisplayConnection.CanConnect(out problem))
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool software = GraphicsProbe.IsSoftwareRenderer();
        if (software) log.Info($"Rendering: software OpenGL ({GraphicsProbe.RendererName}); multisampling off.");
        Raylib.SetConfigFlags((vsync ? ConfigFlags.VSyncHint : 0) | ConfigFlags.ResizableWindow | (software ? 0 : ConfigFlags.Msaa4xHint));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
            problem = $"star-runner: could not open a window on the display \"{display}\"; {DisplayCheck.XvfbHint}";
            return false;
        }
        // raylib keeps config flags from window to window, so the probe's hidden flag is still set: show this one.
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(240, 320);
        RaylibFileWrites.Install();
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
