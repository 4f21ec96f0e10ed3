using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle screen and the controller of one battle: set-up, the ten-minute clock, the ten steps that feed the spawner, the boss, the win and loss hand-over, the revive, the teardown and the display.</summary>
/// <remarks>Everything runs on the fixed step: the loop does not run while the time scale is 0. Both the clock
/// and the step timer are 32-bit float accumulators reset to 0 when they fire, so with a 0.02 s step a clock second
/// lasts 51 steps (1.02 s) and the boss enters about 612 s into the battle, after the tenth step has run out.</remarks>
public sealed partial class UI_Game : SingletonBehaviour<UI_Game>
{
    /// <summary>Outcome state of the battle.</summary>
    public enum WinType
    {
        /// <summary>Battle undecided.</summary>
        None = 0,
        /// <summary>Won; handed over after 1.0 s.</summary>
        Win = 1,
        /// <summary>Lost; handed over after 1.0 s.</summary>
        Lose = 2,
        /// <summary>Outcome handed over; the loop no longer acts on it.</summary>
        Count = 3,
    }

    /// <summary>Clock seconds at battle start.</summary>
    public const int BattleSeconds = 600;
    /// <summary>Number of battle steps.</summary>
    public const int StepCount = 10;
    /// <summary>Seconds of one battle step.</summary>
    public const float StepSeconds = 60f;

    /// <summary>The battle camera; the edge walls are placed from its view.</summary>
    public Camera2D main_camera = null!;
    /// <summary>The map's ground; its polygon outline bounds the follow camera.</summary>
    public GameObject game_bg = null!;
    /// <summary>Parent of enemies, the partner, summoned hands, death effects and other effects.</summary>
    public GameObject sp_layer = null!;
    /// <summary>Parent of projectiles of both sides.</summary>
    public GameObject bullet_layer = null!;
    /// <summary>Parent of floating numbers.</summary>
    public GameObject num_layer = null!;
    /// <summary>Parent of pickups, spawn effects, markers and other ground objects.</summary>
    public GameObject hun_layer = null!;
    /// <summary>The hero.</summary>
    public SpRole sp_role = null!;
    /// <summary>The screen-edge walls: left, right, top, bottom.</summary>
    public GameObject[] bullet_move_wide = new GameObject[4];
    /// <summary>Corners of the spawn area: 0 and 1 bound x, 2 and 1 bound y.</summary>
    public Vector3[] add_point = new Vector3[3];
    /// <summary>Coins picked up in this battle.</summary>
    public Label txt_get_hun = null!;
    /// <summary>The hero's remaining hit points.</summary>
    public Label txt_role_hp = null!;
    /// <summary>The countdown clock.</summary>
    public Label txt_time = null!;
    /// <summary>The clock's panel.</summary>
    public GameObject img_time = null!;
    /// <summary>Level text.</summary>
    public Label txt_level = null!;
    /// <summary>Experience bar fill.</summary>
    public Image img_exp = null!;
    /// <summary>The boss bar's panel.</summary>
    public GameObject img_boss_hp = null!;
    /// <summary>The boss bar's fill.</summary>
    public Image game_boss_hp = null!;
    /// <summary>The big-wave banner.</summary>
    public GameObject img_big_bo = null!;
    /// <summary>Level-up choice panel.</summary>
    public UI_LevelUp ui_levelup = null!;
    /// <summary>The battlefields by map; battle start shows the map's field and takes its ground and spawn corners.</summary>
    public MapField[] map_fields = [];

    /// <summary>Spawn effect (an <see cref="Efx"/> playing "efx_born").</summary>
    public Template efx_born = null!;
    /// <summary>Enemy death effect (an <see cref="Efx"/> playing "efx_dead").</summary>
    public Template efx_dead = null!;
    /// <summary>Hit effect on the hero.</summary>
    public Template? role_hit;
    /// <summary>Enemy templates by kind 0 to 9.</summary>
    public Template[] sp_enemy = [];
    /// <summary>Boss templates: kind 10 + i is entry i.</summary>
    public Template[] sp_boss = [];
    /// <summary>Pickup.</summary>
    public Template? sp_item;
    /// <summary>Floating number.</summary>
    public Template? sp_game_num;
    /// <summary>Big floating number.</summary>
    public Template? sp_game_big_num;
    /// <summary>Bomb explosion.</summary>
    public Template? efx_dan_bomb;
    /// <summary>Skill projectiles and effects.</summary>
    public Template? sp_bullet_atk0, sp_bullet_atk1, sp_bullet_atk6, sp_bullet_atk8, efx_atk2, efx_atk5, sp_atk6;
    /// <summary>Enemy markers, projectiles and hazards.</summary>
    public Template? enemy_toward, enemy_bullet3, enemy_bullet5, enemy_bullet12, show_js_hand, sp_js_hand;
    /// <summary>Partner.</summary>
    public Template? sp_dog;

    /// <summary>Battle outcome state.</summary>
    public WinType game_is_win = WinType.None;
    /// <summary>Seconds since the outcome was decided.</summary>
    public float counter_win;
    /// <summary>The countdown in whole seconds, 600 at battle start.</summary>
    public int GameTime;
    /// <summary>Fixed-step time accumulated toward the next clock second.</summary>
    public float counter_game;
    /// <summary>Fixed-step time accumulated in the current battle step.</summary>
    public float counter_step_time;
    /// <summary>Current battle step, 0 to 9; 10 once the tenth step has run out.</summary>
    public int game_battle_step;
    /// <summary>Spawn plan of the current step.</summary>
    public BattleData battleData = new();
    /// <summary>Enemy stats of the current map.</summary>
    public List<EnemyData> enemyDataList = [];
    /// <summary>1 once a boss has died in this battle.</summary>
    public int boss_is_dead;
    /// <summary>Experience toward the next level.</summary>
    public int game_exp;
    /// <summary>Experience the current level needs.</summary>
    public int game_max_exp;
    /// <summary>Hero level, 0-based (shown plus one).</summary>
    public int game_level;
    /// <summary>Enemies killed in this battle.</summary>
    public int kill_enemy_num;

    /// <summary>Fixed-step seconds the current battle has run (for the run's report).</summary>
    public float battle_seconds;
    /// <summary>Bites the partner landed in the current battle (for the run's report).</summary>
    public int partner_bites;

    // Reused by the counting and teardown passes so that they allocate nothing per call.
    private readonly List<GameObject> scratch = [];

    /// <summary>A world point moved inside the field's outline (shrunk by a margin); points inside stay as they are.</summary>
    public Vector3 ClampToField(Vector3 point, float margin)
    {
        var outline = game_bg.GetComponent<PolygonCollider2D>();
        if (outline is null || outline.Points.Length == 0) return point;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var local in outline.Points)
        {
            var w = game_bg.Transform.TransformPoint(local);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return new Vector3(Math.Clamp(point.X, min.X + margin, max.X - margin), Math.Clamp(point.Y, min.Y + margin, max.Y - margin), point.Z);
    }

    /// <summary>Sets up and starts a battle on map <paramref name="index"/> (0 to 2).</summary>
    public void show(int index)
    {
        App.Instance?.playMusic(App.Instance.music_battle);
        boss_is_dead = 0;
        boss_fall_level = -1;
        held_late_exp = 0;
        App.game_fight_index = index;
        var maps = new List<ImgMap>();
        GameObject.GetComponentsInChildren(maps, includeInactive: true);
        foreach (var m in maps) m.init();
        ShowField(index);
        game_battle_step = 0;
        kill_enemy_num = 0;
        kill_total = 0;
        enemyDataList.Clear();
        EnemyData.AddRows(CsvManager.Instance!.EnemyTable(index), enemyDataList);
        GameObject.SetActive(true);

        var app = App.Instance!;
        app.cv_camera.OrthographicSize = 13f;
        app.cv_camera.Follow = sp_role.Transform;
        app.cConfiner.SetBoundingShape(game_bg.GetComponent<PolygonCollider2D>());

        SkillManager.Instance!.initGame();
        grantDevSkills();
        battleData = new BattleData();
        dealBattleData();
        buildEnemiesAhead(index);
        NumberTexts.MakeCountsUpTo(0); // the battle's first hits and coins find their texts made
        counter_game = 0;
        GameTime = BattleSeconds;
        counter_step_time = 0;
        App.game_del_hp = 0;
        App.game_get_money = 0;
        App.game_result = App.Result_type.Count;
        img_boss_hp.SetActive(false);
        ui_levelup.GameObject.SetActive(false);
        cleanGame();
        sp_role.init();
        app.cv_camera.SnapToTarget();
        if (App.getPartnerState(0) == 1) addPartner(0, sp_role.Transform.Position);
        game_is_win = WinType.None;
        counter_win = 0;
        battle_seconds = 0;
        partner_bites = 0;
        app.ui_teach.GameObject.SetActive(false);
        if (App.first_game == 0) app.ui_teach.show();
        dealExp(0, 0);
        dealUI();
        img_time.SetActive(true);
        txt_time.Text = TimeToString(BattleSeconds);
        img_big_bo.Transform.LocalPosition = BannerStart;
        img_big_bo.SetActive(false);
        World.Services.Log.Info("game_fight_index = " + index.ToString(CultureInfo.InvariantCulture));
    }

    // The banner's first place, right of the screen; canvas y points down, so "250 up" is -250.
    private static readonly Vector3 BannerStart = new(800, -250, 0);

    /// <inheritdoc />
    // The count-down value last written to the clock and the text written for it.
    private int shownGameTime;
    private string? shownTimeText;

    protected override void FixedUpdate()
    {
        float dt = World.Time.FixedDeltaTime;
        battle_seconds += dt;
        dealMoveWide();

        if (GameTime > 0)
        {
            counter_game += dt;
            if (counter_game >= 1.0f)
            {
                counter_game = 0;
                GameTime -= 1;
                if (GameTime == 0)
                {
                    img_time.SetActive(false);
                    addEnemyBorn(10 + App.game_fight_index, RandomSpawnPosition());
                }
            }
            // A new text only when the second changes (or something else wrote the clock meanwhile).
            if (GameTime != shownGameTime || !ReferenceEquals(txt_time.Text, shownTimeText))
            {
                shownGameTime = GameTime;
                txt_time.Text = shownTimeText = TimeToString(GameTime);
            }
        }

        if (game_battle_step <= StepCount - 1)
        {
            CreateEnemy();
            counter_step_time += dt;
            if (counter_step_time >= StepSeconds)
            {
                counter_step_time = 0;
                game_battle_step += 1;
                if (game_battle_step <= StepCount - 1)
                {
                    dealBattleData();
                    if (battleData.big_bo_num != BattleData.None) addBigWave();
                }
            }
        }

        if (game_is_win == WinType.Win)
        {
            counter_win += dt;
            if (counter_win >= 1.0f)
            {
                game_is_win = WinType.Count;
                counter_win = 0;
                App.Instance!.resultGame(App.Result_type.Win);
            }
        }
        if (game_is_win == WinType.Lose)
        {
            counter_win += dt;
            if (counter_win >= 1.0f)
            {
                game_is_win = WinType.Count;
                counter_win = 0;
                if (sp_role.can_relive != 0) App.Instance!.resultGame(App.Result_type.Lose);
                else App.Instance!.ui_relive.show();
            }
        }
    }

    /// <summary>Win check, run at the end of every enemy death effect: after step 10 and the boss's death, the last enemy gone wins the battle.</summary>
    public void dealWin()
    {
        if (game_battle_step != StepCount || boss_is_dead != 1) return;
        if (CountChildren(sp_layer, "game_enemy") > 0) return;
        // At most three level-ups after the boss's fall, counting those the hero gathered since.
        int since = boss_fall_level >= 0 ? game_level - boss_fall_level : 0;
        gatherFieldExperience(Math.Max(0, VictoryGems - since));
        dealPullItem();
        counter_win = 0;
        game_is_win = WinType.Win;
        DestroyChildren(bullet_layer, "bullet");
    }

    /// <summary>Removes the battle's objects: among the direct children of each layer, those with the layer's teardown tags.</summary>
    public void cleanGame()
    {
        foreach (var (layer, tags) in TeardownLayers()) DestroyChildren(layer, tags);
        killGems.Clear();
        lateGem = null;
        // A hit spark still playing on the hero when the battle ends would otherwise wait there for the next battle.
        if (sp_role is not null) DestroyChildren(sp_role.GameObject, ["efx"]);
    }

    /// <summary>Each battle layer with the tags of the children that the teardown removes from it.</summary>
    public (GameObject Layer, string[] Tags)[] TeardownLayers() =>
    [
        (sp_layer, ["efx", "game_enemy", "js_hand", "partner"]),
        (bullet_layer, ["bullet"]),
        (hun_layer, ["item", "jianshu", "efx", "fuzhou", "js_hand", "toward"]),
        (num_layer, ["num"]),
    ];

    /// <summary>Called back by the hero's revive: the battle is undecided again with full hit points.</summary>
    public void roleRelive()
    {
        game_is_win = WinType.None;
        App.game_del_hp = 0;
        dealUI();
    }

    /// <summary>The revive offer's answer: a refusal loses the battle; an acceptance resumes time and revives the hero.</summary>
    public void gameRelive(bool is_success)
    {
        if (!is_success)
        {
            App.Instance!.resultGame(App.Result_type.Lose);
            return;
        }
        World.Time.TimeScale = 1;
        sp_role.makeRelive();
    }

    /// <summary>The pause button: opens the pause menu while the battle is undecided.</summary>
    public void btnPause()
    {
        if (game_is_win == WinType.None) App.Instance!.ui_pause.show();
    }

    /// <summary>
    /// The window lost focus: a running, undecided battle opens the pause menu, so the player comes back to a frozen
    /// battle with the menu in view rather than to one that moved on. Nothing happens while another panel already
    /// holds time at zero (level-up, revive, result) or outside a battle.
    /// </summary>
    public void pauseForFocusLoss()
    {
        if (!GameObject.ActiveInHierarchy || World.Time.TimeScale == 0) return;
        btnPause();
    }

    /// <summary>Refreshes the coin and hit-point labels.</summary>
    public void dealUI()
    {
        txt_get_hun.Text = NumberTexts.Plain(App.game_get_money);
        txt_role_hp.Text = NumberTexts.Plain(App.base_hp_add - App.game_del_hp);
    }

    /// <summary>Clock text "mm:ss" of a number of seconds, the fraction dropped ("10:00", "00:59").</summary>
    public static string TimeToString(float time) => NumberTexts.Clock((int)time);

    /// <summary>Shows the boss bar filled to the boss's share of its hit points.</summary>
    public void dealBossHp(EnemyGame sp_boss)
    {
        img_boss_hp.SetActive(true);
        game_boss_hp.FillAmount = sp_boss.enemy_max_hp > 0 ? (float)sp_boss.enemy_hp / sp_boss.enemy_max_hp : 0f;
    }

    /// <summary>Keeps the four edge walls at the middles of the camera view's edges.</summary>
    public void dealMoveWide()
    {
        Place(bullet_move_wide[0], new Vector2(0f, 0.5f));
        Place(bullet_move_wide[1], new Vector2(1f, 0.5f));
        Place(bullet_move_wide[2], new Vector2(0.5f, 1f));
        Place(bullet_move_wide[3], new Vector2(0.5f, 0f));
    }

    /// <summary>Creates partner <paramref name="index"/> at a position under the sprite layer and sets it up; only partner 0 has a battle object, other indices create nothing.</summary>
    public void addPartner(int index, Vector3 pos)
    {
        if (index != 0 || sp_dog is null) return;
        World.Instantiate(sp_dog, pos, 0, sp_layer.Transform).GetComponent<SpDog>()?.init();
    }

    /// <summary>Developer hook: decides the battle now with <paramref name="coins"/> picked up; "win" as if the last enemy had died, "lose" and "fall" as if the hero had fallen with the revive used or still to offer. The loop hands the outcome over a second later as usual.</summary>
    public void DecideAtOnce(string outcome, int coins)
    {
        App.game_get_money = coins;
        counter_win = 0;
        if (outcome == "win") game_is_win = WinType.Win;
        else
        {
            App.game_del_hp = App.base_hp_add;
            if (outcome == "lose") sp_role.can_relive = 1;
            game_is_win = WinType.Lose;
        }
        dealUI();
    }

    /// <summary>The run report's line for the battle just decided.</summary>
    public BattleRecord MakeRecord(App.Result_type outcome) =>
        new(App.game_fight_index, outcome == App.Result_type.Win ? "win" : "lose", game_level + 1, kill_total, App.game_get_money, battle_seconds)
        {
            bites = partner_bites,
        };

    // The field of the map in play is the only one shown; its ground bounds the camera and its corners the spawns.
    private void ShowField(int index)
    {
        foreach (var field in map_fields)
        {
            bool current = field.map_index == index;
            field.GameObject.SetActive(current);
            if (!current) continue;
            game_bg = field.ground;
            add_point = field.add_point;
        }
    }

    /// <summary>Counts the live direct children of a layer that carry a tag.</summary>
    public static int CountChildren(GameObject layer, string tag)
    {
        int n = 0;
        var t = layer.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.IsDestroyed && go.Tag == tag) n++;
        }
        return n;
    }

    private void DestroyChildren(GameObject layer, params ReadOnlySpan<string> tags)
    {
        scratch.Clear();
        var t = layer.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyed) continue;
            foreach (var tag in tags)
            {
                if (go.Tag != tag) continue;
                scratch.Add(go);
                break;
            }
        }
        foreach (var go in scratch) World.Destroy(go);
        scratch.Clear();
    }

    private void Place(GameObject wall, Vector2 viewport)
    {
        var p = main_camera.ViewportToWorld(viewport);
        wall.Transform.Position = new Vector3(p.X, p.Y, 0);
    }
}
