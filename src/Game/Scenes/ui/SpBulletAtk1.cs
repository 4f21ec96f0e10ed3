using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A bolt of attack skill 1 or one of its fragments: flies on the push it got at creation, hits the first enemy its family did not hit last, and a bolt splits there once.</summary>
public sealed class SpBulletAtk1 : Behaviour
{
    /// <summary>Damage per hit.</summary>
    public int bullet_atk;
    /// <summary>The bolt family's number; an enemy last hit by this family lets the bolt pass.</summary>
    public int bullet_index;
    /// <summary>The hero faced left when the family was fired.</summary>
    public bool bullet_is_left;
    /// <summary>Splits left: 1 for a bolt, 0 for a fragment.</summary>
    public int can_jian;
    /// <summary>The record that fired the family.</summary>
    public SkillAll? skill_data;

    /// <summary>Sets the record, the damage and the facing.</summary>
    public void init(SkillAll t_data, int t_atk, bool is_left)
    {
        skill_data = t_data;
        bullet_atk = t_atk;
        bullet_is_left = is_left;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.GameObject.Tag;
        if (tag == "side") World.Destroy(GameObject);
        if (tag != "enemy_body") return;
        var enemy = other.GameObject.GetComponentInParent<EnemyGame>();
        if (enemy is null || enemy.IsDestroyed) return;
        if (enemy.bullet_flash_index == bullet_index) return;
        enemy.addHit_flash(bullet_atk, bullet_index);
        if (can_jian > 0 && skill_data is not null)
        {
            can_jian -= 1;
            UI_Game.Instance!.addBullet_skill_atk1_tan(skill_data, enemy.Transform.Position, Transform.Rotation, bullet_atk, bullet_is_left, bullet_index, can_jian);
        }
        World.Destroy(GameObject);
    }
}
