/*
 * Drives the partner dialog as a player would: taps and key presses go through the screens
 * fixture, and results are read back from the dialog's own fields. The tests start on a home
 * screen with a chosen profile, open the dialog with btn_partner, then cover paging through the
 * three slots, the values panel, raising a level by video and reopening. Levels live in the
 * profile as partner_atk0 and partner_speed0, so they are seeded before the scene starts.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Tests.Screens;

/// <summary>
/// App keeps its state in statics, so these classes share one xUnit collection, whose tests do not
/// run in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartnerDialogTests
{
    private static UI_Partner Partner(ScreensFixture f) => f.App.ui_main.ui_partner;

    /// <summary>
    /// Condenses the visible slot into one tuple so that a single assert covers it. Shown is the
    /// index of the first active partner object, or -1 if none is active; Text is null when the
    /// label is hidden, as it is for an owned partner.
    /// </summary>
    private static (int Shown, bool Left, bool Right, bool Info, string? Text) Slot(UI_Partner p) =>
        (Array.FindIndex(p.partner_obj, o => o.ActiveSelf), p.btn_left.ActiveSelf, p.btn_right.ActiveSelf, p.btn_info.ActiveSelf,
         p.txt_info.GameObject.ActiveSelf ? p.txt_info.Text : null);

    [Theory]
    [InlineData(false, "通关庇护所外可获得", "未开启")]
    [InlineData(true, "Open country can be obtained", "Unopened")]
    public void On_a_fresh_profile_each_slot_says_how_it_is_obtained_with_no_values_button_and_the_arrows_hide_at_the_ends(bool english, string dog, string others)
    {
        using var f = MapDialogTests.Home(english);
        f.Tap("btn_partner");
        var p = Partner(f);
        Assert.True(p.GameObject.ActiveSelf);
        Assert.Equal((0, false, true, false, dog), Slot(p));
        f.Tap("btn_right");
        Assert.Equal((1, true, true, false, others), Slot(p));
        f.Tap("btn_right");
        Assert.Equal((2, true, false, false, others), Slot(p));
        f.Tap("btn_left");
        f.Tap("btn_left");
        Assert.Equal((0, false, true, false, dog), Slot(p));
    }

    [Fact]
    public void An_arrow_press_past_an_end_keeps_the_last_slot()
    {
        using var f = MapDialogTests.Home();
        f.Tap("btn_partner");
        var p = Partner(f);
        // Called directly because the left arrow is hidden on slot 0 and Tap finds only active
        // buttons. 0 steps left and 1 steps right: three right steps from 0 would reach 3, but the
        // index stops at 2.
        p.btnLR(0);
        Assert.Equal(0, p.select_index);
        p.btnLR(1);
        p.btnLR(1);
        p.btnLR(1);
        Assert.Equal(2, p.select_index);
    }

    [Fact]
    public void An_owned_dog_with_levels_3_and_2_shows_attack_40_and_speed_40_and_Esc_closes_the_panel_then_the_dialog()
    {
        using var f = MapDialogTests.Home(profile: s => { s.SetInt("partner_state0", 1); s.SetInt("partner_atk0", 3); s.SetInt("partner_speed0", 2); });
        f.Tap("btn_partner");
        var p = Partner(f);
        Assert.Equal((0, false, true, true, null), Slot(p));
        f.Tap("btn_info");
        Assert.True(p.info_layer.ActiveSelf);
        // Attack comes first, speed second. Attack is 10 at level 0, 40 at level 3 and 50 at level
        // 4, so 10 plus 10 a level; speed goes from 40 at level 2 to 45 at level 3.
        Assert.Equal(["40", "40"], p.txt_value.Select(l => l.Text));
        f.Press(Key.Escape);
        Assert.False(p.info_layer.ActiveSelf);
        Assert.True(p.GameObject.ActiveSelf);
        f.Press(Key.Escape);
        Assert.False(p.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("btn_atk", 11, false, "伙伴攻击提升成功", 4, 2, "50", "40")]
    [InlineData("btn_speed", 12, false, "伙伴速度提升成功", 3, 3, "40", "45")]
    [InlineData("btn_atk", 11, true, "Successfully increased partner attack", 4, 2, "50", "40")]
    [InlineData("btn_speed", 12, true, "Successfully increased partner speed", 3, 3, "40", "45")]
    public void A_watched_raise_video_adds_one_level_says_so_and_redraws_the_values(string button, int offer, bool english, string message, int atk, int speed, string attack, string speedValue)
    {
        using var f = MapDialogTests.Home(english, videos: true, profile: s => { s.SetInt("partner_state0", 1); s.SetInt("partner_atk0", 3); s.SetInt("partner_speed0", 2); });
        f.Tap("btn_partner");
        f.Tap("btn_info");
        f.Tap(button);
        var video = f.App.ui_main.ui_video;
        Assert.True(video.GameObject.ActiveSelf);
        Assert.Equal(offer, video.video_index);
        f.Tap("btn_watch");
        f.Seconds(1);
        Assert.True(f.App.ui_ts.GameObject.ActiveSelf);
        Assert.Equal(message, f.App.ui_ts.txt_ts.Text);
        Assert.Equal((atk, speed), (App.getPartnerAtk(0), App.getPartnerSpeed(0)));
        // The default of -1 makes a missing key fail, so the raised level must really be in the
        // settings store under its own key.
        Assert.Equal((atk, speed), (f.Inner.Settings.GetInt("partner_atk0", -1), f.Inner.Settings.GetInt("partner_speed0", -1)));
        var p = Partner(f);
        Assert.Equal([attack, speedValue], p.txt_value.Select(l => l.Text));
        f.Tap("btn_close"); // the message box
        Assert.True(p.info_layer.ActiveSelf);
    }

    [Fact]
    public void A_raise_video_closed_unwatched_changes_nothing_and_the_values_panel_stays_open()
    {
        using var f = MapDialogTests.Home(videos: true, profile: s => s.SetInt("partner_state0", 1));
        f.Tap("btn_partner");
        f.Tap("btn_info");
        f.Tap("btn_atk");
        // Tap throws unless exactly one active button has the name. The values panel stays open
        // underneath, which works because its own close button is called btn_info_close.
        f.Tap("btn_close"); // the video dialog's close
        Assert.False(f.App.ui_main.ui_video.GameObject.ActiveSelf);
        Assert.Equal(0, App.getPartnerAtk(0));
        Assert.True(Partner(f).info_layer.ActiveSelf);
        Assert.Equal("10", Partner(f).txt_value[0].Text);
    }

    [Fact]
    public void Reopening_starts_again_on_the_dog_with_the_values_panel_closed()
    {
        using var f = MapDialogTests.Home(profile: s => s.SetInt("partner_state0", 1));
        f.Tap("btn_partner");
        f.Tap("btn_info");
        f.Tap("btn_info_close");
        // Moves off the dog before closing, so that slot 0 on reopening shows a reset and not an
        // index left over.
        f.Tap("btn_right");
        f.Tap("btn_partner_close");
        f.Tap("btn_partner");
        Assert.Equal((0, false, true, true, null), Slot(Partner(f)));
        Assert.False(Partner(f).info_layer.ActiveSelf);
    }
}
