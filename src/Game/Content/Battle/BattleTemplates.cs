using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The battle's templates: enemies of kinds 0–9, bosses 10–12, and the spawn and death effects.</summary>
/// <remarks>Every enemy root is tagged "game_enemy" and carries a dynamic body with a solid capsule (the part that
/// crowds and is stopped by walls); its child "en_body", tagged "enemy_body", holds the rectangular hit box. Bosses
/// are three times the size of an ordinary enemy in body and hit box.</remarks>
public static class BattleTemplates
{
    /// <summary>Number of ordinary enemy kinds.</summary>
    public const int EnemyKinds = 10;
    /// <summary>Number of boss kinds (10, 11, 12).</summary>
    public const int BossKinds = 3;

    /// <summary>The enemy template of a kind 0–12.</summary>
    public static Template Enemy(IGameRigs rigs, int kind)
    {
        var rig = rigs.Enemy(kind);
        bool boss = kind >= 10;
        float s = boss ? 3f : 1f;
        return new Template($"enemy_{kind}", root =>
        {
            root.Tag = "game_enemy";
            var body = root.AddComponent<Rigidbody2D>();
            body.Mass = boss ? 20f : 1f;
            body.LinearDamping = 4f;
            var capsule = root.AddComponent<CapsuleCollider2D>();
            capsule.Size = new Vector2(0.6f, 0.8f) * s;
            capsule.Offset = new Vector2(0, 0.35f * s);
            capsule.Layer = PhysicsLayers.EnemyBody;

            var hit = root.World.CreateObject("en_body", root.Transform);
            hit.Tag = "enemy_body";
            var box = hit.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.8f, 1.2f) * s;
            box.Offset = new Vector2(0, 0.6f * s);
            box.Layer = PhysicsLayers.EnemyHitBox;

            var anim = root.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = rig;
            anim.SortingLayer = SortingLayers.Actors;
            anim.SortByHeight = true;
            anim.SharePose = true; // a crowd of one kind walks through the same few poses: each is worked out once

            var enemy = root.AddComponent<EnemyGame>();
            enemy.enemy_index = kind;
            enemy.en_body = hit;
            enemy.sp_efx = anim;
            EnemyParts.Complete(root, enemy, capsule, kind);
            if (!boss)
            {
                var barObject = root.World.CreateObject("en_canvas", root.Transform);
                var bar = barObject.AddComponent<WorldBar>();
                bar.Size = new Vector2(0.9f, 0.12f);
                bar.Offset = new Vector2(0, 1.75f);
                // Unhurt: a faint hairline, so a crowd reads as bodies, not as a mesh of red bars.
                bar.FullLook = (0.22f, 0.5f);
                bar.SortingLayer = SortingLayers.Overlay;
                enemy.en_canvas = barObject;
                enemy.img_hp = bar;
            }
        }, pooled: !boss); // the crowd dies and respawns by the thousand: destroyed enemies are handed out again (a boss is one of a kind)
    }

    /// <summary>A one-shot effect template playing the clip <paramref name="clip"/> of its own rig, tagged "efx".</summary>
    public static Template Effect(IGameRigs rigs, string clip, int sortingLayer)
    {
        var rig = rigs.Effect(clip);
        return new Template(clip, root =>
        {
            root.Tag = "efx";
            var anim = root.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = rig;
            anim.SortingLayer = sortingLayer;
            anim.SharePose = true; // the spawn and death puffs of a crowd play the same few frames by the dozen
            var efx = root.AddComponent<Efx>();
            efx.sp_efx = anim;
            efx.str_efx = clip;
        }, pooled: true); // one per spawn, death and hit: destroyed ones are handed out again
    }
}
