using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;
using W = Shelterfall.Game.Content.Gallery.GalleryWidgets;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// The characters page: every rig under <c>assets/characters</c> playing each of its clips in a row, then the effect
/// rigs. The rigs live in the world and are drawn through the camera; the UI sections around them are see-through.
/// </summary>
public static class CharactersPage
{
    /// <summary>How much closer than the battle view the camera looks while this page shows.</summary>
    public const float Zoom = 2f;

    private const float NameColumn = 300, CellWidth = 268, CellHeight = 212, CaptionHeight = 40, RowGap = 22, CellGap = 18;

    /// <summary>Fills the page and returns the behaviour that moves and replays its rigs (on the page's world root).</summary>
    public static RigShowcase Build(GalleryPage page, RigCatalogue catalogue, Camera2D camera)
    {
        var worldRoot = camera.World.CreateObject("characters page world");
        page.WorldRoot = worldRoot;
        var showcase = worldRoot.AddComponent<RigShowcase>();
        showcase.Camera = camera;
        showcase.Viewport = page.Viewport;

        var characters = CharacterFolders(catalogue.Loader.AssetsRoot);
        // The dog moves on four legs: its clips are its own, not the two-legged ones.
        var rows = characters.Select(c => (Name: c, Rig: c == RigCatalogue.PartnerCharacter ? catalogue.Partner : catalogue.Loader.Load(c))).ToList();
        var body = GallerySection.Add(page, "Characters", "角色 · every clip of every rig", RowsHeight(rows.Count), seeThrough: true).Body;
        for (int i = 0; i < rows.Count; i++)
        {
            var (name, rig) = rows[i];
            float y = i * (CellHeight + CaptionHeight + RowGap);
            var (en, zh) = DisplayName(name);
            W.Text(body, en, 0, y + CellHeight / 2 - 54, NameColumn - 20, 52, en.Length > 12 ? 32 : 40, TextStyle.Bold); // long names shrink to fit the column
            W.Text(body, zh, 0, y + CellHeight / 2, NameColumn - 20, 44, 32, TextStyle.Bold, color: GalleryStyle.Amber);
            W.Text(body, $"characters/{name}", 0, y + CellHeight / 2 + 46, NameColumn - 20, 32, 22, color: GalleryStyle.Muted);
            var clips = rig.Clips.Select(c => c.Name).ToList();
            for (int c = 0; c < clips.Count; c++)
            {
                float x = NameColumn + c * (CellWidth + CellGap);
                var cell = Cell(body, $"{name} {clips[c]}", x, y);
                showcase.Add(cell, rig, [clips[c]], "maps/0/grass_a", 36);
                W.Caption(body, $"{ClipLabel(clips[c])}  <color=#6c7694>{clips[c]}</color>", x + CellWidth / 2, y + CellHeight + 4, CellWidth);
            }
        }

        var effects = EffectRigs.Names;
        float effectsWidth = GallerySection.BodyWidth(page.ContentWidth);
        int perRow = Math.Max(1, (int)((effectsWidth + CellGap) / (CellWidth + CellGap)));
        int effectRows = (effects.Count + perRow - 1) / perRow;
        var fx = GallerySection.Add(page, "Effects", "特效 · replayed when they finish", RowsHeight(effectRows), seeThrough: true).Body;
        for (int i = 0; i < effects.Count; i++)
        {
            float x = i % perRow * (CellWidth + CellGap), y = i / perRow * (CellHeight + CaptionHeight + RowGap);
            var rig = catalogue.Effect(effects[i]);
            var cell = Cell(fx, effects[i], x, y);
            showcase.Add(cell, rig, rig.Clips.Select(c => c.Name).ToList(), "maps/0/dirt", 60);
            W.Caption(fx, $"{EffectLabel(effects[i])}  <color=#6c7694>{effects[i]}</color>", x + CellWidth / 2, y + CellHeight + 4, CellWidth + CellGap);
        }
        return showcase;
    }

    /// <summary>The character folders that hold a rig, the hero first, then by name.</summary>
    public static List<string> CharacterFolders(string assetsRoot)
    {
        string folder = Path.Combine(assetsRoot, "characters");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateDirectories(folder)
            .Where(d => File.Exists(Path.Combine(d, "rig.json")))
            .Select(d => Path.GetFileName(d))
            .OrderBy(n => n == "hero" ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal)
            .ToList();
    }

    private static float RowsHeight(int rows) => rows <= 0 ? 0 : rows * (CellHeight + CaptionHeight) + (rows - 1) * RowGap;

    private static RectTransform Cell(RectTransform parent, string name, float x, float y)
    {
        var cell = parent.CreateChild(name).Place(Vector2.Zero, new Vector2(x, y), new Vector2(CellWidth, CellHeight));
        // A clear image so that drags on the rig's cell scroll the page too.
        cell.Add<Image>().Color = Platform.Mathematics.Color.Clear;
        return cell;
    }

    private static (string En, string Zh) DisplayName(string character) => character switch
    {
        "hero" => ("Survivor", "幸存者"),
        "dog" => ("Partner dog", "伙伴小布"),
        "zombie" => ("Walker", "行尸"),
        "enemy1" => ("Runner", "疾行者"),
        "enemy2" => ("Charger", "冲锋者"),
        "enemy3" => ("Shooter", "喷吐者"),
        "enemy4" => ("Ambusher", "伏击者"),
        "enemy5" => ("Poison carrier", "毒胖子"),
        "enemy6" => ("Patient", "病号"),
        "enemy7" => ("Worker", "工人"),
        "enemy8" => ("Attendant", "加油工"),
        "enemy9" => ("Brute", "蛮兵"),
        "boss0" => ("Farmer brute", "巨臂农夫"),
        "boss1" => ("Surgeon", "外科怪医"),
        "boss2" => ("Toxic hulk", "毒桶巨怪"),
        _ => (character, character),
    };

    private static string ClipLabel(string clip) => clip switch
    {
        RigClipNames.HeroIdle or RigClipNames.Idle => "idle",
        RigClipNames.HeroMove => "move",
        RigClipNames.Move => "walk",
        RigClipNames.Attack => "attack",
        RigClipNames.Dormant => "dormant",
        RigClipNames.Wake => "wake",
        RigClipNames.Emerge => "emerge",
        _ => clip,
    };

    private static string EffectLabel(string effect) => effect switch
    {
        RigClipNames.Born => "spawn",
        RigClipNames.Dead => "death",
        RigClipNames.HeroHit => "hit",
        RigClipNames.Heal => "heal",
        RigClipNames.BossHand => "boss hand",
        _ => effect,
    };
}
