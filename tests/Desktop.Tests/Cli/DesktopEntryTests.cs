/*
 * Installs a menu entry into a temporary share folder, then reads back the entry and the copied
 * icon.
 */
using Shelterfall.Desktop.Hosting;

namespace Shelterfall.Desktop.Tests.Cli;

public sealed class DesktopEntryTests
{
    [Fact]
    public void MenuEntryStartsTheLauncherQuotedAndPointsAtTheCopiedIcon()
    {
        using var temp = new TempFolder();
        string icon = Path.Combine(temp.Path, "source.svg");
        File.WriteAllText(icon, "<svg/>");
        // The path holds a space, a dollar sign and quotes, so it needs quoting as a whole and a
        // backslash before the dollar and each quote.
        string launcher = "/home/pat/My Games/$HOME \"sf\"/run.sh";

        var (entry, iconPath) = DesktopEntry.Install(Path.Combine(temp.Path, "share"), launcher, icon);

        var lines = File.ReadAllLines(entry);
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Exec=\"/home/pat/My Games/\\$HOME \\\"sf\\\"/run.sh\"", lines);
        Assert.Contains($"Icon={iconPath}", lines);
        Assert.Equal(Path.Combine(temp.Path, "share", "icons", "hicolor", "scalable", "apps", "shelterfall.svg"), iconPath);
        Assert.Equal("<svg/>", File.ReadAllText(iconPath));
    }
}
