using StarRunner.Desktop.Capture;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Rendering;

namespace StarRunner.Desktop.Tests.Hosting;

public class EnvironmentChecksTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_linux_window_needs_an_x11_or_wayland_display(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return; // other systems always have a desktop
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        bool has = DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name), out string? problem);

        Assert.Equal(expected, has);
        if (!expected) Assert.Contains("xvfb-run", problem);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_known_by_name(string? renderer, bool expected)
    {
        Assert.Equal(expected, GraphicsProbe.IsSoftware(renderer));
    }

    /// <summary>The choice is made before the one window opens, from what the environment says.</summary>
    [Theory]
    [InlineData(null, null, false, true)]    // Xvfb: no DRI or NV-GLX, so Mesa draws in software
    [InlineData(null, null, true, false)]    // a desktop X server on a GPU
    [InlineData(null, null, null, false)]    // Wayland: nothing to ask, a GPU is assumed
    [InlineData("1", null, true, true)]      // software forced
    [InlineData("true", null, null, true)]
    [InlineData("0", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "iris", false, true)]  // the server has the last word: no direct rendering, no GPU
    public void Software_drawing_is_expected_from_the_environment(string? forced, string? gallium, bool? directRendering, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = forced, ["GALLIUM_DRIVER"] = gallium };

        Assert.Equal(expected, GraphicsProbe.ExpectSoftware(name => env.GetValueOrDefault(name), directRendering));
    }

    [Theory]
    [InlineData("/home/me/game/screenshot000.png", true)]
    [InlineData("screenshot042.png", true)]
    [InlineData("/tmp/screenrec001.gif", true)]
    [InlineData("/tmp/settings/screenshots/star-runner-20250101-120000-000.png", false)]
    [InlineData("/tmp/out.png", false)]
    [InlineData("/tmp/screenshot.png", false)]
    public void Only_raylibs_own_f12_captures_are_dropped(string path, bool dropped)
    {
        Assert.Equal(dropped, RaylibFileWrites.IsRaylibOwnCapture(path));
    }
}
