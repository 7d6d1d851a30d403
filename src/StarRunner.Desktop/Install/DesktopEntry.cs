using System.Text;
using StarRunner.Desktop.Hosting;

namespace StarRunner.Desktop.Install;

/// <summary>The text of the game's XDG desktop entry, the file the desktop's menus and launchers read.</summary>
internal static class DesktopEntry
{
    /// <summary>Both the entry's file name (with ".desktop") and the icon's name in the icon theme.</summary>
    public const string Id = "star-runner";

    /// <param name="command">The program and its arguments, as the launcher is to start them.</param>
    public static string Text(IReadOnlyList<string> command)
    {
        var exec = new StringBuilder();
        foreach (string part in command)
        {
            if (exec.Length > 0) exec.Append(' ');
            exec.Append(ExecArgument(part));
        }
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.5
            Name={GameWindow.Title}
            GenericName=Endless runner
            Comment=Steer, dodge the blocks and collect the stars
            Exec={exec}
            Icon={Id}
            Terminal=false
            Categories=Game;ArcadeGame;
            Keywords=runner;endless;arcade;stars;
            StartupWMClass={GameWindow.Title}

            """;
    }

    /// <summary>
    /// One argument of the Exec key: in double quotes, with a backslash before each of <c>" ` $ \</c>, and <c>%</c>
    /// doubled; then the key's value is a string, whose own escaping doubles every backslash again.
    /// </summary>
    public static string ExecArgument(string argument)
    {
        foreach (char c in argument)
            if (char.IsControl(c)) throw new ArgumentException("a launcher cannot start a path with a control character in it", nameof(argument));
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
            if (c == '%') quoted.Append('%');
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\");
    }
}
