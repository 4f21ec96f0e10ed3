using System.Runtime.CompilerServices;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

/// <summary>Finds the repository's shipped data folder and makes scratch copies of it for fault cases.</summary>
internal static class DataFolder
{
    /// <summary>The shipped data folder: SF_DATA_DIR when set, else found from this source file's location.</summary>
    public static string Shipped { get; } = Find();

    /// <summary>A fresh temporary folder holding a copy of every shipped table; the caller deletes it.</summary>
    public static string CopyToTemp()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sf-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (string name in GameTables.AllFiles) File.Copy(Path.Combine(Shipped, name), Path.Combine(folder, name));
        return folder;
    }

    private static string Find([CallerFilePath] string sourceFile = "")
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("SF_DATA_DIR");
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        // tests/Game.Tests/Data/DataFolder.cs → repository root is three folders up.
        string? dir = Path.GetDirectoryName(sourceFile);
        for (int i = 0; i < 3 && dir is not null; i++) dir = Path.GetDirectoryName(dir);
        string candidate = Path.Combine(dir ?? ".", "data");
        if (File.Exists(Path.Combine(candidate, GameTables.SignFile))) return candidate;
        throw new DirectoryNotFoundException($"The shipped data folder was not found at {candidate}; set SF_DATA_DIR.");
    }
}
