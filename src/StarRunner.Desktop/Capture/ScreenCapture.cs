using Raylib_cs;
using StarRunner.Engine;
using Image = Raylib_cs.Image;

namespace StarRunner.Desktop.Capture;

/// <summary>
/// Saves what is on screen as a PNG. Call it after the frame is drawn and before EndDrawing: it flushes
/// raylib's batch, then reads the back buffer.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Reads the screen and writes it now; for the last frame of a run.</summary>
    public static bool Save(string path, Log log)
    {
        var image = Grab();
        try
        {
            return Export(image, path, log);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reads the screen now and encodes and writes it on a worker, so the frame does not wait for the disk.
    /// The outcome is logged from the main thread, between frames.
    /// </summary>
    public static void SaveInBackground(string path, Platform platform)
    {
        var image = Grab();
        var quiet = new Log();
        Task.Run(() =>
        {
            try
            {
                bool saved = Export(image, path, quiet);
                string line = saved ? $"Screenshot saved: {path}" : quiet.Lines.Count > 0 ? quiet.Lines[^1] : $"Screenshot: cannot write {path}.";
                platform.Post(() =>
                {
                    if (saved) platform.Log.Info(line);
                    else platform.Log.Warn(line);
                });
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        });
    }

    /// <summary>A fresh file name under the settings folder's screenshots/.</summary>
    public static string NextPath(string settingsFolder) =>
        Path.Combine(settingsFolder, "screenshots", $"star-runner-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    private static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static bool Export(Image image, string path, Log log)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot: cannot create the folder for {path} ({e.Message}).");
            return false;
        }
        if (Raylib.ExportImage(image, path)) return true;
        log.Warn($"Screenshot: cannot write {path}.");
        return false;
    }
}
