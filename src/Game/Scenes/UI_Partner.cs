using System.Globalization;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The partner dialog of the home screen: pages through the three partner slots, tells how a missing partner is obtained, and for an owned partner shows its attack and speed and raises either by one level per watched video.</summary>
/// <remarks>Only partner 0 can be obtained (the first won battle brings it); partners 1 and 2 are not open.
/// Levels have no upper limit; attack shows as 10 + 10 × level and speed as 30 + 5 × level.</remarks>
public sealed class UI_Partner : Behaviour
{
    /// <summary>Number of partner slots.</summary>
    public const int PartnerCount = 3;
    /// <summary>Video offer that raises the partner's attack.</summary>
    public const int OfferAttack = 11;
    /// <summary>Video offer that raises the partner's speed.</summary>
    public const int OfferSpeed = 12;

    /// <summary>The partners' portraits, by partner.</summary>
    public GameObject[] partner_obj = new GameObject[PartnerCount];
    /// <summary>Previous-partner button.</summary>
    public GameObject btn_left = null!;
    /// <summary>Next-partner button.</summary>
    public GameObject btn_right = null!;
    /// <summary>Opens the values panel; shown only for an owned partner.</summary>
    public GameObject btn_info = null!;
    /// <summary>How to obtain a missing partner.</summary>
    public Label txt_info = null!;
    /// <summary>The values panel.</summary>
    public GameObject info_layer = null!;
    /// <summary>Attack value, speed value.</summary>
    public Label[] txt_value = new Label[2];
    /// <summary>The partner shown, 0 to 2.</summary>
    public int select_index;
    /// <summary>The value being raised: 0 attack, 1 speed.</summary>
    public int value_index;
    /// <summary>The partner's bark: it greets the player as its values open, and answers a faster partner.</summary>
    public AudioSource? as_bark;
    /// <summary>The partner's bite: a stronger partner snaps.</summary>
    public AudioSource? as_bite;

    /// <summary>Attack shown for an attack level.</summary>
    public static int AttackValue(int level) => 10 + 10 * level;

    /// <summary>Speed shown for a speed level.</summary>
    public static int SpeedValue(int level) => 30 + 5 * level;

    /// <summary>Opens the dialog on partner 0.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        select_index = 0;
        dealUI();
    }

    /// <summary>Draws the selected slot: the arrows (hidden at the ends), its portrait, how to obtain it or its values button, and closes the values panel.</summary>
    public void dealUI()
    {
        btn_left.SetActive(true);
        btn_right.SetActive(true);
        if (select_index == 0) btn_left.SetActive(false);
        if (select_index == PartnerCount - 1) btn_right.SetActive(false);

        txt_info.GameObject.SetActive(false);
        btn_info.SetActive(false);
        foreach (var portrait in partner_obj) portrait.SetActive(false);
        partner_obj[select_index].SetActive(true);

        int state = App.getPartnerState(select_index);
        if (state == 0)
        {
            txt_info.GameObject.SetActive(true);
            txt_info.Text = select_index == 0
                ? TxtLocal.Pick("通关庇护所外可获得", "Open country can be obtained")
                : TxtLocal.Pick("未开启", "Unopened");
        }
        if (state == 1) btn_info.SetActive(true);
        info_layer.SetActive(false);
    }

    /// <summary>The arrows: 0 shows the previous partner, 1 the next.</summary>
    public void btnLR(int index)
    {
        if (index == 0) select_index -= 1;
        else if (index == 1) select_index += 1;
        // The hidden arrows keep the index in range; a key repeat that lands after an arrow hid must not leave it.
        select_index = Math.Clamp(select_index, 0, PartnerCount - 1);
        dealUI();
    }

    /// <summary>Opens the values panel.</summary>
    public void btnInfo()
    {
        info_layer.SetActive(true);
        App.playSound(as_bark);
        dealInfo();
    }

    /// <summary>Writes the selected partner's attack and speed values.</summary>
    public void dealInfo()
    {
        txt_value[0].Text = AttackValue(App.getPartnerAtk(select_index)).ToString(CultureInfo.InvariantCulture);
        txt_value[1].Text = SpeedValue(App.getPartnerSpeed(select_index)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The values panel's buttons: 0 closes it, 1 offers the attack video, 2 the speed video; other indices do nothing.</summary>
    public void btnInfoPress(int index)
    {
        switch (index)
        {
            case 0:
                info_layer.SetActive(false);
                break;
            case 1:
                value_index = 0;
                App.Instance!.ui_main.ui_video.showEx(OfferAttack, videoSuccess);
                break;
            case 2:
                value_index = 1;
                App.Instance!.ui_main.ui_video.showEx(OfferSpeed, videoSuccess);
                break;
        }
    }

    /// <summary>The video offer's callback: raises the chosen value of the selected partner by one level, says so, and redraws the values.</summary>
    public void videoSuccess()
    {
        var app = App.Instance!;
        if (value_index == 0)
        {
            app.ui_ts.show(TxtLocal.Pick("伙伴攻击提升成功", "Successfully increased partner attack"));
            App.setPartnerAtk(select_index, App.getPartnerAtk(select_index) + 1);
            App.playSound(as_bite);
        }
        else if (value_index == 1)
        {
            app.ui_ts.show(TxtLocal.Pick("伙伴速度提升成功", "Successfully increased partner speed"));
            App.setPartnerSpeed(select_index, App.getPartnerSpeed(select_index) + 1);
            App.playSound(as_bark);
        }
        dealInfo();
    }

    /// <summary>Hides the dialog.</summary>
    public void btnClose() => GameObject.SetActive(false);
}
