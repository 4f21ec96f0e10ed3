namespace Shelterfall.Game.Content.Rigs;

/// <summary>A rig or one of its pictures could not be read; <see cref="FilePath"/> names the file at fault.</summary>
public sealed class RigLoadException : Exception
{
    /// <summary>Creates the error for <paramref name="filePath"/> with the reason it could not be used.</summary>
    public RigLoadException(string filePath, string reason, Exception? inner = null)
        : base($"{filePath}: {reason}", inner)
    {
        FilePath = filePath;
    }

    /// <summary>Full path of the file that is missing or unreadable.</summary>
    public string FilePath { get; }
}
