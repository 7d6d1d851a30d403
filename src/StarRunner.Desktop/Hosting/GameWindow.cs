using Raylib_cs;
using StarRunner.Desktop.Branding;
using StarRunner.Desktop.Capture;
using StarRunner.Desktop.Rendering;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>Opening and closing the window: the display checks, the multisampling choice, and raylib's window settings.</summary>
internal static class GameWindow
{
    public const string Title = "Star Runner";

    /// <param name="vsync">False for measuring: the swap then never waits for the screen.</param>
    /// <param name="place">
    /// Where the window goes once the screens are known (it opens hidden until then); null opens it at
    /// <paramref name="width"/> × <paramref name="height"/>, centred.
    /// </param>
    /// <returns>False, with the one line to print, when no window can be had.</returns>
    public static bool Open(int width, int height, bool vsync, Log log, out string? problem, Func<WindowScreens, ScreenArea>? place = null)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, out problem) || !DisplayConnection.CanConnect(out problem))
            return false;
        RaylibLog.Install();
        bool software = GraphicsProbe.ExpectSoftware(Environment.GetEnvironmentVariable,
            DisplayConnection.XServerOffersAny(GraphicsProbe.DirectRenderingExtensions));
        var icon = IconImages.PaintForWindow();
        var hidden = place != null ? ConfigFlags.HiddenWindow : 0;
        Raylib.SetConfigFlags((vsync ? ConfigFlags.VSyncHint : 0) | ConfigFlags.ResizableWindow | (software ? 0 : ConfigFlags.Msaa4xHint) | hidden);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            DisplayConnection.Release();
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
            problem = $"star-runner: could not open a window on the display \"{Echo.Token(display)}\"; {DisplayCheck.XvfbHint}";
            return false;
        }
        if (place != null) Show(place(WindowScreens.Now()));
        ReportRenderer(software, log);
        IconImages.SetWindowIcon(icon.Result);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(240, 320);
        RaylibFileWrites.Install();
        return true;
    }

    private static void Show(ScreenArea at)
    {
        Raylib.SetWindowSize(at.Width, at.Height);
        Raylib.SetWindowPosition(at.X, at.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Where the window is and how large, in the windowed state (not meaningful while fullscreen or minimised).</summary>
    public static ScreenArea Placement()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Close()
    {
        Raylib.CloseWindow();
        DisplayConnection.Release();
    }

    private static void ReportRenderer(bool software, Log log)
    {
        string? name = GraphicsProbe.RendererName();
        bool drawnInSoftware = GraphicsProbe.IsSoftware(name);
        if (software && (name == null || drawnInSoftware))
            log.Info($"Rendering: software OpenGL ({name ?? "renderer unknown"}); multisampling off.");
        else if (software)
            log.Info($"Rendering: {name}; multisampling off, as the display offers no direct rendering.");
        else if (drawnInSoftware)
            log.Info($"Rendering: {name} draws in software; LIBGL_ALWAYS_SOFTWARE=1 turns multisampling off, to draw faster.");
    }
}
