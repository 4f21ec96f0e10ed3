/*
 * Follows an advert from the button press to what the player gains or does not gain. Each test
 * builds a RewardsFixture, whose advert mode decides whether a video can be had, presses buttons
 * through ScreenButtons, and then runs frames or seconds, because rewards and payouts arrive after
 * the press and not during it. The outcome is read from App's static fields and from the screens.
 * The revive tests share Fall, which brings the battle to the point where the offer or the defeat
 * screen opens.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Rewards;
using Shelterfall.Platform.Ads;

namespace Shelterfall.Game.Tests.Results;

/// <summary>The result screen, the revive offer and the sign-in's video reward through the real advert manager and a simulated SDK.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdvertPathTests
{
    [Fact]
    public void The_win_video_pays_five_times_once_and_a_win_asks_for_no_interstitial()
    {
        using var f = new RewardsFixture(battle: 0);
        int purse = App.total_money;
        App.game_get_money = 37;
        // Calls recorded during start-up are taken out here, so the check below sees only what
        // resultGame asked for.
        f.Recorder.TakeCalls();
        f.App.resultGame(App.Result_type.Win);
        var end = f.App.ui_end;
        Assert.DoesNotContain("interstitial", f.Recorder.TakeCalls());

        ScreenButtons.Press(end.GameObject, "btn_video");
        // The index says which reward the video is for: 1 for the win payout, 0 for the revive, 10
        // for the sign-in.
        Assert.Equal(1, AdsManager.video_index);
        f.Frames();
        Assert.Equal(185, end.end_total);
        Assert.False(end.btn_video.ActiveSelf);
        // The line counts up from the old payout and settles on the new one.
        int shown = int.Parse(end.txt_money.Text[2..]);
        // Skipping "+ " leaves the number. Strictly between 37 and 185 means the count-up is under
        // way, although end_total already holds 37 * 5 = 185.
        Assert.InRange(shown, 38, 184);
        f.Seconds(1.0);
        Assert.Equal("+ 185", end.txt_money.Text);
        // A second press has no button to reach: the multiplier stays five.
        ScreenButtons.Press(end.GameObject, "btn_video");
        f.Frames();
        Assert.Equal(5, end.end_get_bs);

        ScreenButtons.Press(end.GameObject, "btn_ok");
        // The purse changes only once the fade covers the screen, so the wait has to outlast it.
        f.Seconds(1.2);
        Assert.Equal(purse + 185, App.total_money);
        Assert.Equal(185, App.battle_records[^1].paid);
        // The run's report shows the payout beside the purse it reached, each key once.
        using var report = System.Text.Json.JsonDocument.Parse(f.Battle.Runtime.Report(), new System.Text.Json.JsonDocumentOptions { AllowDuplicateProperties = false });
        Assert.Equal(185, report.RootElement.GetProperty("battles")[0].GetProperty("paid").GetInt32());
        Assert.Equal(purse + 185, report.RootElement.GetProperty("purse").GetInt32());
        // The win also granted partner 0, and the report has to show it.
        Assert.Equal(1, report.RootElement.GetProperty("partner").GetInt32());
    }

    /// <summary>
    /// Instant has an advert ready and shows it; Unavailable has none, so the recorded call is a
    /// load. The coins must be paid in both cases.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdMode.Instant, "show-interstitial")]
    [InlineData(SimulatedAdMode.Unavailable, "load-interstitial")]
    public void A_loss_asks_for_an_interstitial_and_still_pays_its_coins(SimulatedAdMode mode, string asked)
    {
        using var f = new RewardsFixture(mode, battle: 0);
        int purse = App.total_money;
        App.game_get_money = 9;
        f.Recorder.TakeCalls();
        f.App.resultGame(App.Result_type.Lose);
        Assert.Contains(asked, f.Recorder.TakeCalls());
        Assert.Equal("+ 9", f.App.ui_end.txt_money.Text);
        f.Frames(5); // the interstitial comes and goes
        ScreenButtons.Press(f.App.ui_end.GameObject, "btn_ok");
        f.Seconds(1.2);
        Assert.Equal(purse + 9, App.total_money);
    }

    [Fact]
    public void A_watched_revive_video_brings_the_hero_back_and_the_offer_is_not_made_again()
    {
        using var f = new RewardsFixture(battle: 0);
        Fall(f);
        ScreenButtons.Press(f.App.ui_relive.GameObject, "btn_video");
        Assert.Equal(0, AdsManager.video_index);
        f.Frames();
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);
        Assert.Equal((UI_Game.WinType.None, 0, 1f), (f.App.ui_game.game_is_win, App.game_del_hp, f.Battle.World.Time.TimeScale));

        // The revive was used up by the first fall, so the second one leads straight to the defeat
        // screen.
        Fall(f);
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);
        Assert.True(f.App.ui_end.img_lose.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_revive_offer_stays_until_the_player_gives_up()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Unavailable, battle: 0);
        Fall(f);
        ScreenButtons.Press(f.App.ui_relive.GameObject, "btn_video");
        f.Seconds(3);
        Assert.True(f.App.ui_relive.GameObject.ActiveSelf);
        // WinType.Count is the state the battle holds while the offer, and later the defeat
        // screen, is up; a revive would set it to None.
        Assert.Equal(UI_Game.WinType.Count, f.App.ui_game.game_is_win);
        ScreenButtons.Press(f.App.ui_relive.GameObject, "btn_no");
        Assert.True(f.App.ui_end.img_lose.ActiveSelf);
    }

    [Fact]
    public void A_revive_video_that_ends_after_the_player_gave_up_revives_nobody()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Normal, battle: 0);
        f.Seconds(2); // a video loads
        Fall(f);
        ScreenButtons.Press(f.App.ui_relive.GameObject, "btn_video");
        f.Frames();
        Assert.True(f.Sdk.Showing);
        // The player gives up while the video is still showing, so the reward notice reaches a
        // battle that is already lost.
        ScreenButtons.Press(f.App.ui_relive.GameObject, "btn_no");
        f.Seconds(6);
        f.Sdk.CloseShowing(); // watched to the end: the reward notice comes now
        f.Frames(3);
        Assert.True(f.App.ui_end.img_lose.ActiveSelf);
        Assert.Equal(UI_Game.WinType.Count, f.App.ui_game.game_is_win);
        // A late revive would have set the time scale back to 1; it stays frozen at 0.
        Assert.Equal(0f, f.Battle.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_sign_in_reward_comes_only_after_a_video_watched_to_the_end(bool watch)
    {
        using var f = new RewardsFixture();
        int purse = App.total_money;
        var sign = f.App.ui_main.ui_sign;
        sign.show();
        var video = sign.img_day_sign[1];
        ScreenButtons.Press(video.GameObject, "btn_video");
        // The panel's button opens a prompt first; the video starts only from the prompt's
        // btn_watch.
        Assert.True(f.Video.GameObject.ActiveSelf);
        Assert.Equal(10, f.Video.video_index);

        ScreenButtons.Press(f.Video.GameObject, watch ? "btn_watch" : "btn_close");
        f.Frames();
        Assert.False(f.Video.GameObject.ActiveSelf);
        // Column 1 is day 1, with the video reward's kind at 2 and its value at 3. The sum below
        // holds only for a money reward, so the kind is checked first.
        Assert.Equal("money", CsvManager.Instance!.sign_data[1][2]);
        Assert.Equal(watch ? purse + int.Parse(CsvManager.Instance.sign_data[1][3]) : purse, App.total_money);
        Assert.Equal(watch ? 1 : 0, App.has_sign_video);
        Assert.Equal(watch, video.img_complete.ActiveSelf);
        Assert.Equal(!watch, video.btn_video.ActiveSelf);
        Assert.Equal(watch, f.App.ui_ts.GameObject.ActiveSelf);
    }

    // The hero's hit points run out; the offer (or the defeat) comes a second later.
    private static void Fall(RewardsFixture f)
    {
        var game = f.App.ui_game;
        // Lost hit points are set equal to the base amount instead of letting enemies strike.
        // Resetting counter_win starts the one-second delay afresh, and 52 frames carry the battle
        // just past it.
        App.game_del_hp = App.base_hp_add;
        game.game_is_win = UI_Game.WinType.Lose;
        game.counter_win = 0;
        f.Frames(52);
    }
}
