using System.Text;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Puts the game into the user's application menu: a freedesktop <c>.desktop</c> file and its icon.</summary>
internal static class DesktopEntry
{
    /// <summary>File name of the menu entry and base name of the icon.</summary>
    public const string Name = "shelterfall";

    /// <summary>
    /// Writes <c>applications/shelterfall.desktop</c> and <c>icons/hicolor/scalable/apps/shelterfall.svg</c> under
    /// <paramref name="dataHome"/> (the user's <c>$XDG_DATA_HOME</c>); returns the two paths.
    /// </summary>
    /// <param name="dataHome">The user's data folder.</param>
    /// <param name="launcher">The command that starts the game (the run script or the published executable).</param>
    /// <param name="iconSvg">The icon picture to copy.</param>
    public static (string Entry, string Icon) Install(string dataHome, string launcher, string iconSvg)
    {
        string iconFolder = Path.Combine(dataHome, "icons", "hicolor", "scalable", "apps");
        string appFolder = Path.Combine(dataHome, "applications");
        Directory.CreateDirectory(iconFolder);
        Directory.CreateDirectory(appFolder);
        string icon = Path.Combine(iconFolder, Name + ".svg");
        File.Copy(iconSvg, icon, overwrite: true);
        string entry = Path.Combine(appFolder, Name + ".desktop");
        File.WriteAllText(entry, Text(launcher, icon), new UTF8Encoding(false));
        return (entry, icon);
    }

    /// <summary>The entry's text; the launcher is quoted as the desktop entry format asks.</summary>
    public static string Text(string launcher, string icon) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Version=1.0\n" +
        "Name=Shelterfall\n" +
        "Name[zh_CN]=避难所陷落\n" +
        "Comment=Hold the line until the shelter opens\n" +
        "Comment[zh_CN]=坚守防线，直到避难所大门开启\n" +
        $"Exec={Quote(launcher)}\n" +
        $"Icon={icon}\n" +
        "Terminal=false\n" +
        "Categories=Game;ActionGame;\n" +
        "StartupWMClass=Shelterfall\n";

    /// <summary>The user's data folder: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
    public static string DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    // Exec arguments are double-quoted, with ", `, $ and \ escaped by a backslash.
    private static string Quote(string path)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in path)
        {
            if (c is '"' or '`' or '$' or '\\') sb.Append('\\');
            sb.Append(c);
        }
        return sb.Append('"').ToString();
    }
}
