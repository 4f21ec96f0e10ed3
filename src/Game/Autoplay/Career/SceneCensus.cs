using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>Counts and read-backs a career takes of the scene and the stored profile when it is back home.</summary>
public static class SceneCensus
{
    /// <summary>Live (not destroyed) objects in the whole scene, active or not.</summary>
    public static int LiveObjects(World world) => world.RootObjects.Sum(r => Count(r.Transform));

    /// <summary>Live objects under each root object and each of the roots' children ("root" and "root/child"; the counts include the object itself).</summary>
    public static Dictionary<string, int> ByBranch(World world)
    {
        var counts = new Dictionary<string, int>();
        foreach (var root in world.RootObjects)
        {
            if (root.IsDestroyed) continue;
            int total = 1;
            var t = root.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                int n = Count(child);
                if (n == 0) continue;
                string key = $"{root.Name}/{child.GameObject.Name}";
                counts[key] = counts.GetValueOrDefault(key) + n;
                total += n;
            }
            counts[root.Name] = counts.GetValueOrDefault(root.Name) + total;
        }
        return counts;
    }

    /// <summary>The branches that hold more objects now than in <paramref name="baseline"/>, largest growth first ("sp_layer/efx +12").</summary>
    public static string Growth(Dictionary<string, int> baseline, Dictionary<string, int> now, int most = 4) =>
        string.Join(", ", now.Select(kv => (kv.Key, Delta: kv.Value - baseline.GetValueOrDefault(kv.Key)))
            .Concat(baseline.Where(kv => !now.ContainsKey(kv.Key)).Select(kv => (kv.Key, Delta: -kv.Value)))
            .Where(x => x.Delta != 0 && x.Key.Contains('/'))
            .OrderByDescending(x => Math.Abs(x.Delta)).Take(most)
            .Select(x => $"{x.Key} {(x.Delta > 0 ? "+" : "")}{x.Delta}"));

    private static int Count(Transform t)
    {
        if (t.GameObject.IsDestroyed) return 0;
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    /// <summary>Live children of the battle layers that carry a tag the teardown removes, as "layer/name".</summary>
    public static List<string> LeftOnLayers(UI_Game game)
    {
        var left = new List<string>();
        foreach (var (layer, tags) in game.TeardownLayers())
        {
            var t = layer.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var go = t.GetChild(i).GameObject;
                if (!go.IsDestroyed && Array.IndexOf(tags, go.Tag) >= 0) left.Add($"{layer.Name}/{go.Name}");
            }
        }
        return left;
    }

    /// <summary>How the profile file differs from the store in memory (and the stored inventory from the one in memory), or null when both read back equal.</summary>
    public static string? DiskDifference(SettingsStore memory, WeaponManager inventory)
    {
        string stored = memory.GetString(ProfileKeys.WeaponManager, "");
        if (stored != inventory.ToStoredText()) return "the inventory in memory is not the stored one";
        var disk = SettingsStore.Open(memory.Folder, Path.GetFileName(memory.FilePath), new MemoryLog());
        foreach (string key in memory.Keys.Union(disk.Keys))
        {
            if (!disk.HasKey(key)) return $"'{key}' is missing on disk";
            if (!memory.HasKey(key)) return $"'{key}' is on disk only";
            bool same = memory.HoldsInt(key)
                ? disk.HoldsInt(key) && disk.GetInt(key) == memory.GetInt(key)
                : !disk.HoldsInt(key) && disk.GetString(key) == memory.GetString(key);
            if (!same) return $"'{key}' differs";
        }
        return null;
    }
}
