namespace Shelterfall.Platform.Settings;

/// <summary>Where the player's profile (settings file, log) lives.</summary>
public static class ProfilePaths
{
    /// <summary>The folder name under the user's application data folder.</summary>
    public const string FolderName = "shelterfall";

    /// <summary>The default profile folder: the user's application data folder / shelterfall.</summary>
    /// <remarks>With no home folder at all (some service accounts), the working directory takes its place.</remarks>
    public static string Default
    {
        get
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (string.IsNullOrEmpty(appData)) appData = Environment.CurrentDirectory;
            return Path.Combine(appData, FolderName);
        }
    }

    /// <summary>The folder given on the command line (<c>--profile DIR</c>) as a full path, or <see cref="Default"/> when none was.</summary>
    public static string Resolve(string? profileArgument) =>
        string.IsNullOrWhiteSpace(profileArgument) ? Default : Path.GetFullPath(profileArgument);
}
