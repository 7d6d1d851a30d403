using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Whether OpenGL will be drawn by the CPU (Mesa's llvmpipe under a virtual screen, say). Multisampling costs
/// such a renderer more than a frame has, so the window is then made without it; a GPU gets 4× multisampling.
/// Multisampling is fixed when the window is made, before the renderer can be asked, and a raylib window must
/// not be opened twice in one process (a second one can start with null GL functions and crash), so the
/// choice is made from the environment: what it forces, and whether the X server offers direct rendering at
/// all. The renderer's own name is read once the window is open, to report the choice.
/// </summary>
internal static partial class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader" };

    /// <summary>The X extensions through which a client draws on the GPU; a server with none of them (Xvfb) leaves only software.</summary>
    public static readonly string[] DirectRenderingExtensions = { "DRI3", "DRI2", "NV-GLX" };

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="xDirectRendering">Whether the X server offers direct rendering; null when there is no X server to ask (Wayland).</param>
    public static bool ExpectSoftware(Func<string, string?> environment, bool? xDirectRendering)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        // Elsewhere than Linux (and BSD) the desktop has a GPU; only a Linux machine is likely to run headless.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        return xDirectRendering == false;
    }

    /// <summary>The renderer's name from the window's own context; null if it cannot be asked.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            return Marshal.PtrToStringAnsi(GlGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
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
