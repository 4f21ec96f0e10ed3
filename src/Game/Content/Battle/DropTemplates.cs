using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>The pickup template and the hero's pickup collector.</summary>
/// <remarks>A pickup is a cheap grid member: a small trigger circle with no body on the pickup layer, tagged
/// "item", with one picture per kind (only the kind's picture shows) over a soft glow. The collector is a trigger
/// circle on the hero's hit-area layer, centred where gliding pickups aim (0.3 above the feet), small enough that a
/// pickup is collected only after it has started gliding (reach 0.6 against the attraction radius of 1).</remarks>
public static class DropTemplates
{
    /// <summary>Picture keys by kind; entry 6 is the English book.</summary>
    public static readonly string[] ItemPictures =
        ["items/gem_small", "items/gem_big", "items/coin_small", "items/coin_big", "items/magnet", "items/bomb", "items/book"];

    /// <summary>Picture of the Chinese book.</summary>
    public const string ChineseBookPicture = "items/book_ch";

    /// <summary>Drawn sizes by kind, in world units.</summary>
    public static readonly Vector2[] ItemSizes =
        [new(0.48f, 0.6f), new(0.58f, 0.725f), new(0.5f, 0.5f), new(0.6f, 0.6f), new(0.66f, 0.66f), new(0.66f, 0.66f), new(0.66f, 0.66f)];

    /// <summary>Radius of a pickup's trigger circle.</summary>
    public const float ItemRadius = 0.2f;
    /// <summary>Radius of the collector's trigger circle.</summary>
    public const float CollectorRadius = 0.4f;
    /// <summary>Height of the collector's centre above the hero's feet.</summary>
    public const float CollectorLift = 0.3f;

    /// <summary>The pickup template (the kind is set by <see cref="SpItem.init"/>), pooled.</summary>
    public static Template Item() => new("sp_item", root =>
    {
        root.Tag = "item";
        var world = root.World;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = ItemRadius;
        circle.Layer = PhysicsLayers.Item;

        var glowObject = world.CreateObject("glow", root.Transform);
        var glow = glowObject.AddComponent<SpItemPicture>();
        glow.Picture = "items/glow";
        glow.Size = new Vector2(1.0f, 0.56f);
        glow.SortingLayer = SortingLayers.GroundEffects;
        glow.Motion = SpItemPicture.Look.Breathe;

        var item = root.AddComponent<SpItem>();
        item.img_glow = glow;
        item.img_item = new GameObject[ItemPictures.Length];
        for (int k = 0; k < ItemPictures.Length; k++)
        {
            var kind = (SpItem.ItemType)k;
            var look = kind is SpItem.ItemType.Money1 or SpItem.ItemType.Money10 ? SpItemPicture.Look.Spin : SpItemPicture.Look.Bob;
            item.img_item[k] = Picture(root, $"img_item{k}", ItemPictures[k], ItemSizes[k], look);
        }
        item.img_item6_ch = Picture(root, "img_item6_ch", ChineseBookPicture, ItemSizes[6], SpItemPicture.Look.Bob);
    }, pooled: true); // thousands come and go in a battle: destroyed ones are handed out again

    /// <summary>Hangs the pickup collector on the hero.</summary>
    public static RoleGetWide AddCollector(GameObject hero)
    {
        var wide = hero.World.CreateObject("role_get_wide", hero.Transform);
        var circle = wide.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = CollectorRadius;
        circle.Offset = new Vector2(0, CollectorLift);
        circle.Layer = PhysicsLayers.HeroHitBox;
        return wide.AddComponent<RoleGetWide>();
    }

    private static GameObject Picture(GameObject root, string name, string key, Vector2 size, SpItemPicture.Look look)
    {
        var go = root.World.CreateObject(name, root.Transform, active: false);
        var sprite = go.AddComponent<SpItemPicture>();
        sprite.Picture = key;
        sprite.Size = size;
        sprite.SortingLayer = SortingLayers.GroundEffects;
        sprite.SortingOrder = 1;
        sprite.Motion = look;
        return go;
    }
}
