using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Finds the shipped folders (assets/ and data/) next to the executable or up the tree from it.</summary>
internal static class ContentFolders
{
    /// <summary>The assets folder; a clear error when it cannot be found.</summary>
    public static string Assets() =>
        AssetCatalog.FindAssetsDirectory()
        ?? AssetCatalog.FindAssetsDirectory(Environment.CurrentDirectory) // a build placed outside the tree, run from it
        ?? throw new AssetLoadException("assets", "asset folder not found next to the game or above it, nor above the current folder");

    /// <summary>The data folder beside the assets folder.</summary>
    public static string Data(string assets)
    {
        string data = Path.Combine(Path.GetDirectoryName(assets)!, "data");
        return data;
    }

    /// <summary>Every distinct character of the data tables, for the glyph atlas prepared at start-up.</summary>
    public static string TableCharacters(string dataFolder)
    {
        var seen = new bool[char.MaxValue + 1];
        if (Directory.Exists(dataFolder))
            foreach (var file in Directory.EnumerateFiles(dataFolder, "*.csv"))
                foreach (char c in File.ReadAllText(file))
                    if (!char.IsControl(c)) seen[c] = true;
        for (char c = ' '; c <= '~'; c++) seen[c] = true;
        var text = new System.Text.StringBuilder();
        for (int c = 0; c < seen.Length; c++) if (seen[c]) text.Append((char)c); // in code order, each once
        return text.ToString();
    }
}
