using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The hero of a battle: steered by the joystick, facing left or right, taking enemy hits through its defence, carrying the shield and the revive protection, and driving its attack skills on every fixed step.</summary>
/// <remarks>The hero's hit points, attack, defence and speed are the hero modifiers on <see cref="App"/>, recomputed by
/// <see cref="initGameSkill"/>. The damage taken is <see cref="App.game_del_hp"/>. Movement is a direct displacement
/// of the transform; the physics step then separates the hero's solid body from walls and enemy bodies, so a crowd
/// can block the way and press on the hero.</remarks>
public sealed partial class SpRole : Behaviour
{
    /// <summary>Walking speed in units per second before <see cref="App.base_move_add"/>.</summary>
    public const float MoveSpeed = 3.5f;
    /// <summary>Seconds of protection after a revive.</summary>
    public const float ReliveSeconds = 2f;
    /// <summary>Seconds the poison mark lasts.</summary>
    public const float PoisonSeconds = 1f;
    /// <summary>Body animation index of the idle clip "game_dj".</summary>
    public const int ActIdle = 10;
    /// <summary>Body animation index of the moving clip "game_xz".</summary>
    public const int ActMove = 0;

    /// <summary>The movement stick (whether it is dragged and its two axis values).</summary>
    public VirtualJoystick joysk = null!;
    /// <summary>The hero's body; its horizontal flip is the facing (flipped = facing left).</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>The heal effect, hidden except while it plays.</summary>
    public SkeletonAnimation? jiaxue_efx;
    /// <summary>Body animation now playing: 10 idle, 0 moving, -1 none yet.</summary>
    public int act_index = -1;
    /// <summary>Shield picture, visible while the shield of attack skill 8 is up.</summary>
    public GameObject? img_wudi;
    /// <summary>Holder of the flame jets of attack skill 3.</summary>
    public GameObject? fire_layer;
    /// <summary>Aura of attack skill 5.</summary>
    public SkeletonAnimation? efx_buff5;
    /// <summary>Shield: 0 down, 1 up.</summary>
    public int wudi_state;
    /// <summary>How long the present shield lasts, seconds.</summary>
    public float wudi_time;
    /// <summary>Seconds the present shield has been up.</summary>
    public float counter_wudi;
    /// <summary>Revives used in this battle; a revive is offered only while it is 0.</summary>
    public int can_relive;
    /// <summary>Seconds of revive protection left.</summary>
    public float counter_relive;
    /// <summary>Angle of <see cref="fire_layer"/>, degrees.</summary>
    public float fire_roation;
    /// <summary>The flame jets, two of them.</summary>
    public GameObject[] sp_fire = [];
    /// <summary>Angle of the orbit of attack skill 4, degrees.</summary>
    public float atk4_roation;
    /// <summary>Timer of the orbit's visible and hidden phases.</summary>
    public float atk4_time;
    /// <summary>Orbit phase: 0 visible and turning, 1 hidden.</summary>
    public float atk4_state;
    /// <summary>Holder of the orbiting blades.</summary>
    public GameObject? atk4_layer;
    /// <summary>The orbiting blades.</summary>
    public GameObject[] sp_bullet_atk4 = [];
    /// <summary>Holder of the aura area of attack skill 7.</summary>
    public GameObject? atk7_layer;
    /// <summary>The aura area, scaled by its skill.</summary>
    public GameObject? sp_area;
    /// <summary>Poison mark: set by a poison hit, cleared one second later.</summary>
    public bool is_poision;
    /// <summary>Seconds since the poison mark was set.</summary>
    public float counter_poision;
    /// <summary>The drone of attack skill 6 has been made in this battle.</summary>
    public bool init_skill_atk6;
    /// <summary>The orbit holder has been switched on in this battle.</summary>
    public bool init_skill_atk4;
    /// <summary>Sound of a hit that gets through (played while the stored sound switch is on).</summary>
    public AudioSource? as_hit;

    /// <summary>
    /// The attack skills the fixed step drives, in firing order, each with what the step does with the owned record.
    /// A skill is dispatched only while it is owned; a skill whose firing operation is not listed here is never
    /// dispatched. Each entry is one line, e.g. <c>(0, static (r, s) => UI_Game.Instance!.addBullet_skill_atk0(s, r.Transform.Position, App.base_atk_add, r.IsFacingLeft))</c>;
    /// attack skill 8 counts its shield with <see cref="countWuDi"/>.
    /// </summary>
    private static readonly (int Index, Action<SpRole, SkillAll> Step)[] AttackSkillSteps =
    [
        (4, static (r, s) => r.dealSkillAtk4(s)),
        (3, static (r, s) => r.dealSkillAtk3(s)),
        (0, static (r, s) => UI_Game.Instance!.addBullet_skill_atk0(s, r.Transform.Position, App.base_atk_add, r.IsFacingLeft)),
        (1, static (r, s) => UI_Game.Instance!.addBullet_skill_atk1(s, r.Transform.Position, App.base_atk_add, r.IsFacingLeft)),
        (2, static (r, s) => UI_Game.Instance!.addBullet_skill_atk2(s, r.Transform.Position, App.base_atk_add)),
        (5, static (r, s) => UI_Game.Instance!.addBullet_skill_atk5(s)),
        (8, static (r, s) => r.stepShield(s)),
    ];

    // Attack skill 8: the shield counts down while up and bursts as it drops; while down the pause runs.
    private void stepShield(SkillAll s)
    {
        if (wudi_state == 1)
        {
            if (countWuDi()) UI_Game.Instance!.addBullet_skill_atk8_break(s);
        }
        else UI_Game.Instance!.addBullet_skill_atk8(s);
    }

    /// <summary>True when the body is flipped, that is when the hero faces left.</summary>
    public bool IsFacingLeft => sp_efx.FlipX;

    /// <summary>The stick's speed of the last fixed step in units per second (zero while standing).</summary>
    public Vector2 LastVelocity { get; private set; }

    // The effects' completion notices are hooked on first use: the scene may wire the effects after the hero woke.
    private SkeletonAnimation? listenedJiaxue, listenedBuff5;

    /// <inheritdoc />
    protected override void Awake() => joysk ??= World.Services.Joystick;

    /// <summary>Battle start: the hero at the origin, no poison, no revive used, idle and facing right, shield down, every skill holder hidden; then the hero modifiers and persistent skills.</summary>
    public void init()
    {
        Transform.Position = Vector3.Zero;
        is_poision = false;
        counter_poision = 0;
        can_relive = 0;
        counter_relive = 0;
        makeEfxAct(ActIdle);
        turnLeft(false);
        wudi_state = 0;
        wudi_time = 0;
        counter_wudi = 0;
        img_wudi?.SetActive(false);
        jiaxue_efx?.GameObject.SetActive(false);
        fire_roation = 0;
        if (fire_layer is not null)
        {
            fire_layer.Transform.LocalRotation = 0;
            fire_layer.SetActive(false);
        }
        atk4_roation = 0;
        atk4_time = 0;
        atk4_state = 0;
        if (atk4_layer is not null)
        {
            atk4_layer.Transform.LocalRotation = 0;
            atk4_layer.SetActive(false);
        }
        init_skill_atk4 = false;
        atk7_layer?.SetActive(false);
        efx_buff5?.GameObject.SetActive(false);
        init_skill_atk6 = false;
        LastVelocity = Vector2.Zero;
        initGameSkill();
    }

    /// <summary>Recomputes the hero modifiers from the stored profile and the owned base skills (hit points, attack, defence, speed and the rest), then sets up the persistent attack skills.</summary>
    public void initGameSkill()
    {
        SkillManager.resetHeroModifiers();
        SkillManager.Instance?.applyBaseSkills();
        initPersistentSkills();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance!;
        if (game.game_is_win != UI_Game.WinType.None)
        {
            makeEfxAct(ActIdle);
            LastVelocity = Vector2.Zero;
            return;
        }
        float dt = World.Time.FixedDeltaTime;

        var skills = SkillManager.Instance;
        if (skills is not null)
        {
            foreach (var (index, step) in AttackSkillSteps)
            {
                var record = skills.getGameSkillByIndex(index);
                if (record is not null) step(this, record);
            }
        }

        if (is_poision)
        {
            counter_poision += dt;
            if (counter_poision >= PoisonSeconds)
            {
                is_poision = false;
                counter_poision = 0;
            }
        }

        dealMove(dt);

        if (counter_relive > 0) counter_relive -= dt;
    }

    // The stick's direction is normalised, so a slight deflection walks at full speed; releasing keeps the facing.
    private void dealMove(float dt)
    {
        if (!joysk.IsDragged)
        {
            makeEfxAct(ActIdle);
            LastVelocity = Vector2.Zero;
            return;
        }
        float x = joysk.Horizontal, y = joysk.Vertical;
        var dir = new Vector2(x, y);
        float len = dir.Length();
        dir = len > 0.00001f ? dir / len : Vector2.Zero;
        var velocity = dir * (MoveSpeed * App.base_move_add);
        Transform.Position += new Vector3(velocity * dt, 0);
        LastVelocity = velocity;
        turnLeft(x < 0);
        makeEfxAct(ActMove);
    }

    /// <summary>An enemy hit with attack value <paramref name="t_atk"/>; <paramref name="type"/> 1 is poison, 0 any other hit. Ignored entirely during revive protection or while the shield is up; otherwise costs attack minus defence, at least 1, up to the hit points left, and the hit that empties them loses the battle once.</summary>
    public void beAttack(int t_atk, int type)
    {
        if (counter_relive > 0 || wudi_state == 1) return;
        if (type == 1)
        {
            counter_poision = 0;
            is_poision = true;
        }
        var game = UI_Game.Instance!;
        if (game.role_hit is not null)
        {
            var hit = World.Instantiate(game.role_hit, new Vector3(0, 0.3f, 0), 0, Transform);
            hit.GetComponent<Efx>()?.init();
        }
        App.playSound(as_hit);

        int damage = t_atk - App.base_def_add;
        if (damage <= 1) damage = 1;
        App.game_del_hp = Math.Min(App.game_del_hp + damage, App.base_hp_add);
        game.dealUI();

        if (App.game_del_hp >= App.base_hp_add && game.game_is_win == UI_Game.WinType.None)
        {
            game.game_is_win = UI_Game.WinType.Lose;
            game.counter_win = 0;
        }
    }

    /// <summary>Raises the shield of attack skill 8 for <paramref name="time"/> seconds.</summary>
    public void makeWuDi(float time)
    {
        wudi_time = time;
        wudi_state = 1;
        counter_wudi = 0;
        img_wudi?.SetActive(true);
        App.playSound(App.Instance?.as_shield);
    }

    /// <summary>Counts one fixed step of a raised shield and lowers it once its time is up; true in the step it drops (the burst check of attack skill 8 follows), false otherwise or when no shield is up.</summary>
    public bool countWuDi()
    {
        if (wudi_state != 1) return false;
        counter_wudi += World.Time.FixedDeltaTime;
        if (counter_wudi < wudi_time) return false;
        wudi_state = 0;
        wudi_time = 0;
        counter_wudi = 0;
        img_wudi?.SetActive(false);
        return true;
    }

    /// <summary>Revive: two seconds in which hits are ignored, the revive counted, then the battle controller's <see cref="UI_Game.roleRelive"/>.</summary>
    public void makeRelive()
    {
        counter_relive = ReliveSeconds;
        can_relive += 1;
        UI_Game.Instance!.roleRelive();
    }

    /// <summary>Plays the heal effect once; it hides itself when the clip completes (the heal itself is the battle controller's).</summary>
    public void makeJiaxue()
    {
        if (jiaxue_efx is null) return;
        if (listenedJiaxue != jiaxue_efx)
        {
            jiaxue_efx.Complete += efxActOver;
            listenedJiaxue = jiaxue_efx;
        }
        jiaxue_efx.GameObject.SetActive(true);
        jiaxue_efx.Play("jiaxue", loop: false);
        App.playSound(App.Instance?.as_heal);
    }

    /// <summary>Plays the strike flourish "gj" of the attack skill 5 aura once; the aura then idles again.</summary>
    public void makeEfxBuff5()
    {
        if (efx_buff5 is null) return;
        if (listenedBuff5 != efx_buff5)
        {
            efx_buff5.Complete += efxActOver;
            listenedBuff5 = efx_buff5;
        }
        efx_buff5.Play("gj", loop: false);
    }

    /// <summary>Completion of an effect clip: "jiaxue" hides the heal effect, "gj" returns the skill 5 aura to its idle loop "dj".</summary>
    public void efxActOver(string type)
    {
        if (type == "jiaxue") jiaxue_efx?.GameObject.SetActive(false);
        else if (type == "gj") efx_buff5?.Play("dj");
    }

    /// <summary>Faces left exactly when <paramref name="is_left"/> is true.</summary>
    public void turnLeft(bool is_left) => sp_efx.FlipX = is_left;

    /// <summary>Requests body animation 10 (idle, "game_dj") or 0 (moving, "game_xz"); other indices do nothing, and the clip starts only on a change.</summary>
    public void makeEfxAct(int index)
    {
        if (index == act_index) return;
        if (index == ActIdle) sp_efx.Play("game_dj");
        else if (index == ActMove) sp_efx.Play("game_xz");
        else return;
        act_index = index;
    }
}
