using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

public sealed partial class UI_Game
{
    /// <summary>Push of a dart at creation (force mode: speed gained = force × step ÷ mass).</summary>
    public const float DartForce = 400;
    /// <summary>Push of a bolt at creation.</summary>
    public const float BoltForce = 800;
    /// <summary>Push of a bolt fragment at creation.</summary>
    public const float FragmentForce = 1000;
    /// <summary>Push of a shield-burst shot at creation.</summary>
    public const float BurstForce = 1000;

    // Angle sets of a volley: 2 and 3 darts fan upward from straight ahead; 8 make a star.
    private static readonly float[] TwoDarts = [45, 0];
    private static readonly float[] ThreeDarts = [45, 0, -45];
    private static readonly float[] BoltAngles = [0, 180, 90, 270];

    /// <summary>Angle in degrees of dart <paramref name="i"/> of a volley of <paramref name="count"/>: (45, 0) for two, (45, 0, −45) for three, 45 × i for eight, 0 for any other count.</summary>
    public static float DartAngle(int count, int i) => count switch
    {
        2 => TwoDarts[i],
        3 => ThreeDarts[i],
        8 => 45 * i,
        _ => 0,
    };

    /// <summary>The facing vector ((1, 0) right, (−1, 0) left) turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 ShotDirection(bool is_left, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float f = is_left ? -1 : 1;
        return new Vector2(f * MathF.Cos(r), f * MathF.Sin(r));
    }

    /// <summary>The cadence of attack skills 0, 1 and 8: adds one fixed step to the record's timer and reports (restarting it) when it reaches <paramref name="period"/> ÷ <see cref="App.base_atk_speed"/>.</summary>
    public bool SkillCadence(SkillAll skill_data, float period)
    {
        skill_data.start_time += World.Time.FixedDeltaTime;
        if (skill_data.start_time < period / App.base_atk_speed) return false;
        skill_data.start_time = 0;
        return true;
    }

    /// <summary>Attack skill 0: on its cadence (value 2), a volley of value 0 darts from just above <paramref name="pos"/>, piercing when value 1 is non-zero, mirrored by facing.</summary>
    public void addBullet_skill_atk0(SkillAll skill_data, Vector3 pos, int t_atk, bool is_left)
    {
        if (!SkillCadence(skill_data, skill_data.skill_value[2])) return;
        var start = pos + new Vector3(0, 0.3f, 0);
        int count = (int)skill_data.skill_value[0];
        for (int i = 0; i < skill_data.skill_value[0]; i++)
        {
            float angle = DartAngle(count, i);
            var dart = World.Instantiate(sp_bullet_atk0!, start, angle, bullet_layer.Transform);
            var bullet = dart.GetComponent<BulletGame>()!;
            bullet.init(true);
            bullet.bullet_atk = t_atk;
            bullet.can_through = (int)skill_data.skill_value[1];
            dart.Transform.LocalScale = new Vector3(is_left ? -1 : 1, 1, 1);
            Push(dart, ShotDirection(is_left, angle) * DartForce);
        }
        PlayAttackSound(0);
    }

    /// <summary>Attack skill 1: on its cadence (value 2), value 0 bolts (ahead, back, then the two sides), each starting its own family number from the record's counter.</summary>
    public void addBullet_skill_atk1(SkillAll skill_data, Vector3 pos, int t_atk, bool is_left)
    {
        if (!SkillCadence(skill_data, skill_data.skill_value[2])) return;
        var start = pos + new Vector3(0, 0.3f, 0);
        for (int i = 0; i < skill_data.skill_value[0] && i < BoltAngles.Length; i++)
        {
            float angle = BoltAngles[i];
            var bolt = World.Instantiate(sp_bullet_atk1!, start, angle, bullet_layer.Transform);
            var b = bolt.GetComponent<SpBulletAtk1>()!;
            b.init(skill_data, t_atk, is_left);
            b.bullet_index = skill_data.flash_index;
            b.can_jian = 1;
            skill_data.flash_index += 1;
            bolt.Transform.LocalScale = new Vector3(is_left ? -2 : 2, 2, 1);
            Push(bolt, ShotDirection(is_left, angle) * BoltForce);
        }
        PlayAttackSound(1);
    }

    /// <summary>The split of a bolt: value 1 fragments from 1 unit above <paramref name="pos"/>, each within −45..44° of <paramref name="t_angle"/>, carrying the parent's family number and <paramref name="tan_count"/> splits.</summary>
    public void addBullet_skill_atk1_tan(SkillAll skill_data, Vector3 pos, float t_angle, int t_atk, bool is_left, int t_index, int tan_count)
    {
        var start = pos + new Vector3(0, 1, 0);
        var random = World.Services.Random;
        for (int i = 0; i < skill_data.skill_value[1]; i++)
        {
            float angle = t_angle + random.Range(-45, 45);
            var shard = World.Instantiate(sp_bullet_atk1!, start, angle, bullet_layer.Transform);
            var b = shard.GetComponent<SpBulletAtk1>()!;
            b.init(skill_data, t_atk, is_left);
            b.bullet_index = t_index;
            b.can_jian = tan_count;
            shard.Transform.LocalScale = new Vector3(is_left ? -2 : 2, 2, 1);
            Push(shard, ShotDirection(is_left, angle) * FragmentForce);
        }
    }

    /// <summary>Attack skill 8 while the shield is down: on its cadence (value 1), raises a shield for value 0 seconds.</summary>
    public void addBullet_skill_atk8(SkillAll skill_data)
    {
        if (!SkillCadence(skill_data, skill_data.skill_value[1])) return;
        sp_role.makeWuDi(skill_data.skill_value[0]);
    }

    /// <summary>Attack skill 8 as a shield drops: when value 2 is exactly 1, eight shots burst outward from the hero at 45° steps.</summary>
    public void addBullet_skill_atk8_break(SkillAll skill_data)
    {
        if (skill_data.skill_value[2] != 1) return;
        var start = sp_role.Transform.Position + new Vector3(0, 0.4f, 0);
        for (int i = 0; i < 8; i++)
        {
            float angle = 45 * i;
            var shot = World.Instantiate(sp_bullet_atk8!, start, angle, bullet_layer.Transform);
            var bullet = shot.GetComponent<BulletGame>()!;
            bullet.init(true);
            bullet.bullet_atk = App.base_atk_add;
            Push(shot, ShotDirection(false, angle) * BurstForce);
        }
    }

    private static void Push(GameObject shot, Vector2 force) => shot.GetComponent<Rigidbody2D>()!.AddForce(force, ForceMode2D.Force);

    private void PlayAttackSound(int index)
    {
        var sounds = App.Instance!.as_atk;
        if (index < sounds.Length) App.playSound(sounds[index]);
    }
}
