using System.Runtime.CompilerServices;

namespace Shelterfall.Game.Tests.Rigs;

/// <summary>The repository's assets folder, and throw-away assets folders for broken or partial art.</summary>
public sealed class AssetFolder : IDisposable
{
    private AssetFolder(string root) => Root = root;

    /// <summary>Full path of the folder.</summary>
    public string Root { get; }

    /// <summary>The repository's own assets folder (found from this source file, since test output may live elsewhere).</summary>
    public static string Repository([CallerFilePath] string source = "") =>
        Shelterfall.Game.Content.Rigs.RigLoader.FindAssetsRoot(Path.GetDirectoryName(source))
        ?? throw new InvalidOperationException("No assets folder above " + source);

    /// <summary>An empty folder under the temp folder, deleted on dispose.</summary>
    public static AssetFolder Temporary()
    {
        string root = Path.Combine(Path.GetTempPath(), "sf-rigs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "characters"));
        return new AssetFolder(root);
    }

    /// <summary>Writes <paramref name="text"/> at <paramref name="relative"/> and returns the full path.</summary>
    public string Write(string relative, string text)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Copies the repository's walker into <c>characters/<paramref name="name"/></c> (its rig still shows the walker's pictures, copied too).</summary>
    public void CopyZombieAs(string name)
    {
        string from = Path.Combine(Repository(), "characters", "zombie");
        foreach (string file in Directory.GetFiles(from, "*.svg"))
        {
            Write(Path.Combine("characters", "zombie", Path.GetFileName(file)), File.ReadAllText(file));
        }
        Write(Path.Combine("characters", name, "rig.json"), File.ReadAllText(Path.Combine(from, "rig.json")));
    }

    /// <summary>Deletes the folder.</summary>
    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
