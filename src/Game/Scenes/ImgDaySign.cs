using System.Globalization;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>One reward panel of the sign-in dialog: the free panel (<see cref="sign_index"/> 0) or the video panel (any other), showing the reward that the next claim of its kind earns and its claim button, claimed mark or exhausted notice.</summary>
/// <remarks>
/// The reward comes from the sign table, column count + 1 (entries 0 and 1 for the free reward, 2 and 3 for the
/// video reward), where count is the stored number of earlier days claimed of the panel's kind. Both panels close
/// for good once five free claims have been counted; the video panel also closes once its own count has reached
/// five, since the table has no column for a sixth claim. A row of five day cards shows the whole track.
/// </remarks>
public sealed class ImgDaySign : Behaviour
{
    /// <summary>0: the free reward panel; any other value: the video reward panel.</summary>
    public int sign_index;
    /// <summary>Mark that today's reward of this panel has been claimed.</summary>
    public GameObject img_complete = null!;
    /// <summary>Claim button of the free panel.</summary>
    public GameObject btn_get = null!;
    /// <summary>Claim-by-video button of the video panel.</summary>
    public GameObject btn_video = null!;
    /// <summary>Notice that nothing more can be claimed.</summary>
    public GameObject txt_no = null!;
    /// <summary>Weapon reward group.</summary>
    public GameObject img_weapon = null!;
    /// <summary>Coin reward group.</summary>
    public GameObject img_money = null!;
    /// <summary>Coin amount.</summary>
    public Label txt_money = null!;
    /// <summary>Weapon name.</summary>
    public Label txt_weapon = null!;
    /// <summary>Weapon picture.</summary>
    public Image img_wp = null!;
    /// <summary>Weapon star marks.</summary>
    public GameObject[] img_wp_star = [];
    /// <summary>The reward kind read from the table: "money" or "equip".</summary>
    public string sign_type = "";
    /// <summary>The reward value read from the table.</summary>
    public string sign_info = "";

    /// <summary>The five day cards of this panel's track, day 1 first.</summary>
    public ImgSignDay[] day_cards = [];

    /// <summary>Whether this is the video reward panel.</summary>
    public bool IsVideo => sign_index != 0;

    /// <summary>Whether the panel shows only the exhausted notice: five free claims counted (both panels), or five video claims counted (the video panel).</summary>
    public bool IsExhausted => App.sign_normal_count > App.SIGN_MAX - 1 || (IsVideo && App.sign_video_count >= App.SIGN_MAX);

    /// <summary>Redraws the panel from the stored counts and flags: the reward, then the button or the claimed mark.</summary>
    public void init()
    {
        img_complete.SetActive(false);
        btn_get.SetActive(false);
        btn_video.SetActive(false);
        dealReward(sign_index);
        dealDays();
        if (IsExhausted) return;
        if (IsVideo)
        {
            btn_video.SetActive(App.has_sign_video == 0);
            img_complete.SetActive(App.has_sign_video == 1);
        }
        else
        {
            btn_get.SetActive(App.has_sign_normal == 0);
            img_complete.SetActive(App.has_sign_normal == 1);
        }
    }

    /// <summary>Reads the reward of the next claim of the panel's kind from the sign table and shows it, or the notice when the track is exhausted.</summary>
    public void dealReward(int index)
    {
        img_weapon.SetActive(false);
        img_money.SetActive(false);
        txt_no.SetActive(false);
        if (IsExhausted)
        {
            txt_no.SetActive(true);
            return;
        }
        bool video = index != 0;
        var column = SignTable[(video ? App.sign_video_count : App.sign_normal_count) + 1];
        sign_type = column[video ? 2 : 0];
        sign_info = column[video ? 3 : 1];
        if (sign_type == "money")
        {
            img_money.SetActive(true);
            txt_money.Text = sign_info;
        }
        if (TryReadWeapon(sign_type, sign_info, out int weapon, out int stars))
        {
            img_weapon.SetActive(true);
            img_wp.Picture = WeaponPicture(weapon, stars);
            txt_weapon.Text = new WeaponData { weapon_index = weapon }.weapon_name;
            for (int s = 0; s < img_wp_star.Length; s++) img_wp_star[s].SetActive(s < stars);
        }
    }

    /// <summary>The claim button: the free reward at once; the video reward through the video-offer dialog, granted only after a video watched to the end.</summary>
    public void btnSign()
    {
        if (!IsVideo)
        {
            signSuccess();
            return;
        }
        App.Instance!.ui_main.ui_video.showEx(10, signSuccess);
    }

    /// <summary>Grants the reward read by <see cref="dealReward"/>, marks today's claim of this kind, shows the message and redraws.</summary>
    /// <remarks>The reward and the claimed flag are stored in one save before the message shows, so a crash at any
    /// moment leaves either both or neither: the reward is never lost nor claimable twice.</remarks>
    public void signSuccess()
    {
        var app = App.Instance!;
        using (ProfileStore.Together())
        {
            if (sign_type == "money") App.total_money = App.total_money + int.Parse(sign_info, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (TryReadWeapon(sign_type, sign_info, out int weapon, out int stars))
            {
                // A sign-in weapon has its stars fixed by the table: the four-star guarantee counter is not touched.
                App.weaponManager.weapon_list.Add(new WeaponData { weapon_index = weapon, weapon_level = stars - 1, is_equip = false });
                App.saveWeaponData();
            }
            if (IsVideo) App.has_sign_video = 1;
            else App.has_sign_normal = 1;
        }
        App.playSound(app.as_sign_in);
        app.ui_ts.show(TxtLocal.Pick("签到成功", "Successfully signed in"));
        app.ui_main.dealMoney();
        init();
    }

    /// <summary>An "equip" value "kind|stars" read as a weapon kind (0 to 3) and a number of stars (1 to 4).</summary>
    public static bool TryReadWeapon(string kind, string value, out int weapon, out int stars)
    {
        weapon = stars = 0;
        if (kind != "equip") return false;
        string[] pieces = value.Split('|');
        return pieces.Length == 2
            && int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out weapon)
            && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out stars);
    }

    /// <summary>The picture of a weapon kind with a number of stars (entry kind × 4 + stars − 1 of the weapon pictures).</summary>
    public static string WeaponPicture(int weapon, int stars) => ResManager.Instance!.res_weapon[weapon * 4 + stars - 1];

    private static List<List<string>> SignTable => CsvManager.Instance!.sign_data;

    // The track's five cards: days before the count are claimed, the count's day is today's (claimed once its flag
    // is set), the rest are still to come.
    private void dealDays()
    {
        int count = IsVideo ? App.sign_video_count : App.sign_normal_count;
        bool claimedToday = (IsVideo ? App.has_sign_video : App.has_sign_normal) == 1;
        bool exhausted = IsExhausted;
        var table = SignTable;
        for (int d = 0; d < day_cards.Length; d++)
        {
            var column = table[d + 1];
            var state = d < count || (d == count && claimedToday) ? ImgSignDay.DayState.Claimed
                : d == count && !exhausted ? ImgSignDay.DayState.Today
                : ImgSignDay.DayState.Later;
            day_cards[d].init(d + 1, column[IsVideo ? 2 : 0], column[IsVideo ? 3 : 1], state);
        }
    }
}
