using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The reward screen: grants and reveals a weapon draw, a random raise of the hero's stored stats, or a sum of coins.</summary>
/// <remarks>The reward is stored as the screen opens, before the player confirms, and every reward that changes more
/// than one stored value is saved in one atomic save. Every eleventh weapon draw is four stars: the guarantee
/// counter counts rolled draws from 0 to 10, and at 10 the next draw is four stars and resets it.</remarks>
public sealed class UI_Get : Behaviour
{
    /// <summary>Reward kind: a weapon draw.</summary>
    public const int KindWeapon = 0;
    /// <summary>Reward kind: a random stat raise.</summary>
    public const int KindStats = 1;
    /// <summary>Reward kind: coins.</summary>
    public const int KindCoins = 2;
    /// <summary>Rolled draws before the guaranteed four-star one.</summary>
    public const int GuaranteeDraws = 10;

    /// <summary>The weapon reveal group.</summary>
    public GameObject weapon_layer = null!;
    /// <summary>The stat-raise group.</summary>
    public GameObject value_layer = null!;
    /// <summary>The coin group.</summary>
    public GameObject money_layer = null!;
    /// <summary>The drawn weapon's name.</summary>
    public Label txt_weapon = null!;
    /// <summary>The drawn weapon's picture.</summary>
    public Image img_weapon = null!;
    /// <summary>Star marks of the drawn weapon.</summary>
    public GameObject[] img_wp_star = [];
    /// <summary>Raise lines for hit points, attack and defence, in this order.</summary>
    public Label[] txt_value = [];
    /// <summary>The coin line.</summary>
    public Label txt_money = null!;

    /// <summary>Plays the reveal of what was granted (layout art; null shows it at once).</summary>
    public IRewardReveal? reveal;

    /// <summary>The weapon the last draw granted, or null.</summary>
    public WeaponData? last_weapon { get; private set; }

    /// <summary>The amounts the last stat raise gave hit points, attack and defence (0 for a stat that did not rise).</summary>
    public int[] last_raise { get; } = new int[3];

    /// <summary>The coins the last coin reward gave.</summary>
    public int last_coins { get; private set; }

    private static readonly string[] ValueLinesZh = ["生命 + {0}", "攻击 + {0}", "防御 + {0}"];
    private static readonly string[] ValueLinesEn = ["Blood + {0}", "Attack + {0}", "Defense + {0}"];

    /// <summary>The star-level list of a rolled draw: level 0 fifty times, 1 forty times, 2 ten times, in that order.</summary>
    public static List<int> StarLevelList()
    {
        var list = new List<int>(100);
        list.AddRange(Enumerable.Repeat(0, 50));
        list.AddRange(Enumerable.Repeat(1, 40));
        list.AddRange(Enumerable.Repeat(2, 10));
        return list;
    }

    /// <summary>One weapon draw from guarantee counter <paramref name="count"/>: a uniform kind, and below 10 a rolled star level (the counter goes up by one), at 10 four stars (the counter goes back to 0). The weapon is not equipped.</summary>
    public static WeaponData RollWeapon(EngineRandom random, int count, out int nextCount)
    {
        var weapon = new WeaponData { weapon_index = random.Range(0, 4), is_equip = false };
        if (count < GuaranteeDraws)
        {
            nextCount = count + 1;
            weapon.weapon_level = App.RandomSortList(StarLevelList())[0];
        }
        else
        {
            nextCount = 0;
            weapon.weapon_level = WeaponManager.MaxWeaponLevel;
        }
        return weapon;
    }

    /// <summary>A raise line in the running language.</summary>
    public static string ValueLine(int stat, int amount) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, (App.language_english ? ValueLinesEn : ValueLinesZh)[stat], amount);

    /// <summary>Shows the screen and grants a reward of kind <paramref name="index"/>: 0 a weapon draw, 1 a stat raise (<paramref name="num"/> ignored), 2 <paramref name="num"/> coins.</summary>
    public void init(int index, int num)
    {
        GameObject.SetActive(true);
        weapon_layer.SetActive(false);
        value_layer.SetActive(false);
        money_layer.SetActive(false);
        last_weapon = null;
        last_coins = 0;
        Array.Clear(last_raise);

        switch (index)
        {
            case KindWeapon: DrawWeapon(); break;
            case KindStats: RaiseStats(); break;
            case KindCoins: GiveCoins(num); break;
        }
        reveal?.Play(this, index);
    }

    /// <summary>The confirm button: refreshes the home screen's purse, stats and guarantee line and hides the screen; does nothing while the screen is hidden.</summary>
    public void btnOK()
    {
        if (!GameObject.ActiveSelf) return;
        if (reveal is { IsPlaying: true })
        {
            // The first press on a running reveal shows it whole; the reward is already stored.
            reveal.Finish();
            return;
        }
        GameObject.SetActive(false);
        App.Instance!.ui_main.dealMain();
    }

    private void DrawWeapon()
    {
        weapon_layer.SetActive(true);
        WeaponData weapon;
        using (ProfileStore.Together())
        {
            weapon = RollWeapon(World.Services.Random, App.weapon_get_count, out int counter);
            App.weapon_get_count = counter;
            App.weaponManager.weapon_list.Add(weapon);
            App.saveWeaponData();
        }
        last_weapon = weapon;

        txt_weapon.Text = weapon.weapon_name;
        img_weapon.Picture = ImgWeapon.Picture(weapon);
        ImgWeapon.ShowStars(img_wp_star, weapon.weapon_level);
    }

    private void RaiseStats()
    {
        value_layer.SetActive(true);
        foreach (var line in txt_value) line.GameObject.SetActive(false);
        var random = World.Services.Random;
        var order = App.RandomSortList(new List<int> { 0, 1, 2 });
        int count = random.Range(1, 4);
        using (ProfileStore.Together())
        {
            for (int k = 0; k < count; k++)
            {
                int amount = random.Range(1, 6);
                int stat = order[k];
                switch (stat)
                {
                    case 0: App.value_hp = App.value_hp + amount; break;
                    case 1: App.value_atk = App.value_atk + amount; break;
                    default: App.value_def = App.value_def + amount; break;
                }
                last_raise[stat] = amount;
                txt_value[stat].GameObject.SetActive(true);
                txt_value[stat].Text = ValueLine(stat, amount);
            }
        }
    }

    private void GiveCoins(int num)
    {
        money_layer.SetActive(true);
        last_coins = num;
        txt_money.Text = "+ " + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        App.total_money = App.total_money + num;
    }
}
