namespace Shelterfall.Platform.Settings;

/// <summary>Where the player's profile (settings file, log) lives.</summary>
public static class ProfilePaths
{
    /// <summary>The folder name under the user's configuration folder.</summary>
    public const string FolderName = "shelterfall";

    /// <summary>The default profile folder of this machine's user (see <see cref="DefaultFor"/>).</summary>
    public static string Default => DefaultFor(
        OperatingSystem.IsWindows(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Path.GetTempPath(),
        Environment.UserName);

    /// <summary>The default profile folder from the desktop's convention, whether or not any of these folders exist yet.</summary>
    /// <remarks>
    /// On Windows the roaming application data folder. Elsewhere <c>$XDG_CONFIG_HOME/shelterfall</c> when that is an
    /// absolute path (a relative one is ignored, as the convention says), else <c>~/.config/shelterfall</c>. An
    /// account with no home folder at all gets a per-user folder under the temporary folder, never the working folder,
    /// which may be anywhere (the game's own folder, a read-only mount).
    /// </remarks>
    public static string DefaultFor(bool windows, Func<string, string?> environment, string home, string windowsAppData,
        string tempFolder, string userName)
    {
        if (windows && !string.IsNullOrEmpty(windowsAppData)) return Path.Combine(windowsAppData, FolderName);
        string? xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return Path.Combine(home, ".config", FolderName);
        return Path.Combine(tempFolder, $"{FolderName}-{userName}");
    }

    /// <summary>The folder given on the command line (<c>--profile DIR</c>) as a full path, or <see cref="Default"/> when none was.</summary>
    public static string Resolve(string? profileArgument) =>
        string.IsNullOrWhiteSpace(profileArgument) ? Default : Path.GetFullPath(profileArgument);
}
