/*
 * Checks two things kept in the profile folder: the window settings and the crash log. Settings
 * are saved and loaded through separate objects, so the values have to pass through the file, and
 * broken or too small values must load as usable sizes. The crash test passes in a fixed UTC time
 * to get a predictable file name.
 */
using Shelterfall.Desktop.Hosting;

namespace Shelterfall.Desktop.Tests.Cli;

public class WindowSettingsTests
{
    [Fact]
    public void SizeAndFullscreenSurviveARestart()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(dir);
        var back = WindowSettings.Load(dir);
        Assert.Equal((1600, 900, true), (back.Width, back.Height, back.Fullscreen));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Width\":10,\"Height\":-5}")]
    public void UnreadableOrTinyValuesFallBackToSaneSizes(string text)
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), text);
        var s = WindowSettings.Load(dir);
        Assert.True(s.Width >= WindowSettings.MinWidth && s.Height >= WindowSettings.MinHeight);
    }
}

public class CrashReporterTests
{
    [Fact]
    public void WritesATimestampedLogWithTheErrorInTheProfileFolder()
    {
        // The profile folder does not exist yet, so Write has to create it.
        string dir = Path.Combine(Directory.CreateTempSubdirectory().FullName, "profile");
        var when = new DateTime(2026, 12, 23, 5, 6, 7, DateTimeKind.Utc);
        string? path = CrashReporter.Write(dir, new InvalidOperationException("boom"), when);
        Assert.Equal(Path.Combine(dir, "crash-20261223T050607Z.log"), path);
        string text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException", text);
        Assert.Contains("boom", text);
    }
}
