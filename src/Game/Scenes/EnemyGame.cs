using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The behaviour of every enemy and boss: it walks to the hero, charges, shoots, lies in ambush, drops poison or summons hands by its type, hurts the hero by touch, and owns the hit interface through which everything that hurts enemies does so.</summary>
/// <remarks>Per fixed step: the outcome check, the timers, then the free, attack-pause and charging states in that
/// order, so a state entered in the free step already advances in the same step. Hits arrive from projectiles,
/// skills and the partner through <see cref="addHit"/> and its variants; the killing hit hands over to the battle
/// controller's <c>addDead</c>.</remarks>
public sealed class EnemyGame : Behaviour
{
    /// <summary>Enemy types; the value is <see cref="enemy_index"/>.</summary>
    public enum EnemyType
    {
        /// <summary>Walks to the hero.</summary>
        Enemy0 = 0,
        /// <summary>As Enemy0.</summary>
        Enemy1 = 1,
        /// <summary>Charger: winds up behind a direction indicator, then dashes.</summary>
        Enemy2 = 2,
        /// <summary>Shooter: stops, fires one aimed shot and pauses.</summary>
        Enemy3 = 3,
        /// <summary>Ambusher: dormant until the hero comes close.</summary>
        Enemy4 = 4,
        /// <summary>Poison carrier: drops poison clouds, one more at death.</summary>
        Enemy5 = 5,
        /// <summary>As Enemy0.</summary>
        E6 = 6,
        /// <summary>As Enemy0.</summary>
        E7 = 7,
        /// <summary>As Enemy0.</summary>
        E8 = 8,
        /// <summary>As Enemy0.</summary>
        E9 = 9,
        /// <summary>Boss of map 0: summons hands, pauses after a contact hit.</summary>
        Boss0 = 10,
        /// <summary>Boss of map 1: dormant until the hero comes close.</summary>
        Boss1 = 11,
        /// <summary>Boss of map 2: drops poison pools, carries armed shots.</summary>
        Boss2 = 12,
    }

    /// <summary>Distance within which the charger starts a charge and the shooter fires.</summary>
    public const float AttackRange = 5f;
    /// <summary>Distance within which the ambusher wakes.</summary>
    public const float AmbushRange = 3f;
    /// <summary>Distance within which the dormant boss of map 1 wakes.</summary>
    public const float BossAmbushRange = 4f;
    /// <summary>Seconds of the charger's wind-up.</summary>
    public const float WindUpSeconds = 2f;
    /// <summary>Seconds of the charger's dash.</summary>
    public const float DashSeconds = 1f;
    /// <summary>Dash speed in units per second.</summary>
    public const float DashSpeed = 10f;

    /// <summary>How far inside the field's outline a dash stops.</summary>
    public const float DashEdgeMargin = 0.8f;

    /// <summary>The enemy's own health-bar object.</summary>
    public GameObject? en_canvas;
    /// <summary>Child carrying the rectangular hit box (tag "enemy_body").</summary>
    public GameObject en_body = null!;
    /// <summary>The charger's direction indicator, else null.</summary>
    public GameObject? en_toawrd;
    /// <summary>The enemy type.</summary>
    public int enemy_index;
    /// <summary>Index of the last bouncing shot that hit this enemy; -1 at start.</summary>
    public int bullet_flash_index = -1;
    /// <summary>The enemy's animated skeleton.</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>Animation state last started: -1 none, 0 idle, 1 walk, 10 single attack, 20 looping attack.</summary>
    public int act_index = -1;
    /// <summary>Walking speed in units per second.</summary>
    public float move_speed;
    /// <summary>Action state: 0 free, 2 attack pause, 20 charging.</summary>
    public int in_attack;
    /// <summary>Attack-pause countdown; for the poison carrier and the boss of map 2 the count-up drop timer, seconds.</summary>
    public float counter_delay;
    /// <summary>Attack value passed to the hero on contact and to the enemy's shots.</summary>
    public int enemy_atk;
    /// <summary>Current hit points (may go below 0 on the killing hit).</summary>
    public int enemy_hp;
    /// <summary>Hit points at creation.</summary>
    public int enemy_max_hp;
    /// <summary>The own health bar.</summary>
    public WorldBar? img_hp;
    /// <summary>1 while being pushed back.</summary>
    public int push_index;
    /// <summary>Seconds of push-back left.</summary>
    public float push_time;
    /// <summary>The boss of map 0's hand-summon timer, seconds.</summary>
    public float counter_hand;
    /// <summary>Charge phase: 0 none, 1 wind-up, 2 dash.</summary>
    public int chongji_state;
    /// <summary>Seconds spent in the current charge phase.</summary>
    public float chongji_time;
    /// <summary>Dash direction (z = 0), not normalised.</summary>
    public Vector3 chongjiDir;
    /// <summary>Whether the red hit tint shows.</summary>
    public bool is_be_hit;
    /// <summary>Seconds the tint has shown.</summary>
    public float hit_time;
    /// <summary>A burning hit landed less than 0.5 s ago.</summary>
    public bool is_fire;
    /// <summary>Seconds since that burning hit.</summary>
    public float fire_time;
    /// <summary>An area hit landed less than 0.5 s ago (also halves walking speed).</summary>
    public bool is_area;
    /// <summary>Seconds since that area hit.</summary>
    public float area_time;
    /// <summary>Whether the contact-damage cooldown runs.</summary>
    public bool is_atking;
    /// <summary>Contact-damage cooldown, seconds.</summary>
    public float atking_delay;
    /// <summary>Seconds into the cooldown.</summary>
    public float counter_atking;
    /// <summary>The enemy's table record.</summary>
    public EnemyData? en_data;
    /// <summary>Whether target-seeking skills may choose it (false while an ambusher is dormant).</summary>
    public bool can_be_attack;
    /// <summary>1 once a boss has enraged.</summary>
    public int baozou_state;

    /// <summary>The solid body collider that crowds, is stopped by walls and deals contact damage.</summary>
    public Collider2D? body_collider;

    // The rig's dormant pose for ambushers: 0 awake, 1 dormant, 2 playing the wake-up clip.
    private int pose_state;
    private Collider2D? hit_box;

    // What the template built, kept at the first wake-up for the next lives of a pooled enemy.
    private bool built, builtFlipX, builtBodyOn, builtHitBoxOn;
    private readonly Action<string> onClipComplete;

    /// <summary>Makes the end-of-clip callback with the object, so an enemy the pool built ahead wakes without making one.</summary>
    public EnemyGame() => onClipComplete = OnClipComplete;

    /// <summary>True for kinds 10 and above.</summary>
    public bool IsBoss => enemy_index >= 10;

    /// <summary>True while the enemy lies in ambush (its colliders off, not targetable).</summary>
    public bool IsDormant { get; private set; }

    /// <summary>Set-up after creation: stats from the last matching row of the map's enemy list times the current step's multipliers, idle animation, full health display, the charger's indicator, the ambushers' random facing and the armed shots of the boss of map 2.</summary>
    public void init()
    {
        var game = UI_Game.Instance!;
        can_be_attack = true;
        baozou_state = 0;
        en_data = null;
        foreach (var d in game.enemyDataList)
            if (d.en_id == enemy_index) en_data = d;
        if (en_data is null) throw new InvalidOperationException($"No enemy table row for kind {enemy_index} on map {App.game_fight_index}.");
        move_speed = en_data.getSpeed();
        enemy_hp = enemy_max_hp = (int)(game.battleData.hp_bs * en_data.en_hp);
        counter_hand = 0;
        act_index = -1;
        in_attack = 0;
        counter_delay = 0;
        enemy_atk = (int)(game.battleData.atk_bs * en_data.en_atk);
        chongji_state = 0;
        chongji_time = 0;
        is_fire = is_area = false;
        fire_time = area_time = 0;
        pose_state = 0;
        makeEfxAct(0);
        dealHp();
        bullet_flash_index = -1;
        push_index = 0;
        push_time = 0;
        dealColor(Color.White);
        atking_delay = 1.0f;
        counter_atking = 1.0f;
        is_atking = false;
        hit_time = 0;
        is_be_hit = false;

        if (enemy_index == (int)EnemyType.Enemy2 && game.enemy_toward is not null)
        {
            en_toawrd = World.Instantiate(game.enemy_toward, Transform.Position, 0, game.hun_layer.Transform);
            en_toawrd.SetActive(false);
        }

        en_canvas?.SetActive(true);
        var random = World.Services.Random;
        if (enemy_index == (int)EnemyType.Enemy4)
        {
            en_canvas?.SetActive(false);
            turnLeft(random.Range(0, 2) == 1);
        }
        if (IsBoss)
        {
            en_canvas?.SetActive(false);
            if (enemy_index == (int)EnemyType.Boss1) turnLeft(random.Range(0, 2) == 1);
            if (enemy_index == (int)EnemyType.Boss2)
            {
                var shots = new List<BulletGame>();
                GameObject.GetComponentsInChildren(shots, includeInactive: true);
                foreach (var shot in shots)
                {
                    shot.init(false);
                    shot.bullet_atk = enemy_atk;
                }
            }
        }

        // An ambusher lies in wait from its first moment, not only from its first step: otherwise a skill could pick
        // it (or a shot hit it) in the frame between its creation and its first fixed step.
        if (enemy_index == (int)EnemyType.Enemy4 || enemy_index == (int)EnemyType.Boss1)
        {
            float range = enemy_index == (int)EnemyType.Enemy4 ? AmbushRange : BossAmbushRange;
            if (PlanarDistance(Transform.Position, game.sp_role.Transform.Position) >= range) setDormant(true);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        hit_box = en_body.GetComponent<Collider2D>();
        if (built) RestoreBuilt();
        else
        {
            sp_efx.Complete += onClipComplete;
            builtFlipX = sp_efx.FlipX;
            shownFlipX = builtFlipX;
            builtBodyOn = body_collider?.Enabled ?? false;
            builtHitBoxOn = hit_box?.Enabled ?? false;
            built = true;
        }
    }

    // An enemy handed out again by the pool wakes as the template built it: nothing playing, its colliders and
    // facing as built, awake, untinted. The rest of its state is set by init, as for a new one.
    private void RestoreBuilt()
    {
        sp_efx.State?.Stop();
        sp_efx.FlipX = builtFlipX;
        shownFlipX = builtFlipX;
        sp_efx.Tint = Color.White;
        IsDormant = false;
        if (body_collider is not null) body_collider.Enabled = builtBodyOn;
        if (hit_box is not null) hit_box.Enabled = builtHitBoxOn;
        en_toawrd = null;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance!;
        if (game.game_is_win != UI_Game.WinType.None)
        {
            makeEfxAct(0);
            return;
        }
        float dt = World.Time.FixedDeltaTime;
        RunTimers(dt);

        var t = Transform;
        bool onWorldLayer = WorldFrame.LocalIsWorld(t);
        var e = onWorldLayer ? t.LocalPosition : t.Position;
        var h = game.sp_role.Transform.Position;
        if (in_attack == 0) FreeStep(game, e, h, dt, onWorldLayer);
        if (in_attack == 2)
        {
            counter_delay -= dt;
            if (counter_delay <= 0)
            {
                counter_delay = 0;
                in_attack = 0;
                return;
            }
        }
        if (in_attack == 20) ChargeStep(dt);
    }

    private void RunTimers(float dt)
    {
        if (is_atking)
        {
            counter_atking += dt;
            if (counter_atking >= atking_delay)
            {
                is_atking = false;
                counter_atking = 0;
            }
        }
        if (is_fire)
        {
            fire_time += dt;
            if (fire_time >= 0.5f)
            {
                is_fire = false;
                fire_time = 0;
            }
        }
        if (is_area)
        {
            area_time += dt;
            if (area_time >= 0.5f)
            {
                is_area = false;
                area_time = 0;
            }
        }
        if (is_be_hit)
        {
            hit_time += dt;
            if (hit_time >= 0.2f)
            {
                is_be_hit = false;
                hit_time = 0;
                dealColor(Color.White);
            }
        }
        if (push_index == 1)
        {
            push_time -= dt;
            if (push_time <= 0)
            {
                push_index = 0;
                push_time = 0;
            }
        }
    }

    // The walk reads and writes the place through the local place where that is the world place (see WorldFrame).
    private void FreeStep(UI_Game game, Vector3 e, Vector3 h, float dt, bool onWorldLayer)
    {
        float d = PlanarDistance(e, h);
        bool walk = true;
        switch ((EnemyType)enemy_index)
        {
            case EnemyType.Enemy2:
                if (d < AttackRange)
                {
                    startCharge(e, h);
                    walk = false;
                }
                break;
            case EnemyType.Enemy3:
                if (d < AttackRange)
                {
                    game.addBullet_enemy3(e, enemy_atk);
                    makeEfxAct(10);
                    counter_delay = 2;
                    turnLeft(e.X < h.X);
                    walk = false;
                }
                break;
            case EnemyType.Enemy4:
                walk = d < AmbushRange;
                setDormant(!walk);
                break;
            case EnemyType.Enemy5:
                counter_delay += dt;
                if (counter_delay >= 2)
                {
                    counter_delay = 0;
                    game.addBullet_enemy5(e, enemy_atk);
                }
                break;
            case EnemyType.Boss0:
                counter_hand += dt;
                if (counter_hand >= 6)
                {
                    counter_hand = 0;
                    game.addShowJsHand(enemy_atk);
                }
                break;
            case EnemyType.Boss1:
                walk = d < BossAmbushRange;
                setDormant(!walk);
                break;
            case EnemyType.Boss2:
                counter_delay += dt;
                if (counter_delay >= 1)
                {
                    counter_delay = 0;
                    game.addBullet_enemy12(e, enemy_atk);
                }
                break;
        }
        if (!walk) return;

        makeEfxAct(1);
        float speed = is_area ? move_speed * 0.5f : move_speed;
        var toward = new Vector2(h.X - e.X, h.Y - e.Y);
        float length = toward.Length();
        var u = length > 0.00001f ? toward / length : Vector2.Zero;
        var step = push_index == 1 ? -u * 2 * speed * dt : u * speed * dt;
        var next = new Vector3(e.X + step.X, e.Y + step.Y, e.Z);
        if (onWorldLayer) Transform.LocalPosition = next;
        else Transform.Position = next;
        turnLeft(e.X < h.X);
    }

    private void ChargeStep(float dt)
    {
        if (chongji_state == 1)
        {
            chongji_time += dt;
            if (chongji_time >= WindUpSeconds)
            {
                chongji_state = 2;
                chongji_time = 0;
                makeEfxAct(20);
                en_toawrd?.SetActive(false);
                if (body_collider is not null) body_collider.Enabled = false;
            }
        }
        if (chongji_state != 2) return;
        chongji_time += dt;
        var p = Transform.Position;
        var dir = new Vector2(chongjiDir.X, chongjiDir.Y);
        float length = dir.Length();
        var u = length > 0 ? dir / length : Vector2.Zero;
        var next = new Vector3(p.X + u.X * DashSpeed * dt, p.Y + u.Y * DashSpeed * dt, p.Z);
        // The dash runs with the body collider off, so the field's walls cannot stop it: it ends at the edge instead
        // (a charger outside the walls could never be reached, and the battle never won).
        if (UI_Game.Instance is { } game)
        {
            var inside = game.ClampToField(next, DashEdgeMargin);
            if (inside != next) { next = inside; chongji_time = DashSeconds; }
        }
        Transform.Position = next;
        if (chongji_time >= DashSeconds)
        {
            chongji_state = 0;
            chongji_time = 0;
            in_attack = 0;
            makeEfxAct(0);
            if (body_collider is not null) body_collider.Enabled = true;
        }
    }

    // The charger plants itself, fixes the dash line toward where the hero stands now and shows the indicator along it.
    private void startCharge(Vector3 e, Vector3 h)
    {
        makeEfxAct(0);
        chongji_state = 1;
        chongji_time = 0;
        chongjiDir = new Vector3(h.X - e.X, h.Y - e.Y, 0);
        in_attack = 20;
        turnLeft(e.X < h.X);
        if (en_toawrd is null) return;
        en_toawrd.SetActive(true);
        en_toawrd.Transform.Position = e;
        float angle = AngleFromUp(new Vector2(chongjiDir.X, chongjiDir.Y));
        if (e.X < h.X) angle = -angle;
        en_toawrd.Transform.Rotation = angle;
    }

    /// <summary>Unsigned angle in degrees (0 to 180) between a direction and straight up; 0 for a vanishing direction.</summary>
    public static float AngleFromUp(Vector2 dir)
    {
        float length = dir.Length();
        if (length < 1e-15f) return 0;
        float cos = Math.Clamp(dir.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    // Dormant: both colliders off, no health bar, not targetable, the rig's dormant pose (or idle where the rig has none).
    // Awake: colliders on and targetable; the ambusher shows its bar, the boss keeps the battle screen's bar.
    private void setDormant(bool dormant)
    {
        IsDormant = dormant;
        if (body_collider is not null) body_collider.Enabled = !dormant;
        if (hit_box is not null) hit_box.Enabled = !dormant;
        can_be_attack = !dormant;
        if (enemy_index == (int)EnemyType.Enemy4) en_canvas?.SetActive(!dormant);
        bool hasPose = sp_efx.SkeletonData?.FindClip("dormant") is not null;
        if (dormant)
        {
            if (!hasPose)
            {
                makeEfxAct(0);
                return;
            }
            if (pose_state != 1) sp_efx.Play("dormant");
            pose_state = 1;
            act_index = 0;
            return;
        }
        if (pose_state == 1)
        {
            pose_state = 2;
            act_index = -1;
            sp_efx.Play("wake", loop: false);
        }
    }

    /// <summary>The one damage path: ignored while dashing; subtracts the damage, enrages a boss once at half hit points, shows the number, then tints red or hands the death over.</summary>
    /// <param name="del_hp">Damage.</param>
    /// <param name="is_big">1 = big damage number, 0 = normal number, negative = normal number without the red tint.</param>
    public void addHit(int del_hp, int is_big)
    {
        // A killing hit removes the enemy only at the end of the step; later hits of that same step must not kill it again.
        if (IsDestroyed) return;
        if (chongji_state == 2) return;
        var game = UI_Game.Instance!;
        enemy_hp -= del_hp;
        if (IsBoss && baozou_state == 0 && enemy_hp <= enemy_max_hp / 2)
        {
            baozou_state = 1;
            enemy_atk *= 2;
            move_speed *= 2;
        }
        var pos = Transform.Position;
        if (is_big == 1) game.addGameBigNum(pos, del_hp);
        else game.addGameNum(pos, del_hp, 0);

        if (enemy_hp > 0)
        {
            App.playSound(App.Instance?.as_hit_enemy);
            dealHp();
            if (is_big >= 0)
            {
                dealColor(new Color(1, 0, 0, 1));
                hit_time = 0;
                is_be_hit = true;
            }
            return;
        }

        if (IsBoss) game.img_boss_hp.SetActive(false);
        game.addDead(this, IsBoss ? 3.0f : 1.0f);
        if (enemy_index == (int)EnemyType.Enemy5) game.addBullet_enemy5(pos, enemy_atk);
        if (IsBoss) game.boss_is_dead = 1;
        if (en_toawrd is not null) World.Destroy(en_toawrd);
        World.Destroy(GameObject);
    }

    /// <summary>A hit by a bouncing shot: records its family <paramref name="index"/>, then a normal hit.</summary>
    public void addHit_flash(int del_hp, int index)
    {
        bullet_flash_index = index;
        addHit(del_hp, 0);
    }

    /// <summary>A burning hit: at most one per 0.5 s, the others ignored.</summary>
    public void addHit_fire(int del_hp)
    {
        if (is_fire) return;
        is_fire = true;
        fire_time = 0;
        addHit(del_hp, 0);
    }

    /// <summary>An area hit: at most one per 0.5 s, and half walking speed while the gate is closed.</summary>
    public void addHit_area(int del_hp)
    {
        if (is_area) return;
        is_area = true;
        area_time = 0;
        addHit(del_hp, 0);
    }

    /// <summary>A hit with a status: kind 4 pushes the enemy back for <paramref name="time"/> seconds, other kinds add none; then a normal hit.</summary>
    public void addHit_buff(int del_hp, int index, float time)
    {
        if (index == 4) bePush(time);
        addHit(del_hp, 0);
    }

    /// <summary>Pushes the enemy back: it walks away from the hero at double speed for <paramref name="time"/> seconds.</summary>
    public void bePush(float time)
    {
        push_index = 1;
        push_time = time;
    }

    /// <summary>Redraws the health: the own bar for an ordinary enemy, the battle screen's boss bar for a boss.</summary>
    public void dealHp()
    {
        if (IsBoss)
        {
            UI_Game.Instance!.dealBossHp(this);
            return;
        }
        if (img_hp is not null) img_hp.Value = enemy_max_hp > 0 ? (float)enemy_hp / enemy_max_hp : 0f;
    }

    /// <summary>Sets a colour on every skeleton among the enemy's children (white clears the hit tint).</summary>
    public void dealColor(Color color)
    {
        sp_efx.Tint = color;
    }

    /// <summary>Faces the enemy: <c>turnLeft(true)</c> turns it toward a hero on its right.</summary>
    /// <remarks>Our rigs are drawn facing right, so "mirrored" in the game's sense (true) is the unflipped rig.</remarks>
    public void turnLeft(bool is_left)
    {
        bool flip = !is_left;
        if (flip == shownFlipX) return; // a crowd faces the hero again every step: its rigs are left alone for that
        shownFlipX = flip;
        sp_efx.FlipX = flip;
    }

    // The rig's mirroring as this enemy last set it (only it and its rebuild from the pool set it).
    private bool shownFlipX;

    /// <summary>Animation changes: 0 idle "dj", 1 walk "xz", 10 attack "gj" once (and the attack pause), 20 attack "gj" repeating; nothing when already in that state.</summary>
    public void makeEfxAct(int index)
    {
        if (act_index == index) return;
        // While the rig wakes from its dormant pose the state is recorded and the clip waits for the wake-up to end.
        bool play = pose_state != 2;
        switch (index)
        {
            case 0: if (play) sp_efx.Play("dj"); act_index = 0; break;
            case 1: if (play) sp_efx.Play("xz"); act_index = 1; break;
            case 10: if (play) sp_efx.Play("gj", loop: false); in_attack = 2; act_index = 10; break;
            case 20: if (play) sp_efx.Play("gj"); act_index = 20; break;
        }
    }

    private void OnClipComplete(string clip)
    {
        if (clip == "gj")
        {
            makeEfxAct(0);
            return;
        }
        if (clip != "wake" || pose_state != 2) return;
        pose_state = 0;
        int wanted = act_index;
        act_index = -1;
        makeEfxAct(wanted < 0 ? 0 : wanted == 10 ? 0 : wanted);
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter2D(Collider2D other) => TouchHero(other);

    /// <inheritdoc />
    protected override void OnCollisionStay2D(Collider2D other) => TouchHero(other);

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The charger's reach: each entry hurts, with no cooldown; this is how the dash hurts with the body off.
        if (enemy_index != (int)EnemyType.Enemy2 || other.Tag != "game_role") return;
        UI_Game.Instance!.sp_role.beAttack(enemy_atk, 0);
    }

    // Contact damage: at most once per cooldown while the bodies touch.
    private void TouchHero(Collider2D other)
    {
        if (other.Tag != "game_role" || is_atking) return;
        UI_Game.Instance!.sp_role.beAttack(enemy_atk, 0);
        counter_atking = 0;
        is_atking = true;
        if (enemy_index == (int)EnemyType.Boss0)
        {
            makeEfxAct(10);
            counter_delay = 1;
        }
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
