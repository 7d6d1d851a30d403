using StarRunner.Desktop.Branding;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Options;
using StarRunner.Engine;

namespace StarRunner.Desktop.Install;

/// <summary>
/// Adds the game to the Linux desktop's menus for this user, and takes it away: a desktop entry in
/// <c>$XDG_DATA_HOME/applications</c> and the icon in <c>$XDG_DATA_HOME/icons/hicolor</c>. Each file is written
/// whole (a new file renamed over the old), so installing again over an earlier install is safe.
/// </summary>
internal static class DesktopInstall
{
    /// <summary>The icon's sizes in the theme, from the menu's smallest to a launcher's largest.</summary>
    public static readonly int[] IconSizes = { 32, 48, 64, 128, 256 };

    public static int Install(string dataHome, IReadOnlyList<string> command, TextWriter output, TextWriter errors)
    {
        if (!CheckLinux(errors, "--install-desktop-entry") || !CheckDataHome(dataHome, errors)) return ExitCodes.Usage;
        try
        {
            string entry = EntryPath(dataHome);
            string text = DesktopEntry.Text(command);
            foreach (int size in IconSizes)
            {
                string icon = IconPath(dataHome, size);
                Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
                AtomicFile.Write(icon, IconImages.Png(size));
            }
            // Icon caches are trusted only while they are newer than their theme's folder.
            Directory.SetLastWriteTimeUtc(ThemeFolder(dataHome), DateTime.UtcNow);
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            AtomicFile.Write(entry, System.Text.Encoding.UTF8.GetBytes(text));
            output.WriteLine($"{OptionParser.ProgramName}: added {entry}");
            output.WriteLine($"{OptionParser.ProgramName}: added the icon under {ThemeFolder(dataHome)} ({IconSizes.Length} sizes)");
            output.WriteLine($"{OptionParser.ProgramName}: the menu entry starts {command[0]}; after moving the game, install it again");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"{OptionParser.ProgramName}: could not add the desktop entry: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    public static int Uninstall(string dataHome, TextWriter output, TextWriter errors)
    {
        if (!CheckLinux(errors, "--uninstall-desktop-entry") || !CheckDataHome(dataHome, errors)) return ExitCodes.Usage;
        try
        {
            int removed = 0;
            string entry = EntryPath(dataHome);
            if (File.Exists(entry))
            {
                File.Delete(entry);
                output.WriteLine($"{OptionParser.ProgramName}: removed {entry}");
                removed++;
            }
            int icons = 0;
            foreach (int size in IconSizes)
            {
                string icon = IconPath(dataHome, size);
                if (!File.Exists(icon)) continue;
                File.Delete(icon);
                icons++;
            }
            if (icons > 0) output.WriteLine($"{OptionParser.ProgramName}: removed the icon from {ThemeFolder(dataHome)} ({icons} sizes)");
            if (removed + icons == 0) output.WriteLine($"{OptionParser.ProgramName}: no desktop entry to remove under {dataHome}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{OptionParser.ProgramName}: could not remove the desktop entry: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// How a launcher starts this copy of the game: its own executable, or, when it was started through the
    /// <c>dotnet</c> host (a developer's build), that host and the game's assembly.
    /// </summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        string process = Environment.ProcessPath ?? Environment.GetCommandLineArgs()[0];
        if (!Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return new[] { process };
        string assembly = Path.Combine(AppContext.BaseDirectory, typeof(DesktopInstall).Assembly.GetName().Name + ".dll");
        return new[] { process, assembly };
    }

    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", DesktopEntry.Id + ".desktop");

    public static string IconPath(string dataHome, int size) =>
        Path.Combine(ThemeFolder(dataHome), $"{size}x{size}", "apps", DesktopEntry.Id + ".png");

    private static string ThemeFolder(string dataHome) => Path.Combine(dataHome, "icons", "hicolor");

    private static bool CheckLinux(TextWriter errors, string option)
    {
        if (OperatingSystem.IsLinux()) return true;
        errors.WriteLine($"{OptionParser.ProgramName}: {option} is for Linux desktops (the XDG folders); nothing was changed");
        return false;
    }

    private static bool CheckDataHome(string dataHome, TextWriter errors)
    {
        if (Path.IsPathFullyQualified(dataHome)) return true;
        errors.WriteLine($"{OptionParser.ProgramName}: no home folder to install into (set HOME or XDG_DATA_HOME); nothing was changed");
        return false;
    }
}
