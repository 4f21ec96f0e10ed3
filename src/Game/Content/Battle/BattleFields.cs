using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Content;

/// <summary>Builds the battlefield of each map from the map's art folder (<c>assets/maps/N/</c>): 256 × 256 pictures are ground tiles laid under everything, the others are props scattered over the field.</summary>
/// <remarks>The field is <see cref="Width"/> × <see cref="Height"/> world units centred on the origin, bounded by
/// solid walls tagged "side"; its ground carries the outline polygon that keeps the camera inside. Scenery is placed
/// from a fixed seed per map, so a map looks the same in every run.</remarks>
public static partial class BattleFields
{
    /// <summary>Field width in world units.</summary>
    public const float Width = 64f;
    /// <summary>Field height in world units.</summary>
    public const float Height = 40f;
    /// <summary>Distance of the spawn area from the field's edges.</summary>
    public const float SpawnMargin = 2.5f;
    /// <summary>World units per SVG unit.</summary>
    public const float WorldPerSvg = 0.01f;

    private const float TileSize = 2.56f;

    /// <summary>Builds the field of a map under a parent (inactive until a battle on that map shows it).</summary>
    public static MapField Build(World world, int map, string assetsFolder, Transform parent, ILog log)
    {
        var root = world.CreateObject($"field_{map}", parent, active: false);
        var field = root.AddComponent<MapField>();
        field.map_index = map;

        var art = FindArt(assetsFolder, map, log);
        var ground = world.CreateObject("game_bg", root.Transform);
        var outline = ground.AddComponent<PolygonCollider2D>();
        outline.IsTrigger = true;
        outline.Enabled = false; // only an outline for the camera; it takes part in no contact
        outline.Points = [new(-Width / 2, -Height / 2), new(Width / 2, -Height / 2), new(Width / 2, Height / 2), new(-Width / 2, Height / 2)];
        field.ground = ground;

        var random = new EngineRandom(7919 * (map + 1));
        LayTiles(world, ground.Transform, art.Tiles, random);
        ScatterProps(world, root.Transform, art.Props, random);
        AddWalls(world, root.Transform);

        float x = Width / 2 - SpawnMargin, y = Height / 2 - SpawnMargin;
        field.add_point = [new(-x, y, 0), new(x, y, 0), new(-x, -y, 0)];
        return field;
    }

    /// <summary>The art of a map: ground tile keys and prop keys with their sizes in world units.</summary>
    public sealed record MapArt(IReadOnlyList<string> Tiles, IReadOnlyList<(string Key, Vector2 Size)> Props);

    /// <summary>Reads a map's art folder; a map whose folder holds no tiles yet borrows map 0's art (and says so in the log).</summary>
    public static MapArt FindArt(string assetsFolder, int map, ILog log)
    {
        var art = ReadFolder(assetsFolder, map);
        if (art.Tiles.Count > 0 || map == 0) return art;
        log.Info($"maps/{map} has no ground tiles yet; the field uses the art of map 0");
        return ReadFolder(assetsFolder, 0);
    }

    private static MapArt ReadFolder(string assetsFolder, int map)
    {
        var tiles = new List<string>();
        var props = new List<(string, Vector2)>();
        string folder = Path.Combine(assetsFolder, "maps", map.ToString(CultureInfo.InvariantCulture));
        if (!Directory.Exists(folder)) return new MapArt(tiles, props);
        foreach (string file in Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            string key = $"maps/{map}/{Path.GetFileNameWithoutExtension(file)}";
            var size = ReadSize(file);
            if (size == new Vector2(256, 256)) tiles.Add(key);
            else props.Add((key, size * WorldPerSvg));
        }
        // The base tile (named "..._a": grass_a, floor_a, asphalt_a) goes first; the others are variations.
        int baseTile = tiles.FindIndex(t => t.EndsWith("_a", StringComparison.Ordinal));
        if (baseTile > 0) (tiles[0], tiles[baseTile]) = (tiles[baseTile], tiles[0]);
        return new MapArt(tiles, props);
    }

    private static Vector2 ReadSize(string file)
    {
        using var reader = new StreamReader(file);
        var head = new char[400];
        int n = reader.Read(head, 0, head.Length);
        var m = ViewBox().Match(new string(head, 0, n));
        if (!m.Success) return Vector2.Zero;
        return new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex("viewBox=\"0 0 ([0-9.]+) ([0-9.]+)\"")]
    private static partial Regex ViewBox();

    // Mostly the base tile, with the others mixed in so the ground never reads as a grid.
    private static void LayTiles(World world, Transform parent, IReadOnlyList<string> tiles, EngineRandom random)
    {
        if (tiles.Count == 0) return;
        // A road-marking tile ("..._line") makes whole lanes across the field instead of scattered pieces.
        string? lane = tiles.FirstOrDefault(t => t.EndsWith("_line", StringComparison.Ordinal));
        if (lane is not null) tiles = tiles.Where(t => t != lane).ToList();
        // Variations share the base tile's family ("grass_b", "grass_dirt" beside "grass_a"): a tile of another
        // family (a bare "dirt" square) would read as a hard-edged block in the grass.
        string family = tiles[0][..(tiles[0].LastIndexOf('_') + 1)];
        tiles = tiles.Where((t, i) => i == 0 || t.StartsWith(family, StringComparison.Ordinal)).ToList();
        // Ground reaches past the walls: three tiles on every side cover what the camera may show beyond the top wall.
        int cols = (int)MathF.Ceiling(Width / TileSize) + 6, rows = (int)MathF.Ceiling(Height / TileSize) + 6;
        float x0 = -cols * TileSize / 2 + TileSize / 2, y0 = -rows * TileSize / 2 + TileSize / 2;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                var tile = world.CreateObject("tile", parent);
                tile.Transform.LocalPosition = new Vector3(x0 + c * TileSize, y0 + r * TileSize, 0);
                var sprite = tile.AddComponent<SpriteRenderer>();
                float roll = random.Value;
                bool onLane = lane is not null && (r == rows / 3 || r == rows - 1 - rows / 3);
                sprite.Picture = onLane ? lane! : tiles.Count == 1 || roll < 0.82f ? tiles[0] : tiles[1 + random.Range(0, tiles.Count - 1)];
                // Tiles overlap by a few pixels: a rasterised tile's last row and column are only partly covered.
                sprite.Size = new Vector2(TileSize + 0.08f);
                sprite.SortingLayer = SortingLayers.Ground;
            }
        }
    }

    // Props stand on the field, sorted with the actors, kept away from the middle where the hero starts.
    private static void ScatterProps(World world, Transform parent, IReadOnlyList<(string Key, Vector2 Size)> props, EngineRandom random)
    {
        if (props.Count == 0) return;
        const int count = 46;
        var placed = new List<Vector2>();
        for (int i = 0, tries = 0; i < count && tries < count * 20; tries++)
        {
            var p = new Vector2(random.Range(-Width / 2 + 1.5f, Width / 2 - 1.5f), random.Range(-Height / 2 + 1.5f, Height / 2 - 1f));
            if (p.Length() < 5f) continue;
            bool crowded = false;
            foreach (var q in placed)
                if (Vector2.DistanceSquared(p, q) < 9f) { crowded = true; break; }
            if (crowded) continue;
            placed.Add(p);
            var (key, size) = props[random.Range(0, props.Count)];
            var prop = world.CreateObject(Path.GetFileName(key), parent);
            prop.Transform.LocalPosition = new Vector3(p, 0);
            var sprite = prop.AddComponent<SpriteRenderer>();
            sprite.Picture = key;
            sprite.FlipX = random.Value < 0.5f;
            sprite.SortingLayer = SortingLayers.Actors;
            sprite.SortByHeight = true;
            i++;
        }
    }

    private static void AddWalls(World world, Transform parent)
    {
        const float t = 2f;
        AddWall(world, parent, "side_left", new Vector2(-Width / 2 - t / 2, 0), new Vector2(t, Height + 2 * t));
        AddWall(world, parent, "side_right", new Vector2(Width / 2 + t / 2, 0), new Vector2(t, Height + 2 * t));
        AddWall(world, parent, "side_top", new Vector2(0, Height / 2 + t / 2), new Vector2(Width + 2 * t, t));
        AddWall(world, parent, "side_bottom", new Vector2(0, -Height / 2 - t / 2), new Vector2(Width + 2 * t, t));
    }

    private static void AddWall(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var wall = world.CreateObject(name, parent);
        wall.Tag = "side";
        wall.Transform.LocalPosition = new Vector3(position, 0);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Layer = PhysicsLayers.FieldWall;
    }
}
