using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Scenes;

/// <summary>The application root: starts the game, fixes the language, connects the screens and holds the values the battle and the screens share.</summary>
/// <remarks>Start-up: the creation step sets the frame rate, keeps the screen awake and fixes the language; on the
/// first frame it has the tables loaded (<see cref="CsvManager.init"/>), which calls <see cref="init"/>: the weapon
/// inventory is loaded, every panel hidden and the title screen shown. The developer options of the run are applied
/// right after that.</remarks>
public partial class App : SingletonBehaviour<App>
{
    /// <summary>Outcome of a battle; <see cref="Count"/> means no outcome yet.</summary>
    public enum Result_type
    {
        /// <summary>The battle was won.</summary>
        Win = 0,
        /// <summary>The battle was lost.</summary>
        Lose = 1,
        /// <summary>No outcome yet.</summary>
        Count = 2,
    }

    /// <summary>Title screen.</summary>
    public UI_Cover ui_cover = null!;
    /// <summary>Intro scene.</summary>
    public UI_Cg ui_cg = null!;
    /// <summary>Home screen.</summary>
    public UI_Main ui_main = null!;
    /// <summary>Battle controller and battle screen.</summary>
    public UI_Game ui_game = null!;
    /// <summary>Screen fade.</summary>
    public UI_Change ui_change = null!;
    /// <summary>Result screen.</summary>
    public UI_End ui_end = null!;
    /// <summary>Revive offer.</summary>
    public UI_Relive ui_relive = null!;
    /// <summary>Message box.</summary>
    public UI_TS ui_ts = null!;
    /// <summary>Pause menu.</summary>
    public UI_Pause ui_pause = null!;
    /// <summary>Tutorial panel.</summary>
    public UI_Teach ui_teach = null!;
    /// <summary>The settings panel (volumes, sound switch, fullscreen, screen shake, damage numbers, controls).</summary>
    public UI_Settings ui_settings = null!;
    /// <summary>Reward display.</summary>
    public UI_Get ui_get = null!;
    /// <summary>Background music.</summary>
    public AudioSource as_bg = null!;
    /// <summary>Music loop of the title and home screens.</summary>
    public AudioClip? music_title;
    /// <summary>Music loop of a battle.</summary>
    public AudioClip? music_battle;
    /// <summary>Attack sounds; entries 0 to 3 are played by the attack skills.</summary>
    public AudioSource[] as_atk = [];
    /// <summary>Experience pickup sound.</summary>
    public AudioSource as_get_exp = null!;
    /// <summary>Coin pickup sound.</summary>
    public AudioSource as_get_money = null!;
    /// <summary>Enemy death sound.</summary>
    public AudioSource as_dead = null!;
    /// <summary>The camera that follows the hero in battle.</summary>
    public Camera2D cv_camera = null!;
    /// <summary>Keeps the follow camera's view inside a polygon.</summary>
    public CameraConfiner cConfiner = null!;

    /// <summary>Run setting: forces the text language (true English, false Chinese) over the system's; null follows the system.</summary>
    public bool? forced_english;
    /// <summary>Developer option: a map to start a battle on once start-up is done, or null.</summary>
    public int? dev_battle;
    /// <summary>Developer option: weapons (kind, stars 1–4) appended to the inventory and equipped once start-up is done.</summary>
    public IReadOnlyList<(int Kind, int Stars)> dev_give_weapons = [];
    /// <summary>Developer option: decide the developer battle at once ("win", "lose" with the revive used, "fall" with it offered) with that many coins picked up, or null.</summary>
    public (string Outcome, int Coins)? dev_decide;

    /// <summary>Map of the current or last battle, 0 to 2.</summary>
    public static int game_fight_index;
    /// <summary>Outcome of the current or last battle.</summary>
    public static Result_type game_result = Result_type.Win;
    /// <summary>Coins picked up in this battle.</summary>
    public static int game_get_money;
    /// <summary>Hit points lost in this battle.</summary>
    public static int game_del_hp;
    /// <summary>Hero attack-rate factor.</summary>
    public static float base_atk_speed;
    /// <summary>Coin pickup factor.</summary>
    public static float base_money_add;
    /// <summary>Hero attack value.</summary>
    public static int base_atk_add;
    /// <summary>Hero move-speed factor.</summary>
    public static float base_move_add;
    /// <summary>Experience pickup factor.</summary>
    public static float base_exp_add;
    /// <summary>Item pickup radius.</summary>
    public static float base_wide_add;
    /// <summary>Coin-drop chance factor.</summary>
    public static float base_drop_add;
    /// <summary>Hero's maximum hit points.</summary>
    public static int base_hp_add;
    /// <summary>Hero defence.</summary>
    public static int base_def_add;

    /// <summary>Every battle decided in this run, oldest first (for the run's report).</summary>
    public static readonly List<BattleRecord> battle_records = [];

    // The run's engine random numbers, which the shuffle draws from (seeded only when the run asks for it).
    private static EngineRandom? random;
    private bool startedUp;

    /// <summary>Platforms that take the language from the system: the shipping device, and the desktop executable, which reports itself as one.</summary>
    public static bool IsDevicePlatform(RuntimePlatform platform) =>
        platform is RuntimePlatform.Android or RuntimePlatform.Desktop;

    /// <summary>Whether a system language counts as Chinese (plain, simplified or traditional).</summary>
    public static bool IsChinese(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Resets every class-wide battle value to its initial value (a new scene starts from these).</summary>
    public static void ResetClassValues()
    {
        language_english = false;
        game_fight_index = 0;
        game_result = Result_type.Win;
        game_get_money = 0;
        game_del_hp = 0;
        base_atk_speed = base_money_add = base_move_add = base_exp_add = base_wide_add = base_drop_add = 0;
        base_atk_add = base_hp_add = base_def_add = 0;
        battle_records.Clear();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return; // a duplicate removes itself and does nothing else

        var services = World.Services.Application;
        random = services.Random;
        services.TargetFrameRate = 60;
        services.SleepTimeout = SleepTimeout.NeverSleep;
        language_english = ChooseEnglish(services.Platform, services.SystemLanguage, services.Log);
        if (forced_english is bool forced) language_english = forced;
    }

    /// <summary>The language rule: on a device platform every Chinese system language gives Chinese and any other English, with the log line "Chinese" or "English"; elsewhere Chinese and no log line.</summary>
    public static bool ChooseEnglish(RuntimePlatform platform, SystemLanguage language, ILog log)
    {
        if (!IsDevicePlatform(platform)) return false;
        if (IsChinese(language))
        {
            log.Info("Chinese");
            return false;
        }
        log.Info("English");
        return true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (startedUp) return;
        startedUp = true;
        CsvManager.Instance!.init();
        ApplyDeveloperOptions();
    }

    /// <summary>Called by the table loader once every table is loaded: loads the inventory, hides the panels and opens the title screen.</summary>
    public void init()
    {
        LoadWeaponData();
        ui_cg.GameObject.SetActive(false);
        ui_main.GameObject.SetActive(false);
        ui_cover.GameObject.SetActive(false);
        ui_game.GameObject.SetActive(false);
        ui_change.GameObject.SetActive(false);
        ui_end.GameObject.SetActive(false);
        ui_relive.GameObject.SetActive(false);
        ui_ts.GameObject.SetActive(false);
        ui_pause.GameObject.SetActive(false);
        ui_teach.GameObject.SetActive(false);
        ui_settings.GameObject.SetActive(false);
        applySettings();
        ui_cover.show();
    }

    /// <summary>Hides the home screen and starts a battle on map <paramref name="index"/> (0 to 2).</summary>
    public void startGame(int index)
    {
        ui_main.GameObject.SetActive(false);
        ui_game.show(index);
    }

    /// <summary>Records the outcome of the battle, unlocks the next map after a win on map 0 or 1, and opens the result screen.</summary>
    public void resultGame(Result_type index)
    {
        game_result = index;
        if (index == Result_type.Win)
        {
            if (game_fight_index == 0 && getMapOpen(1) == 0) setMapOpen(1, 1);
            else if (game_fight_index == 1 && getMapOpen(2) == 0) setMapOpen(2, 1);
        }
        battle_records.Add(ui_game.MakeRecord(index));
        playSound(index == Result_type.Win ? as_win : as_lose);
        ui_end.show();
    }

    /// <summary>Adds <paramref name="num"/> (may be negative) to the stored purse, then runs <paramref name="action"/> if given.</summary>
    public void AddMoney(int num, Action? action = null)
    {
        // Saturates instead of wrapping: a huge payout on a full purse must not turn it negative.
        total_money = (int)Math.Clamp((long)total_money + num, 0, int.MaxValue);
        action?.Invoke();
    }

    /// <summary>Spends <paramref name="num"/> coins if the purse holds at least that many; returns whether it did.</summary>
    public bool checkMoney(int num)
    {
        if (total_money < num) return false;
        AddMoney(-num);
        return true;
    }

    /// <summary>Runs the screen fade, which calls <paramref name="action"/> while the screen is fully covered.</summary>
    public void ChangeEffect(Action? action) => ui_change.Show(action);

    /// <summary>A new list with the elements of <paramref name="ListT"/> in a random order, every ordering equally likely; the input is not changed.</summary>
    /// <remarks>Random insertion: each element in turn goes to a uniformly drawn place among the places of the list
    /// built so far (both ends included), using the run's engine random numbers.</remarks>
    public static List<T> RandomSortList<T>(List<T> ListT)
    {
        var rng = random ?? throw new InvalidOperationException("App.RandomSortList needs the run's random numbers: the App object has not been created.");
        var result = new List<T>(ListT.Count);
        foreach (var item in ListT) result.Insert(rng.Range(0, result.Count + 1), item);
        return result;
    }

    /// <summary>Gives the shuffle the random numbers of a run (the creation step does this; tests may too).</summary>
    public static void UseRandom(EngineRandom engineRandom) => random = engineRandom;

    /// <summary>Switches the background music to a loop (kept playing if it already is); silent while sound is off.</summary>
    public void playMusic(AudioClip? clip)
    {
        if (clip is null || (as_bg.Clip == clip && as_bg.IsPlaying)) return;
        as_bg.Clip = clip;
        if (is_sound == 1) as_bg.Play();
        else as_bg.Stop();
    }

    // Developer options arrive as the dialogs would deliver them: weapons through the inventory, battles through startGame.
    private void ApplyDeveloperOptions()
    {
        if (dev_give_weapons.Count > 0)
        {
            foreach (var (kind, stars) in dev_give_weapons)
            {
                foreach (var w in weaponManager.weapon_list) w.is_equip = false;
                weaponManager.weapon_list.Add(new WeaponData
                {
                    weapon_index = Math.Clamp(kind, 0, WeaponManager.MaxWeaponIndex),
                    weapon_level = Math.Clamp(stars - 1, 0, WeaponManager.MaxWeaponLevel),
                    is_equip = true,
                });
            }
            saveWeaponData();
        }
        if (dev_battle is int map)
        {
            // The title and home screens are passed as the player would pass them on the way to the map dialog.
            ui_cover.GameObject.SetActive(false);
            startGame(map);
            // A developer battle goes straight to the fight: the first-battle tutorial is closed as a player would.
            if (ui_teach.GameObject.ActiveSelf) ui_teach.btnClose();
            if (dev_decide is var (outcome, coins)) ui_game.DecideAtOnce(outcome, coins);
        }
    }
}
