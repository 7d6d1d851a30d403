using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// raylib's own messages: its errors are printed as raylib prints them, the rest is left out. One warning is
/// acted on. When GLFW cannot start (the X server dropped its connection), raylib 5.5 logs it and goes on into
/// its GL set-up with no GL functions, which crashes the process; this ends the process first, with one line.
/// </summary>
internal static unsafe partial class RaylibLog
{
    public const string GlfwFailed = "GLFW: Failed to initialize GLFW";

    /// <summary>Takes raylib's messages over; raylib then prints nothing itself. Linux only, where its argument list can be read.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>What to do with a message: true when the window cannot have come up and the process must stop.</summary>
    public static bool IsFatal(string message) => message.StartsWith(GlfwFailed, StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        string message = Format(format, args);
        if (IsFatal(message))
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            ConsoleLog.Line(Console.Error, $"star-runner: the display \"{Engine.Echo.Token(display)}\" dropped the window's connection; start the game again");
            Environment.Exit(ExitCodes.Usage);
        }
        if (level >= (int)TraceLogLevel.Error) ConsoleLog.Line(Console.Out, "ERROR: " + message);
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        byte* text = stackalloc byte[Size];
        int length = VsnPrintf(text, Size, format, args);
        if (length < 0) return new string(format);
        return Encoding.UTF8.GetString(text, Math.Min(length, Size - 1));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
