using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The aura of attack skill 7: stays on the hero and hurts every enemy body that stays in it; the enemy's own aura cooldown decides how often.</summary>
public sealed class SpAtk7 : Behaviour
{
    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        if (game is not null) Transform.Position = game.sp_role.Transform.Position;
    }

    /// <inheritdoc />
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != "enemy_body") return;
        other.GameObject.GetComponentInParent<EnemyGame>()?.addHit_area(App.base_atk_add);
    }
}
