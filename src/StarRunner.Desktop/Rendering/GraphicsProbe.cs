using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Finds out, before the real window opens, whether OpenGL is drawn by the CPU (Mesa's llvmpipe under a
/// virtual screen, say). Multisampling costs such a renderer more than a frame has, so the window is then made
/// without it; a GPU gets 4× multisampling. Multisampling is fixed when a window is made, hence the probe: a
/// hidden window that is opened, asked and closed.
/// </summary>
internal static partial class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader" };

    /// <summary>The renderer's name, or null if it could not be asked (then the GPU is assumed).</summary>
    public static string? RendererName { get; private set; }

    public static bool IsSoftwareRenderer()
    {
        string? forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true") return true;
        // Elsewhere than Linux (and BSD) the desktop has a GPU; only a Linux machine is likely to run headless.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;

        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Star Runner");
        if (!Raylib.IsWindowReady()) return false; // the real window will say what is wrong
        try
        {
            RendererName = Marshal.PtrToStringAnsi(GlGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            RendererName = null;
        }
        Raylib.CloseWindow();
        return IsSoftware(RendererName);
    }

    public static bool IsSoftware(string? rendererName)
    {
        if (rendererName == null) return false;
        foreach (var name in SoftwareNames)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
