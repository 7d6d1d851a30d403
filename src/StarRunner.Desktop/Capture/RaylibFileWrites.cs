using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace StarRunner.Desktop.Capture;

/// <summary>
/// raylib saves its own screenshot ("screenshot000.png" in the working folder) whenever F12 is pressed; the
/// game's F12 already saves into the settings folder, so raylib's own copy is dropped here. Every other file
/// raylib is asked to write (our PNG exports) is written as asked.
/// </summary>
internal static partial class RaylibFileWrites
{
    public static unsafe void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>True for the names raylib gives its own F12 captures and recordings.</summary>
    public static bool IsRaylibOwnCapture(string path) => OwnCapture().IsMatch(Path.GetFileName(path));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe CBool Save(sbyte* fileName, void* data, int size)
    {
        try
        {
            string path = new(fileName);
            if (IsRaylibOwnCapture(path)) return true;
            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(screenshot\d{3}\.png|screenrec\d{3}\.gif)$")]
    private static partial Regex OwnCapture();
}
