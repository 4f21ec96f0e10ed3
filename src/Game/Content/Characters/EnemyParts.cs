using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Content;

/// <summary>The parts of the enemy templates that belong to single kinds: the charger's reach, the carried shots of the boss of map 2, and the body collider the behaviour switches off.</summary>
public static class EnemyParts
{
    /// <summary>Where the boss of map 2 carries its spit sacs, in its own units (the boss stands about 4.5 tall).</summary>
    public static readonly Vector2[] BossShotOffsets = [new(-1.5f, 2.6f), new(1.5f, 2.6f), new(-1.1f, 3.9f), new(1.1f, 3.9f)];

    /// <summary>Adds the kind's own parts to a freshly built enemy whose solid body is <paramref name="body"/>.</summary>
    public static void Complete(GameObject root, EnemyGame enemy, Collider2D body, int kind)
    {
        enemy.body_collider = body;
        switch ((EnemyGame.EnemyType)kind)
        {
            case EnemyGame.EnemyType.Enemy2:
                // The reach stays on while the body is off, so the dash hurts the hero it runs through.
                var reach = root.AddComponent<CircleCollider2D>();
                reach.IsTrigger = true;
                reach.Radius = 0.5f;
                reach.Offset = new Vector2(0, 0.4f);
                reach.Layer = PhysicsLayers.EnemyReach;
                break;
            case EnemyGame.EnemyType.Boss2:
                foreach (var offset in BossShotOffsets) HazardTemplates.BossShot(root, offset);
                break;
        }
    }
}
