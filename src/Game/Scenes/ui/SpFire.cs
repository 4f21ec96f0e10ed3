using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One flame jet of attack skill 3: burns every enemy body that stays in it; the enemy's own burn cooldown decides how often that hurts.</summary>
public sealed class SpFire : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != "enemy_body") return;
        other.GameObject.GetComponentInParent<EnemyGame>()?.addHit_fire(App.base_atk_add);
    }
}
