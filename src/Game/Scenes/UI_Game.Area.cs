using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

/// <summary>The area and beam skills' creation operations: shells, explosions, strikes and the drone with its laser shots.</summary>
public sealed partial class UI_Game
{
    /// <summary>Shells land at most this far from the hero on each axis.</summary>
    public const float ShellSpread = 4f;
    /// <summary>Strikes pick only enemies closer to the hero than this.</summary>
    public const float StrikeRange = 8f;
    /// <summary>The drone aims only at enemies closer than this.</summary>
    public const float DroneRange = 4f;
    /// <summary>Force of the push that sends a drone laser shot on its way.</summary>
    public const float DroneShotForce = 1200f;
    /// <summary>An explosion template is drawn at this share of its scale argument.</summary>
    public const float BombScaleFactor = 0.6f;
    /// <summary>An explosion at least this big (scale on the field) shakes the screen a little.</summary>
    public const float BigBombScale = 1.2f;

    /// <summary>Developer: skills (index, level) added to the owned skills at every battle start; empty in normal play.</summary>
    public IReadOnlyList<(int Index, int Level)> dev_grant_skills = [];

    // Reused by the target searches of the strikes and the drone.
    private readonly List<GameObject> strikeCandidates = [];
    private readonly List<SpInfo> droneCandidates = [];

    /// <summary>Attack skill 2, called on every hero step: at every value 2 ÷ attack speed seconds, value 0 shells fall on random spots within 4 units of <paramref name="pos"/>, then the shell thump.</summary>
    public void addBullet_skill_atk2(SkillAll skill_data, Vector3 pos, int t_atk)
    {
        skill_data.start_time += World.Time.FixedDeltaTime;
        if (skill_data.start_time < skill_data.skill_value[2] / App.base_atk_speed) return;
        skill_data.start_time = 0;
        var random = World.Services.Random;
        for (int i = 0; i < skill_data.skill_value[0]; i++)
        {
            float dx = random.Range(-ShellSpread, ShellSpread);
            float dy = random.Range(-ShellSpread, ShellSpread);
            var shell = World.Instantiate(efx_atk2!, new Vector3(pos.X + dx, pos.Y + dy, 0), 0, sp_layer.Transform);
            shell.GetComponent<EfxAtk2>()!.init(skill_data, t_atk);
        }
        PlayAttackSound(2);
    }

    /// <summary>An explosion at <paramref name="pos"/> that hits every enemy it touches once for <paramref name="t_atk"/>, drawn at <paramref name="t_scale"/> × 0.6 of the template; a big one shakes the screen a little.</summary>
    public void addDanBomb(Vector3 pos, int t_atk, float t_scale)
    {
        var bomb = World.Instantiate(efx_dan_bomb!, pos, 0, sp_layer.Transform);
        var efx = bomb.GetComponent<EfxDanBomb>()!;
        efx.init();
        efx.bomb_atk = t_atk;
        float s = t_scale * BombScaleFactor;
        bomb.Transform.LocalScale = new Vector3(s, s, 1);
        if (s >= BigBombScale) main_camera?.Shake(0.22f * s, 0.35f);
        App.playSound(App.Instance?.as_boom);
    }

    /// <summary>Attack skill 5, called on every hero step: at every value 1 ÷ attack speed seconds, up to value 0 different enemies within 8 units that can be attacked, picked at random, are struck where they stand, and the hero's aura flourishes.</summary>
    public void addBullet_skill_atk5(SkillAll skill_data)
    {
        skill_data.start_time += World.Time.FixedDeltaTime;
        if (skill_data.start_time < skill_data.skill_value[1] / App.base_atk_speed) return;
        skill_data.start_time = 0;

        var hero = sp_role.Transform.Position;
        strikeCandidates.Clear();
        var layer = sp_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || go.Tag != "game_enemy") continue;
            var enemy = go.GetComponent<EnemyGame>();
            if (enemy is null || !enemy.can_be_attack) continue;
            if (Distance2D(go.Transform.Position, hero) < StrikeRange) strikeCandidates.Add(go);
        }
        if (strikeCandidates.Count == 0) return;
        var picked = App.RandomSortList(strikeCandidates);
        int n = Math.Min((int)skill_data.skill_value[0], picked.Count);
        for (int i = 0; i < n; i++)
        {
            var p = picked[i].Transform.Position;
            var strike = World.Instantiate(efx_atk5!, new Vector3(p.X, p.Y - 0.1f, 0), 0, sp_layer.Transform);
            strike.GetComponent<EfxAtk5>()!.init(picked[i], App.base_atk_add);
        }
        App.playSound(App.Instance?.as_strike);
        sp_role.makeEfxBuff5();
    }

    /// <summary>Makes the drone of attack skill 6 one unit above <paramref name="pos"/>.</summary>
    public void addBullet_skill_atk6(SkillAll t_data, Vector3 pos)
    {
        var drone = World.Instantiate(sp_atk6!, pos + new Vector3(0, 1, 0), 0, bullet_layer.Transform);
        drone.GetComponent<SpAtk6>()!.init(t_data);
    }

    /// <summary>One volley of the drone from <paramref name="pos"/>: a laser shot at each of the value 0 nearest enemies closer than 4 (only types 0–2 unless value 1 is 1), each dealing the hero's attack × value 2.</summary>
    /// <remarks>Enemies that cannot be attacked (a dormant ambusher) are not aimed at.</remarks>
    public void addBullet_skill_atk6_jg(SkillAll t_data, Vector3 pos)
    {
        int maxType = t_data.skill_value[1] == 1 ? 15 : 2;
        droneCandidates.Clear();
        var from = new Vector2(pos.X, pos.Y);
        var layer = sp_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || go.Tag != "game_enemy") continue;
            var enemy = go.GetComponent<EnemyGame>();
            if (enemy is null || enemy.enemy_index > maxType || !enemy.can_be_attack) continue;
            var p = go.Transform.Position;
            float d = Vector2.Distance(from, new Vector2(p.X, p.Y + 0.3f));
            if (d < DroneRange) droneCandidates.Add(new SpInfo(go, d));
        }
        int n = Math.Min((int)t_data.skill_value[0], droneCandidates.Count);
        if (n <= 0) return;
        droneCandidates.Sort(static (a, b) => a.sp_dis.CompareTo(b.sp_dis));
        int atk = App.base_atk_add * (int)t_data.skill_value[2];
        for (int i = 0; i < n; i++)
        {
            var p = droneCandidates[i].sp.Transform.Position;
            float angle = AimAngle(from, new Vector2(p.X, p.Y + 0.3f));
            var shot = World.Instantiate(sp_bullet_atk6!, pos, angle, bullet_layer.Transform);
            var bullet = shot.GetComponent<BulletGame>()!;
            bullet.init(true);
            bullet.bullet_atk = atk;
            float r = angle * MathF.PI / 180f;
            shot.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(-MathF.Sin(r), MathF.Cos(r)) * DroneShotForce, ForceMode2D.Force);
        }
    }

    /// <summary>The rotation, in degrees counter-clockwise, that turns the up direction toward <paramref name="to"/> seen from <paramref name="from"/> (0 when the points coincide).</summary>
    public static float AimAngle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-7f) return 0;
        float a = MathF.Acos(Math.Clamp(d.Y / len, -1f, 1f)) * 180f / MathF.PI;
        return from.X <= to.X ? -a : a;
    }

    /// <summary>Developer: adds the granted skills to the owned skills (battle start, after the weapon's skill).</summary>
    public void grantDevSkills()
    {
        var skills = SkillManager.Instance!;
        foreach (var (index, level) in dev_grant_skills)
            skills.addGameSkillList(index >= SkillAll.FirstBaseIndex ? skills.getSkillBaseData(index, level) : skills.getSkillAtkData(index, level));
    }

    /// <summary>Reads a developer skill grant "INDEX:LEVEL,INDEX:LEVEL" (for example "4:2,5:2,6:2,7:2"); empty or missing text grants nothing.</summary>
    /// <exception cref="FormatException">An entry is not two whole numbers, the index is not an attack skill 0–8 or base skill 100–108, or the level is out of its range.</exception>
    public static List<(int Index, int Level)> ParseSkillGrant(string? text)
    {
        var result = new List<(int, int)>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] pair = part.Split(':');
            if (pair.Length != 2
                || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                || !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                throw new FormatException($"Skill grant '{part}' is not INDEX:LEVEL.");
            bool attack = index is >= 0 and <= SkillAll.LastAttackIndex;
            bool isBase = index is >= SkillAll.FirstBaseIndex and <= SkillAll.LastBaseIndex;
            if (!attack && !isBase) throw new FormatException($"Skill grant '{part}': {index} is neither an attack skill 0-8 nor a base skill 100-108.");
            int maxLevel = attack ? SkillAll.AdvancedLevel : 3;
            if (level < 0 || level > maxLevel) throw new FormatException($"Skill grant '{part}': level {level} is outside 0-{maxLevel}.");
            result.Add((index, level));
        }
        return result;
    }

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
