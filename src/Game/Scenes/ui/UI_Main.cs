using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The home screen between battles: the purse, the hero's stats, the weapon-draw guarantee line, the sound switch, the news badges, the owned partners and the eight buttons that open the other screens.</summary>
/// <remarks>The dialogs it holds (weapon inventory, video offers, maps, sign-in, partners) each join with their own
/// field here, are hidden in step 3 of <see cref="show"/> and are opened by their branch of <see cref="btnMain"/>.</remarks>
public sealed class UI_Main : Behaviour
{
    /// <summary>Weapon inventory dialog.</summary>
    public UI_Weapon ui_weapon = null!;
    /// <summary>Rewarded-video offer dialog.</summary>
    public UI_Video ui_video = null!;

    /// <summary>Price of one weapon draw in coins.</summary>
    public const int DrawPrice = 200;
    /// <summary>Draws in a row that end with a guaranteed four-star weapon.</summary>
    public const int GuaranteeDraws = 10;

    /// <summary>Map selection dialog.</summary>
    public UI_Map ui_map = null!;
    /// <summary>Partner dialog.</summary>
    public UI_Partner ui_partner = null!;
    /// <summary>Coins in the purse.</summary>
    public Label txt_money = null!;
    /// <summary>The hero's stored hit points (beside the hero).</summary>
    public Label txt_hp = null!;
    /// <summary>Stored hit points, attack and defence, in this order.</summary>
    public Label[] txt_main_value = [];
    /// <summary>The weapon-draw guarantee line.</summary>
    public Label txt_weapon_info = null!;
    /// <summary>Sound switch, on look.</summary>
    public GameObject btn_set_on = null!;
    /// <summary>Sound switch, off look.</summary>
    public GameObject btn_set_off = null!;
    /// <summary>Warning panel shown when a battle is started with no weapon equipped.</summary>
    public GameObject ui_warn = null!;
    /// <summary>News badge on the sign-in button.</summary>
    public GameObject img_sign_new = null!;
    /// <summary>News badge on the partner button; kept hidden here.</summary>
    public GameObject img_partner_new = null!;
    /// <summary>The owned partners standing on the home screen, one slot per partner.</summary>
    public GameObject[] main_partner = [];
    /// <summary>The daily sign-in dialog.</summary>
    public UI_Sign ui_sign = null!;

    /// <summary>The refusal of a draw with too few coins.</summary>
    public static string NotEnoughCoinsText => TxtLocal.Pick("金币不足", "Not enough gold coins");

    /// <summary>Shows the home screen: daily reset, time resumed, dialogs hidden, purse, stats, switch and badges drawn, the sign-in opened while today's free reward waits, the owned partners placed.</summary>
    public void show()
    {
        App.resetDay();
        World.Time.TimeScale = 1;
        GameObject.SetActive(true);
        hideDialogs();
        dealMain();
        dealSet();
        dealNewPoint();
        if (App.has_sign_normal == 0 && App.sign_normal_count < App.SIGN_MAX) openSign();
        for (int i = 0; i < main_partner.Length; i++)
        {
            main_partner[i].SetActive(false);
            if (App.getPartnerState(i) > 0) main_partner[i].SetActive(true);
        }
        App.Instance?.playMusic(App.Instance.music_title);
    }

    /// <summary>Refreshes the purse, the stats and the guarantee line.</summary>
    public void dealMain()
    {
        dealMoney();
        int hp = App.value_hp;
        txt_hp.Text = hp.ToString();
        txt_main_value[0].Text = hp.ToString();
        txt_main_value[1].Text = App.value_atk.ToString();
        txt_main_value[2].Text = App.value_def.ToString();
        txt_weapon_info.Text = GuaranteeLine(App.weapon_get_count, App.language_english);
    }

    /// <summary>The guarantee line for a draw counter in a language: how many draws are left until the four-star one, or that the next one is.</summary>
    public static string GuaranteeLine(int weaponGetCount, bool english)
    {
        if (weaponGetCount < GuaranteeDraws)
        {
            int left = GuaranteeDraws - weaponGetCount;
            return english ? $"{left} more mandatory 4-star equipment" : $"还有{left}次必得4星装备";
        }
        return english ? "Next time, you must obtain 4-star equipment" : "下次必得4星装备";
    }

    /// <summary>Refreshes the purse.</summary>
    public void dealMoney() => txt_money.Text = App.total_money.ToString();

    /// <summary>Draws the sound switch from the stored setting.</summary>
    public void dealSet() => UI_Cover.drawSwitch(btn_set_on, btn_set_off);

    /// <summary>Lights the sign-in badge while a free or video reward of today is unclaimed and days are left; the partner badge stays hidden.</summary>
    public void dealNewPoint()
    {
        img_sign_new.SetActive(false);
        img_partner_new.SetActive(false);
        bool normal = App.has_sign_normal == 0 && App.sign_normal_count < App.SIGN_MAX;
        bool video = App.has_sign_video == 0 && App.sign_video_count < App.SIGN_MAX;
        if (normal || video) img_sign_new.SetActive(true);
    }

    /// <summary>The sound switch: 1 turns sound on, 0 off, as on the title screen.</summary>
    public void btnSet(int index)
    {
        UI_Cover.switchSound(index);
        dealSet();
    }

    /// <summary>The eight home buttons: 0 draw a weapon for 200 coins, 1 weapon video, 2 stat video, 3 coin video, 4 maps, 5 weapons, 6 partners, 7 sign-in; any other index does nothing.</summary>
    public void btnMain(int index)
    {
        var app = App.Instance!;
        // A press that reaches the home screen while one of its dialogs or the reward screen is up opens nothing more.
        if (dialogShowing()) return;
        switch (index)
        {
            case 0:
                if (App.total_money < DrawPrice)
                {
                    app.ui_ts.show(NotEnoughCoinsText);
                    return;
                }
                // The coins paid, the guarantee counter and the new weapon reach the disk in one save, or none of them.
                using (ProfileStore.Together())
                {
                    App.total_money = App.total_money - DrawPrice;
                    app.ui_get.init(UI_Get.KindWeapon, -1);
                }
                dealMoney();
                break;
            case 1:
                ui_video.show(2);
                break;
            case 2:
                ui_video.show(1);
                break;
            case 3:
                ui_video.show(0);
                break;
            case 4:
                ui_map.show();
                break;
            case 5:
                ui_weapon.show();
                break;
            case 6:
                ui_partner.show();
                break;
            case 7:
                openSign();
                break;
        }
    }

    /// <summary>Hides the warning panel.</summary>
    public void btnWarn() => ui_warn.SetActive(false);

    // Step 3 of show: every dialog the home screen holds starts hidden.
    private void hideDialogs()
    {
        ui_video.GameObject.SetActive(false);
        ui_weapon.GameObject.SetActive(false);
        ui_warn.SetActive(false);
        ui_sign.GameObject.SetActive(false);
        ui_map.GameObject.SetActive(false);
        ui_partner.GameObject.SetActive(false);
    }

    // Whether a dialog of the home screen, the reward screen or the message box is up.
    private bool dialogShowing()
    {
        var app = App.Instance!;
        return app.ui_get.GameObject.ActiveSelf || app.ui_ts.GameObject.ActiveSelf || ui_video.GameObject.ActiveSelf
            || ui_weapon.GameObject.ActiveSelf || ui_warn.ActiveSelf || ui_sign.GameObject.ActiveSelf
            || ui_map.GameObject.ActiveSelf || ui_partner.GameObject.ActiveSelf;
    }

    // The sign-in dialog, opened by its button and by show while today's free reward waits.
    private void openSign() => ui_sign.show();
}
