using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>The projectile templates of attack skills 0, 1 and 8: the spinning dart, the bolt (also its fragments) and the shield-burst shard.</summary>
/// <remarks>Each is tagged "bullet", flies on a dynamic body with light damping and a trigger on the hero-shot layer.
/// Masses are set so that the one push at creation gives about 16 (dart), 20 (bolt), 25 (fragment) and 20 (shard)
/// units per second; with damping 0.4 a dart still covers the screen's width before it slows, and the field's
/// "side" walls remove whatever reaches them.</remarks>
public static class SkillTemplates
{
    /// <summary>Mass of a dart.</summary>
    public const float DartMass = 0.5f;
    /// <summary>Mass of a bolt or fragment.</summary>
    public const float BoltMass = 0.8f;
    /// <summary>Mass of a shield-burst shard.</summary>
    public const float ShardMass = 1f;
    /// <summary>Linear damping of every skill projectile.</summary>
    public const float Damping = 0.4f;

    /// <summary>Hero projectile kind of the shield-burst shard: a big-number hit that is used up.</summary>
    public const int ShardKind = 12;

    /// <summary>Wires the three templates into the battle controller.</summary>
    public static void Wire(UI_Game game)
    {
        game.sp_bullet_atk0 = Dart();
        game.sp_bullet_atk1 = Bolt();
        game.sp_bullet_atk8 = Shard();
    }

    /// <summary>The dart: a hero projectile of kind 10 whose picture spins.</summary>
    public static Template Dart() => new("sp_bullet_atk0", root =>
    {
        Body(root, DartMass, 0.2f);
        var picture = root.World.CreateObject("img_bullet", root.Transform);
        Sprite(picture, "fx/dart", new Vector2(0.64f, 0.24f));
        var bullet = root.AddComponent<BulletGame>();
        bullet.bullet_index = 10;
        bullet.img_bullet = picture;
    }, pooled: true); // volley after volley: destroyed shots are handed out again (bolts and shards too)

    /// <summary>The bolt: drawn at half size, since bolts fly at scale (±2, 2).</summary>
    public static Template Bolt() => new("sp_bullet_atk1", root =>
    {
        Body(root, BoltMass, 0.09f);
        Sprite(root, "fx/bolt", new Vector2(0.32f, 0.12f));
        root.AddComponent<SpBulletAtk1>();
    }, pooled: true);

    /// <summary>The shield-burst shard: a hero projectile of <see cref="ShardKind"/>.</summary>
    public static Template Shard() => new("sp_bullet_atk8", root =>
    {
        Body(root, ShardMass, 0.2f);
        Sprite(root, "fx/shield_shard", new Vector2(0.55f, 0.3f));
        root.AddComponent<BulletGame>().bullet_index = ShardKind;
    }, pooled: true);

    private static void Body(GameObject root, float mass, float radius)
    {
        root.Tag = "bullet";
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.LinearDamping = Damping;
        var hit = root.AddComponent<CircleCollider2D>();
        hit.IsTrigger = true;
        hit.Radius = radius;
        hit.Layer = PhysicsLayers.HeroShot;
    }

    // Drawn sizes are set so that a shot reads at the battle zoom (about 0.6 long); the hit circles stay small.
    private static void Sprite(GameObject go, string picture, Vector2 size)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayer = SortingLayers.Effects;
    }
}
