using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle controller; this part creates the enemies' shots and hazards: the shooter's aimed shot, the poison cloud and pool, and the boss hands with their warning markers.</summary>
public sealed partial class UI_Game
{
    /// <summary>Number of warning markers one summon of hands lays.</summary>
    public const int HandsPerSummon = 8;
    /// <summary>Force of the push that sends the aimed shot off.</summary>
    public const float AimedShotForce = 300f;

    /// <summary>The shooter's aimed shot: from just above the shooter toward the hero's chest, pushed once.</summary>
    public BulletGame addBullet_enemy3(Vector3 pos, int t_atk)
    {
        var s = new Vector3(pos.X, pos.Y + 0.3f, pos.Z);
        float angle = AimAngle(s, sp_role.Transform.Position);
        var go = World.Instantiate(enemy_bullet3!, s, angle, bullet_layer.Transform);
        var shot = go.GetComponent<BulletGame>()!;
        shot.init(false);
        shot.bullet_atk = t_atk;
        float rad = angle * (MathF.PI / 180f);
        go.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * AimedShotForce, ForceMode2D.Force);
        return shot;
    }

    /// <summary>The aimed shot's rotation in degrees from straight up, negative (clockwise) for a hero on the right of the start point <paramref name="s"/>.</summary>
    public static float AimAngle(Vector3 s, Vector3 hero)
    {
        var a = new Vector2(hero.X, hero.Y + 0.4f);
        float angle = EnemyGame.AngleFromUp(a - new Vector2(s.X, s.Y));
        return hero.X >= s.X ? -angle : angle;
    }

    /// <summary>The poison carrier's cloud, where it stands.</summary>
    public BulletGame addBullet_enemy5(Vector3 pos, int t_atk) => AddStandingShot(enemy_bullet5!, pos, t_atk);

    /// <summary>The poison pool of the boss of map 2, where it stands.</summary>
    public BulletGame addBullet_enemy12(Vector3 pos, int t_atk) => AddStandingShot(enemy_bullet12!, pos, t_atk);

    /// <summary>Lays eight warning markers at random places of the spawn area; each becomes a hand after 2 s.</summary>
    public void addShowJsHand(int t_atk)
    {
        var random = World.Services.Random;
        for (int i = 0; i < HandsPerSummon; i++)
        {
            float x = random.Range(add_point[0].X, add_point[1].X);
            float y = random.Range(add_point[2].Y, add_point[1].Y);
            var go = World.Instantiate(show_js_hand!, new Vector3(x, y, 0), 0, hun_layer.Transform);
            go.GetComponent<ShowJsHand>()!.init(t_atk);
        }
    }

    /// <summary>A boss hand bursting from the ground at <paramref name="pos"/>.</summary>
    public SpJsHand addSpsHand(Vector3 pos, int t_atk)
    {
        var go = World.Instantiate(sp_js_hand!, pos, 0, sp_layer.Transform);
        var hand = go.GetComponent<SpJsHand>()!;
        hand.init(t_atk);
        return hand;
    }

    private BulletGame AddStandingShot(Platform.Core.Template template, Vector3 pos, int t_atk)
    {
        var go = World.Instantiate(template, new Vector3(pos.X, pos.Y + 0.3f, pos.Z), 0, bullet_layer.Transform);
        var shot = go.GetComponent<BulletGame>()!;
        shot.init(false);
        shot.bullet_atk = t_atk;
        return shot;
    }
}
