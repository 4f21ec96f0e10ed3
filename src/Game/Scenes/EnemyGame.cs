using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The behaviour of every enemy and boss: its stats from the map's enemy table and the current step, its animation state and its health display.</summary>
/// <remarks>Walking, attacking and taking hits are this behaviour's next steps; for now an enemy stands where it spawned.</remarks>
public sealed class EnemyGame : Behaviour
{
    /// <summary>Enemy types; the value is <see cref="enemy_index"/>.</summary>
    public enum EnemyType
    {
        /// <summary>Walks to the hero.</summary>
        Enemy0 = 0,
        /// <summary>As Enemy0.</summary>
        Enemy1 = 1,
        /// <summary>Charger.</summary>
        Enemy2 = 2,
        /// <summary>Shooter.</summary>
        Enemy3 = 3,
        /// <summary>Ambusher.</summary>
        Enemy4 = 4,
        /// <summary>Poison carrier.</summary>
        Enemy5 = 5,
        /// <summary>As Enemy0.</summary>
        E6 = 6,
        /// <summary>As Enemy0.</summary>
        E7 = 7,
        /// <summary>As Enemy0.</summary>
        E8 = 8,
        /// <summary>As Enemy0.</summary>
        E9 = 9,
        /// <summary>Boss of map 0.</summary>
        Boss0 = 10,
        /// <summary>Boss of map 1.</summary>
        Boss1 = 11,
        /// <summary>Boss of map 2.</summary>
        Boss2 = 12,
    }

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
    /// <summary>Attack-pause countdown or shot timer, seconds.</summary>
    public float counter_delay;
    /// <summary>Attack value.</summary>
    public int enemy_atk;
    /// <summary>Current hit points.</summary>
    public int enemy_hp;
    /// <summary>Hit points at creation.</summary>
    public int enemy_max_hp;
    /// <summary>The own health bar.</summary>
    public WorldBar? img_hp;
    /// <summary>1 while being pushed back.</summary>
    public int push_index;
    /// <summary>Seconds of push-back left.</summary>
    public float push_time;
    /// <summary>The boss's hand-summon timer.</summary>
    public float counter_hand;
    /// <summary>Whether the red hit tint shows.</summary>
    public bool is_be_hit;
    /// <summary>Seconds the tint has shown.</summary>
    public float hit_time;
    /// <summary>Whether the contact-damage cooldown runs.</summary>
    public bool is_atking;
    /// <summary>Contact-damage cooldown, seconds.</summary>
    public float atking_delay;
    /// <summary>Seconds into the cooldown.</summary>
    public float counter_atking;
    /// <summary>The enemy's table record.</summary>
    public EnemyData? en_data;
    /// <summary>Whether target-seeking skills may choose it.</summary>
    public bool can_be_attack;
    /// <summary>1 once a boss has enraged.</summary>
    public int baozou_state;

    /// <summary>True for kinds 10 and above.</summary>
    public bool IsBoss => enemy_index >= 10;

    /// <summary>Set-up after creation: stats from the last matching row of the map's enemy list times the current step's multipliers, idle animation, full health display.</summary>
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
        makeEfxAct(0);
        dealHp();
        bullet_flash_index = -1;
        push_index = 0;
        push_time = 0;
        sp_efx.Tint = Color.White;
        atking_delay = 1.0f;
        counter_atking = 1.0f;
        is_atking = false;
        hit_time = 0;
        is_be_hit = false;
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

    /// <summary>Mirrors the rig when true (the art faces left unmirrored).</summary>
    public void turnLeft(bool is_left) => sp_efx.FlipX = is_left;

    /// <summary>Animation changes: 0 idle "dj", 1 walk "xz", 10 attack "gj" once, 20 attack "gj" repeating; nothing when already in that state.</summary>
    public void makeEfxAct(int index)
    {
        if (act_index == index) return;
        switch (index)
        {
            case 0: sp_efx.Play("dj"); act_index = 0; break;
            case 1: sp_efx.Play("xz"); act_index = 1; break;
            case 10: sp_efx.Play("gj", loop: false); in_attack = 2; act_index = 10; break;
            case 20: sp_efx.Play("gj"); act_index = 20; break;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => sp_efx.Complete += clip => { if (clip == "gj") makeEfxAct(0); };
}
