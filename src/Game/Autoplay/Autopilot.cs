using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Autoplay;

/// <summary>The computer player: during a battle it steers the hero through the same joystick a player uses, away from enemies, shots, hazards and charge lines, through the gems and pickups along its way and toward the richest pile worth the danger. The screens are answered by <see cref="ScreenPilot"/>.</summary>
/// <remarks>It sits on the hero's object ahead of <see cref="SpRole"/>, so in every fixed step it sets the joystick
/// just before the hero reads it, whatever the host's input mapping did at the start of the frame. A host that
/// sees <see cref="GameRuntime.Autoplay"/> should leave the joystick alone all the same.</remarks>
public sealed class Autopilot : Behaviour
{
    /// <summary>The hero it steers.</summary>
    public SpRole role = null!;
    /// <summary>The joystick it drives (the one the hero reads).</summary>
    public VirtualJoystick joystick = null!;
    private readonly SteeringChooser chooser = new() { FieldHalfSize = new Vector2(BattleFields.Width / 2, BattleFields.Height / 2) };
    private readonly List<Threat> threats = [];
    private readonly List<Vector2> targets = [];
    private Vector2 previous;
    private int traced = -1;
    private float traceEvery = 60f;

    /// <summary>The environment variable that makes autoplay log one line of the battle's state every battle minute, or every so many seconds when it holds a number above 1 (for tuning the tables).</summary>
    public const string TraceVariable = "SHELTERFALL_AUTOPLAY_TRACE";

    private bool trace;

    /// <summary>The threats seen in the last fixed step (for tests and debugging views).</summary>
    public IReadOnlyList<Threat> Threats => threats;

    /// <summary>The direction chosen in the last fixed step (zero: standing still).</summary>
    public Vector2 LastDirection => previous;

    /// <inheritdoc />
    protected override void Awake()
    {
        role ??= GameObject.GetComponent<SpRole>()!;
        joystick ??= World.Services.Joystick;
        string? every = Environment.GetEnvironmentVariable(TraceVariable);
        trace = every is { Length: > 0 } && every != "0";
        if (trace && float.TryParse(every, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 1) traceEvery = s;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        role ??= GameObject.GetComponent<SpRole>()!;
        if (game is null || role is null || !game.GameObject.ActiveInHierarchy || game.game_is_win != UI_Game.WinType.None)
        {
            joystick.Release();
            previous = Vector2.Zero;
            return;
        }
        if (trace) Trace(game);
        var here = Flat(role.Transform.Position);
        Gather(game, here);
        float speed = SpRole.MoveSpeed * MathF.Max(App.base_move_add, 0.1f);
        var pickup = BestPickup(game, here, speed);
        chooser.GrabRange = 0.9f * App.base_wide_add;
        chooser.Greed = Greed(App.base_hp_add - App.game_del_hp, App.base_hp_add);
        // Once the steps are over the battle cannot be won while a sleeper is left: keep the nearest one awake.
        var dir = chooser.Choose(here, speed, threats, pickup, previous, aim, role.sp_efx?.FlipX ?? false, targets, sleeper, pickups);
        previous = dir;
        if (dir == Vector2.Zero) joystick.Release();
        else joystick.Set(true, dir);
    }

    /// <summary>How much the hero risks for pickups at these hit points: fully when unhurt, about half as much when nearly dead.</summary>
    public static float Greed(float hp, float maxHp) => maxHp <= 0 ? 1f : 0.6f + 0.4f * Math.Clamp(hp / maxHp, 0f, 1f);

    /// <summary>The side the hero means to face, −1 left, +1 right, 0 either: where more enemies stand in the darts' lane.</summary>
    public int Aim => aim;

    private int aim;
    private Vector2? sleeper;
    private float sleeperDistance2;

    // How close the hero must stay to keep an enemy awake: ambushers and the boss of map 1 sleep beyond it; 0 for the rest.
    private static float WakeRange(EnemyGame enemy) => enemy.enemy_index switch
    {
        (int)EnemyGame.EnemyType.Enemy4 => EnemyGame.AmbushRange,
        (int)EnemyGame.EnemyType.Boss1 => EnemyGame.BossAmbushRange,
        _ => 0f,
    };

    // Darts, bolts and flames go the way the hero faces, level with it or in a fan: count the enemies in that
    // wedge on each side, nearer ones more, and face the fuller side unless the two are close to even.
    private void AddToAim(Vector2 p, Vector2 here, ref float left, ref float right)
    {
        var d = p - here;
        float ax = MathF.Abs(d.X);
        if (ax > AimReach || MathF.Abs(d.Y) > 1.2f + 0.6f * ax) return;
        float w = 1f / (1f + 0.3f * ax);
        if (d.X < 0) left += w; else right += w;
    }

    /// <summary>How far ahead the aim looks for enemies.</summary>
    public const float AimReach = 11f;

    // Enemies by body size, enemy shots and hazards by their area, hands and their markers, charge lines.
    private void Gather(UI_Game game, Vector2 here)
    {
        threats.Clear();
        targets.Clear();
        sleeper = null;
        sleeperDistance2 = float.MaxValue;
        bool hunting = game.game_battle_step >= UI_Game.StepCount;
        float left = 0, right = 0;
        float sight2 = (SteeringChooser.SightRange + 12f) * (SteeringChooser.SightRange + 12f);
        var sp = game.sp_layer.Transform;
        for (int i = 0; i < sp.ChildCount; i++)
        {
            var go = sp.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var p = Flat(go.Transform.Position);
            if (hunting && go.Tag == "game_enemy" && go.GetComponent<EnemyGame>() is { } quarry && WakeRange(quarry) > 0)
            {
                // A sleeper stays awake (and can be hurt) only while the hero is within its waking range, and the
                // battle cannot be won while one is left: hold a spot inside that range on the hero's side of it.
                float d2 = Vector2.DistanceSquared(p, here);
                if (sleeper is null || d2 < sleeperDistance2)
                {
                    var away = here - p;
                    float len = away.Length();
                    sleeper = p + (len > 0.001f ? away / len : Vector2.UnitX) * (WakeRange(quarry) * 0.6f);
                    sleeperDistance2 = d2;
                }
                // Harmless while asleep: its colliders are off.
                if (quarry.IsDormant) continue;
            }
            if (Vector2.DistanceSquared(p, here) > sight2) continue;
            if (go.Tag == "game_enemy")
            {
                var enemy = go.GetComponent<EnemyGame>();
                bool boss = enemy?.IsBoss ?? false;
                // Enemies walk at the hero; predict them a little closer.
                var towards = here - p;
                float len = towards.Length();
                float speed = enemy?.move_speed is > 0 ? enemy.move_speed : 1.5f;
                // No further than where the hero stands now by the longest look ahead.
                var v = len > 0.001f ? towards / len * MathF.Min(speed, len / 2f) : Vector2.Zero;
                threats.Add(new Threat(p + new Vector2(0, boss ? 1f : 0.35f), v, boss ? 1.4f : 0.4f, boss ? 2.5f : 1f));
                AddToAim(p + new Vector2(0, boss ? 1f : 0.35f), here, ref left, ref right);
                // Where the body will be when a dart thrown now reaches it (darts cross about 16 units a second).
                targets.Add(p + new Vector2(0, boss ? 1f : 0.35f) + v * (len / 16f));
            }
            else if (go.Tag == "js_hand") threats.Add(new Threat(p, Vector2.Zero, 0.9f, 1.5f));
            else AddShot(go, p, here, sight2);
        }
        Scan(game.bullet_layer.Transform, here, sight2);
        Scan(game.hun_layer.Transform, here, sight2);
        aim = left > right * 1.3f + 0.2f ? -1 : right > left * 1.3f + 0.2f ? 1 : 0;
    }

    private void Scan(Transform layer, Vector2 here, float sight2)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var p = Flat(go.Transform.Position);
            if (go.Tag == "toward")
            {
                // The indicator's up axis points along the coming dash (about 10 units long).
                float a = go.Transform.Rotation * MathF.PI / 180f;
                var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                threats.Add(new Threat(p, Vector2.Zero, 0.9f, 2f, p + up * 11f));
                continue;
            }
            if (Vector2.DistanceSquared(p, here) > sight2) continue;
            if (go.Tag == "js_hand") threats.Add(new Threat(p, Vector2.Zero, 0.9f, 1.5f));
            else AddShot(go, p, here, sight2);
        }
    }

    // Anything on the enemy-shot layer: aimed shots (moving), clouds and pools (standing).
    private void AddShot(GameObject go, Vector2 p, Vector2 here, float sight2)
    {
        var c = go.GetComponent<Collider2D>() ?? go.GetComponentInChildren<Collider2D>();
        if (c is null || c.Layer != PhysicsLayers.EnemyShot || !c.Enabled) return;
        var b = c.Bounds;
        float r = MathF.Max(b.Extents.X, b.Extents.Y);
        var v = c.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        threats.Add(new Threat(b.Center, v, r, v == Vector2.Zero ? 1.3f : 1.6f));
    }

    /// <summary>Distance within which pickups are weighed as goals; the nearest one is the goal when none is that close.</summary>
    public const float PickupReach = 10f;
    /// <summary>Most pickups weighed in one step (the nearest kept first as the field is walked in order).</summary>
    public const int PickupsWeighed = 96;

    private readonly List<Pickup> pickups = [];

    /// <summary>The pickups weighed in the last fixed step (for tests and debugging views).</summary>
    public IReadOnlyList<Pickup> Pickups => pickups;

    /// <summary>What a pickup is worth to the hero, in experience points or their like: a book is a level, a magnet the field's gems, a bomb clears a crowd; coins count for less than experience while the battle is on.</summary>
    public static float Worth(SpItem.ItemType kind, float fieldGems) => kind switch
    {
        SpItem.ItemType.Exp1 => 1f,
        SpItem.ItemType.Exp10 => 10f,
        SpItem.ItemType.Book => 20f,
        SpItem.ItemType.Magnet => MathF.Max(3f, fieldGems),
        SpItem.ItemType.Bomb => 2f,
        SpItem.ItemType.Money1 => 0.5f,
        SpItem.ItemType.Money10 => 5f,
        _ => 0f,
    };

    // A merged gem is worth the experience it holds.
    private static float Worth(SpItem item, float fieldGems) => item.exp_points >= 0 ? item.exp_points : Worth(item.item_index, fieldGems);

    // Every pickup within reach with its worth, and the goal among them: the richest pile worth the walk. When
    // none is within reach the nearest one is the goal.
    private Vector2? BestPickup(UI_Game game, Vector2 here, float speed)
    {
        Vector2? nearest = null;
        float nearestD = float.MaxValue;
        pickups.Clear();
        float fieldGems = 0;
        var layer = game.hun_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Tag != "item") continue;
            if (go.GetComponent<SpItem>() is { item_index: SpItem.ItemType.Exp1 or SpItem.ItemType.Exp10 } gem) fieldGems += Worth(gem, 0);
        }
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Tag != "item") continue;
            var p = Flat(go.Transform.Position);
            float d = Vector2.DistanceSquared(p, here);
            if (d < nearestD) { nearestD = d; nearest = p; }
            if (d < PickupReach * PickupReach && pickups.Count < PickupsWeighed)
                pickups.Add(new Pickup(p, go.GetComponent<SpItem>() is { } item ? Worth(item, fieldGems) : Worth(SpItem.ItemType.Exp1, fieldGems)));
        }
        if (pickups.Count == 0) return nearest;
        return chooser.BestGoal(here, speed, pickups, threats);
    }

    // One line a battle minute (or trace period): the pace of the crowd, the hero's level and health.
    private void Trace(UI_Game game)
    {
        int slot = (int)(game.battle_seconds / traceEvery);
        if (slot < traced) traced = -1; // a new battle
        if (slot == traced) return;
        traced = slot;
        World.Services.Log.Info($"autoplay-trace map={App.game_fight_index} t={slot * traceEvery:0} step={game.game_battle_step} enemies={UI_Game.CountChildren(game.sp_layer, "game_enemy")} kills={game.kill_total} level={game.game_level + 1} hp={App.base_hp_add - App.game_del_hp} boss={BossState(game)} revived={role.can_relive} skills={OwnedSkills()} at={role.Transform.Position.X:0.0},{role.Transform.Position.Y:0.0}");
    }

    // The skills owned so far as index:level pairs, so a tuning run can tell which cards a weapon's battles take.
    private static string OwnedSkills()
    {
        var owned = SkillManager.Instance?.game_skill_list;
        return owned is null || owned.Count == 0 ? "-" : string.Join(",", owned.ConvertAll(s => $"{s.sk_index}:{s.sk_level}"));
    }

    // "-" before the boss enters, else its hit points over its maximum (and "z" while it sleeps).
    private static string BossState(UI_Game game)
    {
        var sp = game.sp_layer.Transform;
        for (int i = 0; i < sp.ChildCount; i++)
        {
            var enemy = sp.GetChild(i).GameObject.GetComponent<EnemyGame>();
            if (enemy is { IsBoss: true, IsDestroyed: false }) return $"{enemy.enemy_hp}/{enemy.enemy_max_hp}{(enemy.IsDormant ? "z" : "")}";
        }
        return game.boss_is_dead == 1 ? "dead" : "-";
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
