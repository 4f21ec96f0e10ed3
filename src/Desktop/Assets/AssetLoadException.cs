namespace Shelterfall.Desktop.Assets;

/// <summary>A picture or the asset folder could not be read; the message names the file, and the host prints it as one line and exits with code 1.</summary>
public sealed class AssetLoadException : Exception
{
    /// <summary>Creates the exception for the given file.</summary>
    public AssetLoadException(string path, string problem, Exception? inner = null)
        : base($"{path}: {problem}", inner)
    {
        FilePath = path;
    }

    /// <summary>The file (or folder) that failed.</summary>
    public string FilePath { get; }
}
