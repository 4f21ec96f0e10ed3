using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

/// <summary>One projectile behaviour for both sides: its side flag decides whether it hurts enemies (through their hit interface) or the hero, and its kind decides what a contact does, whether it spins and whether it expires.</summary>
/// <remarks>Kinds: 0, 1, 3, 4, 11, 13 hurt every enemy they touch; 5 and 12 hurt once with a big number; 10 hurts and
/// stops at its first enemy unless <see cref="can_through"/> is set; 103 hurts the hero once; 105 and 112 poison the
/// hero while it stands inside and expire after 3 s and 4 s. Every kind but 1 is removed by the walls tagged "side".</remarks>
public sealed class BulletGame : Behaviour
{
    /// <summary>Kind of the hero's orbiting blades: passes the walls.</summary>
    public const int KindBlade = 1;
    /// <summary>Kind of the hero's darts: spins, stops at the first enemy unless it pierces.</summary>
    public const int KindDart = 10;
    /// <summary>Kind of the shooter's aimed shot.</summary>
    public const int KindSpit = 103;
    /// <summary>Kind of the poison carrier's cloud (3 s).</summary>
    public const int KindCloud = 105;
    /// <summary>Kind of the poison pool of the boss of map 2 (4 s).</summary>
    public const int KindPool = 112;

    /// <summary>Side: true = the hero's projectile (hurts enemies), false = an enemy's (hurts the hero).</summary>
    public bool bullet_us;
    /// <summary>The kind, set on the template.</summary>
    public int bullet_index;
    /// <summary>Damage carried, set by the creator after <see cref="init"/>.</summary>
    public int bullet_atk;
    /// <summary>Kind 10 only: non-zero pierces every enemy it touches, 0 stops at the first.</summary>
    public int can_through;
    /// <summary>1 once consumed; a consumed projectile ignores every further contact until it is gone.</summary>
    public int can_deal;
    /// <summary>The picture that kinds 10 and 11 spin.</summary>
    public GameObject? img_bullet;
    /// <summary>Spin angle in degrees.</summary>
    public float bullet_angle;
    /// <summary>Seconds lived (kinds 105 and 112).</summary>
    public float counter_bullet;

    /// <summary>Makes it a projectile of a side, fresh: no spin, no age, not piercing, not consumed; damage and kind are left alone.</summary>
    public void init(bool is_us)
    {
        bullet_us = is_us;
        bullet_angle = 0;
        counter_bullet = 0;
        can_through = 0;
        can_deal = 0;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (bullet_index is 10 or 11)
        {
            bullet_angle -= 20;
            if (bullet_angle <= -360) bullet_angle = 0;
            if (img_bullet is not null) img_bullet.Transform.Rotation = bullet_angle;
        }
        float limit = bullet_index switch { KindCloud => 3f, KindPool => 4f, _ => 0f };
        if (limit <= 0) return;
        counter_bullet += World.Time.FixedDeltaTime;
        if (counter_bullet >= limit)
        {
            counter_bullet = 0;
            World.Destroy(GameObject);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string tag = other.Tag;
        if (bullet_index != KindBlade && tag == "side")
        {
            World.Destroy(GameObject);
            return;
        }
        if (can_deal == 1) return;
        if (bullet_us)
        {
            if (tag != "enemy_body") return;
            var enemy = other.GameObject.GetComponentInParent<EnemyGame>();
            if (enemy is null) return;
            switch (bullet_index)
            {
                case 0 or 1 or 3 or 4 or 11 or 13:
                    enemy.addHit(bullet_atk, 0);
                    break;
                case 5 or 12:
                    enemy.addHit(bullet_atk, 1);
                    Consume();
                    break;
                case KindDart:
                    enemy.addHit(bullet_atk, 0);
                    if (can_through == 0) Consume();
                    break;
            }
            return;
        }
        if (tag == "role_body" && bullet_index == KindSpit)
        {
            UI_Game.Instance!.sp_role.beAttack(bullet_atk, 0);
            Consume();
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (bullet_us || bullet_index is not (KindCloud or KindPool) || other.Tag != "role_body") return;
        var hero = UI_Game.Instance!.sp_role;
        if (!hero.is_poision) hero.beAttack(bullet_atk, 1);
    }

    private void Consume()
    {
        can_deal = 1;
        World.Destroy(GameObject);
    }
}
