using System.Globalization;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Writes an unhandled exception to a timestamped crash log in the profile folder.</summary>
public static class CrashReporter
{
    /// <summary>Writes the log and returns its path (or null when even that failed).</summary>
    public static string? Write(string profileFolder, Exception error, DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(profileFolder);
            string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(profileFolder, $"crash-{stamp}.log");
            File.WriteAllText(path, $"Shelterfall crashed at {utcNow:O}{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
