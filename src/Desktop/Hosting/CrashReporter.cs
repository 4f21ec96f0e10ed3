using System.Globalization;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Writes an unhandled exception to a timestamped crash log in the profile folder, or in the system's temporary folder when that cannot be written.</summary>
public static class CrashReporter
{
    /// <summary>Writes the log and returns its path (or null when neither folder could take it).</summary>
    public static string? Write(string profileFolder, Exception error, DateTime utcNow) =>
        TryWrite(profileFolder, error, utcNow) ?? TryWrite(Path.Combine(Path.GetTempPath(), "shelterfall-crash"), error, utcNow);

    private static string? TryWrite(string folder, Exception error, DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.log");
            File.WriteAllText(path, $"Shelterfall crashed at {utcNow:O}{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
