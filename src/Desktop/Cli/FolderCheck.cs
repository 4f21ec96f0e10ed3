using System.Text;

namespace Shelterfall.Desktop.Cli;

/// <summary>Checks a folder named on the command line before anything starts, so a bad one is one clear line and exit 2 instead of a crash later.</summary>
public static class FolderCheck
{
    /// <summary>Longest full path accepted (the usual limit of POSIX systems).</summary>
    public const int MaxPathLength = 4095;

    /// <summary>Longest single name in a path, in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>Makes sure <paramref name="path"/> is a folder the game can write (creating it and its parents); throws a <see cref="CommandLineException"/> naming the option, the path and the reason otherwise.</summary>
    /// <returns>The folder's full path.</returns>
    public static string RequireWritable(string option, string path)
    {
        string? problem = Problem(path, out string full);
        if (problem is null) return full;
        throw new CommandLineException($"{option} '{Shorten(path)}': {problem}");
    }

    /// <summary>What keeps <paramref name="path"/> from being a writable folder, or null when it is one (it then exists).</summary>
    public static string? Problem(string path, out string full)
    {
        full = path;
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Contains('\0', StringComparison.Ordinal)) return "the path holds a NUL character";
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path ({e.Message})";
        }
        if (full.Length > MaxPathLength) return $"the path is too long ({full.Length} characters, at most {MaxPathLength})";
        foreach (string name in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes) return $"a name in the path is too long (over {MaxNameBytes} bytes)";
        if (File.Exists(full)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder cannot be created ({Reason(e)})";
        }
        string probe = Path.Combine(full, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder is not writable ({(e is FileNotFoundException or DirectoryNotFoundException ? "it takes no new files" : Reason(e))})";
        }
        return null;
    }

    // The system's reason in a few words; its own messages repeat the (possibly long) path.
    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException or FileNotFoundException => "a part of the path is missing or is not a folder",
        _ => e.Message,
    };

    // Keeps the one line readable when the path itself is thousands of characters long.
    private static string Shorten(string path) => path.Length <= 120 ? path : $"{path[..60]}…{path[^40..]}";
}
