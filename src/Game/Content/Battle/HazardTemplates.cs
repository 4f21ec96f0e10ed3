using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>The enemies' shots and hazards and the charger's indicator: the shooter's spit, the poison cloud, the boss pool, the hand marker and the hand.</summary>
/// <remarks>Shots and hazards are triggers on <see cref="PhysicsLayers.EnemyShot"/>, which meets only the hero's
/// "role_body" area and the field walls; the hand reaches the hero's solid body on <see cref="PhysicsLayers.EnemyReach"/>.
/// Only the aimed shot moves, so only it has a body; the standing hazards are cheap static triggers.</remarks>
public static class HazardTemplates
{
    /// <summary>Mass of the aimed shot: the push of 300 sends it off at 6 units per second.</summary>
    public const float SpitMass = 1f;

    /// <summary>The charger's direction indicator (tag "toward"): an arrow along the object's up axis, lying on the ground.</summary>
    public static Template ChargeArrow() => new("enemy_toward", root =>
    {
        root.Tag = "toward";
        // The picture points along +x; turned a quarter so that it points along the object's up axis.
        var picture = root.World.CreateObject("arrow", root.Transform);
        picture.Transform.LocalRotation = 90f;
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Picture = "fx/enemy/charge_arrow";
        sprite.SortingLayer = SortingLayers.GroundEffects;
        sprite.SortingOrder = 5;
    }, pooled: true); // one per charger: a dead charger's arrow is handed to the next one

    /// <summary>The shooter's aimed shot (kind 103): a spit blob on a light body that a single push sends flying.</summary>
    public static Template Spit() => new("enemy_bullet3", root =>
    {
        root.Tag = "bullet";
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = SpitMass;
        body.LinearDamping = 0f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.18f;
        circle.Layer = PhysicsLayers.EnemyShot;
        AddPicture(root, "fx/enemy/spit", SortingLayers.Effects);
        AddShot(root, BulletGame.KindSpit);
    }, pooled: true); // a shooter spits every few seconds: spent shots are handed out again

    /// <summary>The poison carrier's cloud (kind 105, 3 s): a standing trigger where the carrier stood.</summary>
    public static Template PoisonCloud() => new("enemy_bullet5", root =>
    {
        root.Tag = "bullet";
        var circle = root.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.65f;
        circle.Layer = PhysicsLayers.EnemyShot;
        AddPicture(root, "fx/enemy/poison_cloud", SortingLayers.GroundEffects);
        AddShot(root, BulletGame.KindCloud);
    }, pooled: true); // every carrier leaves one every two seconds and one more when it dies

    /// <summary>The poison pool of the boss of map 2 (kind 112, 4 s): a flat trigger on the ground.</summary>
    public static Template PoisonPool() => new("enemy_bullet12", root =>
    {
        root.Tag = "bullet";
        var box = root.AddComponent<CapsuleCollider2D>();
        box.IsTrigger = true;
        box.Direction = CapsuleDirection2D.Horizontal;
        box.Size = new Vector2(1.9f, 1.0f);
        box.Layer = PhysicsLayers.EnemyShot;
        AddPicture(root, "characters/boss2/pool", SortingLayers.GroundEffects);
        AddShot(root, BulletGame.KindPool);
    }, pooled: true); // one a second while the boss lives

    /// <summary>The warning marker where a boss hand will burst out (tag "js_hand"); harmless.</summary>
    public static Template HandMarker() => new("show_js_hand", root =>
    {
        root.Tag = "js_hand";
        AddPicture(root, "characters/boss0/hand_marker", SortingLayers.GroundEffects);
        root.AddComponent<ShowJsHand>();
    }, pooled: true); // eight per summon, every six seconds

    /// <summary>The boss hand (tag "js_hand"): its rig with "chx" and "dj" and a trigger that hurts the hero's body on each entry.</summary>
    public static Template Hand(SkeletonData rig) => new("sp_js_hand", root =>
    {
        root.Tag = "js_hand";
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.0f, 1.2f);
        box.Offset = new Vector2(0, 0.6f);
        box.Layer = PhysicsLayers.EnemyReach;
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Actors;
        anim.SortByHeight = true;
        var hand = root.AddComponent<SpJsHand>();
        hand.sp_efx = anim;
    }, pooled: true); // one per marker: a gone hand comes back for the next summon

    /// <summary>Arms one of the boss of map 2's carried shots: a spit sac at <paramref name="offset"/> that bursts on the hero (kind 103).</summary>
    public static GameObject BossShot(GameObject boss, Vector2 offset)
    {
        var shot = boss.World.CreateObject("boss_shot", boss.Transform);
        shot.Tag = "bullet";
        shot.Transform.LocalPosition = new Vector3(offset, 0);
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.3f;
        circle.Layer = PhysicsLayers.EnemyShot;
        var sprite = AddPicture(shot, "fx/enemy/boss_shot", SortingLayers.Effects);
        sprite.Size = new Vector2(0.6f, 0.6f);
        AddShot(shot, BulletGame.KindSpit);
        return shot;
    }

    private static SpriteRenderer AddPicture(GameObject go, string picture, int layer)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.SortingLayer = layer;
        return sprite;
    }

    private static void AddShot(GameObject go, int kind)
    {
        var shot = go.AddComponent<BulletGame>();
        shot.bullet_index = kind;
    }
}
