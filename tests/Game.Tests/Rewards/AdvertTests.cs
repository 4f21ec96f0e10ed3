/*
 * Follows rewarded videos and interstitials from the button press to the reward, using App's
 * static game state, the advert manager and a simulated SDK set up by RewardsFixture. A press on
 * f.Video puts the offer's code in AdsManager.video_index and asks the SDK to play. When the SDK
 * reports the reward, the code picks the screen that receives it, and the video dialog then grants
 * the offer it has open. Rewards are checked after f.Frames() or f.Seconds() has run the game on,
 * and the recorder shows which loads and shows the manager asked for.
 */
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Ads;

namespace Shelterfall.Game.Tests.Rewards;

/// <summary>
/// App keeps the purse, weapons and map flags in statics. xUnit runs the tests of one collection
/// one after another, so they cannot disturb each other's state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdvertTests
{
    /// <summary>
    /// Code 0 goes to the revive screen, 1 to the battle result and the other codes listed to the
    /// video dialog. The dialog pays the offer it was opened with, here offer 0 with 500 coins, so
    /// codes 4, 6, 10 and 12 pay coins too, although other offers send them.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(4, false, false, true)]
    [InlineData(6, false, false, true)]
    [InlineData(10, false, false, true)]
    [InlineData(12, false, false, true)]
    public void A_watched_video_goes_to_the_screen_its_code_names(int code, bool revive, bool result, bool dialog)
    {
        using var f = new RewardsFixture(battle: 0);
        f.App.ui_relive.show();
        App.game_result = App.Result_type.Win;
        f.App.ui_end.show(); // a won battle's result screen, offering its video
        f.Video.show(0);
        int purse = App.total_money;

        // All three receivers are open by now, so a video sent to the wrong one would show in the
        // asserts. The manager is called directly because the dialog's button sends only the code
        // of its open offer.
        f.Ads.ShowRewardVideo(code);
        f.Frames();

        Assert.Equal(revive, !f.App.ui_relive.GameObject.ActiveSelf);
        Assert.Equal(result ? 5 : 1, f.App.ui_end.end_get_bs);
        Assert.Equal(dialog ? purse + 500 : purse, App.total_money);
        Assert.Equal(dialog, f.Get.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Offers 0 to 4 send their number plus 2, which leaves codes 0 and 1 to the revive and result
    /// screens; offers 10 to 12 send their own number. Offer 3, for example, sends 5 and sets map 1
    /// to open state 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(12, 12)]
    public void Each_offer_sends_its_code_and_grants_its_own_reward_once(int offer, int code)
    {
        using var f = new RewardsFixture();
        int callbacks = 0, redraws = 0;
        f.Video.dealMap = () => redraws++;
        int purse = App.total_money, weapons = App.weaponManager.weapon_list.Count;
        // Offers from 10 up run the callback given to showEx, and purse, weapons and maps stay as
        // they were.
        if (offer >= 10) f.Video.showEx(offer, () => callbacks++);
        else f.Video.show(offer);

        f.Video.btnVideo(1);
        Assert.Equal(code, AdsManager.video_index);
        f.Frames();

        Assert.False(f.Video.GameObject.ActiveSelf);
        Assert.Equal(offer == 0 ? purse + 500 : purse, App.total_money);
        Assert.Equal(offer == 1, f.Get.value_layer.ActiveSelf && f.Get.GameObject.ActiveSelf);
        Assert.Equal(offer == 2 ? weapons + 1 : weapons, App.weaponManager.weapon_list.Count);
        Assert.Equal(offer == 3 ? 2 : 0, App.getMapOpen(1));
        Assert.Equal(offer == 4 ? 2 : 0, App.getMapOpen(2));
        Assert.Equal(offer is 3 or 4 ? 1 : 0, redraws);
        Assert.Equal(offer >= 10 ? 1 : 0, callbacks);
    }

    [Fact]
    public void The_coin_offer_shows_plus_500_and_adds_500()
    {
        using var f = new RewardsFixture();
        int purse = App.total_money;
        f.Video.show(0);
        f.Video.btnVideo(1);
        f.Frames();
        f.FinishReveal();
        Assert.True(f.Get.money_layer.ActiveSelf);
        Assert.Equal("+ 500", f.Get.txt_money.Text);
        Assert.Equal(purse + 500, App.total_money);
        // The default of -1 tells a purse that was never stored from one stored with the wrong
        // sum.
        Assert.Equal(purse + 500, f.Battle.Settings.GetInt("total_money", -1));
    }

    [Fact]
    public void A_reward_for_another_placement_grants_nothing_and_loads_nothing()
    {
        using var f = new RewardsFixture();
        f.Video.show(0);
        int purse = App.total_money;
        f.Recorder.TakeCalls();

        // Goes round the manager with a placement other than its DefaultRewardedVideo, so the
        // reward event alone has to be recognised as foreign.
        f.Sdk.ShowRewardedVideo("SomeoneElsesVideo");
        f.Frames();

        Assert.Equal(purse, App.total_money);
        Assert.False(f.Get.GameObject.ActiveSelf);
        Assert.True(f.Video.GameObject.ActiveSelf);
        Assert.DoesNotContain("load-video", f.Recorder.TakeCalls());
    }

    [Fact]
    public void Watch_with_no_video_loaded_shows_nothing_and_plays_once_one_has_loaded()
    {
        // In Normal mode a load takes LoadDuration, so the one begun at start-up is still running
        // at the first press, which may only ask for a load again.
        using var f = new RewardsFixture(SimulatedAdMode.Normal);
        int purse = App.total_money;
        f.Video.show(0);
        f.Recorder.TakeCalls();

        f.Video.btnVideo(1);
        f.Frames();
        Assert.False(f.Sdk.Showing);
        Assert.Equal("load-video", f.Recorder.TakeCalls());
        Assert.True(f.Video.GameObject.ActiveSelf);

        f.Seconds(f.Sdk.LoadDuration + 0.1);
        f.Video.btnVideo(1);
        Assert.True(f.Sdk.Showing);
        f.Seconds(f.Sdk.VideoDuration + 0.1);
        Assert.Equal(purse, App.total_money); // nothing before the player closes the finished video
        f.Sdk.CloseShowing();
        f.Frames();
        Assert.Equal(purse + 500, App.total_money);
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing_and_the_dialog_stays()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Normal);
        f.Seconds(f.Sdk.LoadDuration + 0.1);
        int purse = App.total_money;
        f.Video.show(0);
        f.Video.btnVideo(1);
        // One second is short of VideoDuration, so the close comes before the reward is earned.
        f.Seconds(1);
        f.Sdk.CloseShowing();
        f.Frames();

        Assert.Equal(purse, App.total_money);
        Assert.False(f.Get.GameObject.ActiveSelf);
        Assert.True(f.Video.GameObject.ActiveSelf);
        Assert.False(f.Ads.IsVideoInFlight); // the player may try again
    }

    [Fact]
    public void After_a_failed_attempt_another_offer_grants_only_its_own_reward()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Fail);
        f.Seconds(f.Sdk.LoadDuration + 0.1);
        int purse = App.total_money;
        f.Video.show(0);
        f.Recorder.TakeCalls();
        f.Video.btnVideo(1);
        f.Frames();
        Assert.Equal("show-video DefaultRewardedVideo, load-video", f.Recorder.TakeCalls()); // a failed show reloads

        f.Video.btnVideo(0);
        f.Sdk.Mode = SimulatedAdMode.Normal;
        f.Video.show(1);
        f.Video.btnVideo(1);
        // Offer 1 sends code 3 in place of the 2 sent by the failed attempt, and the unchanged
        // purse below shows that the first offer's 500 coins are not paid late.
        Assert.Equal(3, AdsManager.video_index);
        f.Seconds(f.Sdk.VideoDuration + 0.1);
        f.Sdk.CloseShowing();
        f.Frames();

        Assert.Equal(purse, App.total_money);
        Assert.True(f.Get.value_layer.ActiveSelf);
        Assert.False(f.Get.money_layer.ActiveSelf);
    }

    [Fact]
    public void Pressing_watch_twice_plays_one_video_and_grants_once()
    {
        using var f = new RewardsFixture();
        int purse = App.total_money;
        f.Video.show(0);
        f.Recorder.TakeCalls();
        f.Video.btnVideo(1);
        // No frame has run since the first press, so its video has been neither rewarded nor
        // closed; this press must start no other.
        f.Video.btnVideo(1);
        f.Frames();
        f.Video.btnVideo(1); // the dialog has closed: a stray press reaches nothing
        f.Frames();

        Assert.Equal(purse + 500, App.total_money);
        Assert.Single(f.Recorder.Calls, c => c.StartsWith("show-video", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_request_loads_then_shows_then_only_loads_again()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Normal);
        Assert.Equal("init, load-interstitial, load-video", f.Recorder.TakeCalls());

        f.Ads.showInser();
        Assert.Equal("load-interstitial", f.Recorder.TakeCalls());
        f.Seconds(f.Sdk.LoadDuration + 0.1);
        f.Ads.showInser();
        Assert.Equal("show-interstitial", f.Recorder.TakeCalls());
        Assert.Equal(AdKind.Interstitial, f.Sdk.ShowingKind);
        f.Seconds(f.Sdk.InterstitialDuration + 0.1);
        f.Sdk.CloseShowing();
        f.Frames();

        f.Ads.showInser();
        // Covers everything since the show, the closing included: one load in total and no show. A
        // used interstitial has to be replaced by a fresh load before showInser can present the
        // next.
        Assert.Equal("load-interstitial", f.Recorder.TakeCalls());
        Assert.False(f.Sdk.Showing);
        f.Seconds(f.Sdk.LoadDuration + 0.1);
        f.Ads.showInser();
        Assert.Equal("show-interstitial", f.Recorder.TakeCalls());
    }

    [Fact]
    public void The_window_losing_and_regaining_focus_pauses_and_resumes_the_sdk()
    {
        using var f = new RewardsFixture(SimulatedAdMode.Normal);
        var application = f.Battle.World.Services.Application;
        f.Recorder.TakeCalls();
        application.SetPaused(true);
        Assert.True(f.Sdk.IsApplicationPaused);
        application.SetPaused(false);
        Assert.False(f.Sdk.IsApplicationPaused);
        Assert.Equal("pause true, pause false", f.Recorder.TakeCalls());
    }

    /// <summary>
    /// Exactly nine characters from 0-9 and a-f pass. Eight or ten characters fail, as do
    /// upper-case letters, a g and a leading space that brings eight digits up to nine; null gives
    /// false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("5c0e2a7d4", true)]
    [InlineData("000000000", true)]
    [InlineData("5C0E2A7D4", false)]
    [InlineData("5c0e2a7d", false)]
    [InlineData("5c0e2a7d4a", false)]
    [InlineData("5c0e2a7dg", false)]
    [InlineData(" 5c0e2a7d", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_application_key_is_nine_lower_case_hexadecimal_characters(string? key, bool valid) =>
        Assert.Equal(valid, AdsManager.IsValidAppKey(key));

    [Fact]
    public void The_build_carries_a_usable_key_and_an_unusable_one_leaves_adverts_off_without_logging_it()
    {
        Assert.True(AdsManager.IsValidAppKey(AdsSettings.ApplicationKey));
        // The key is replaced before the manager starts, which is when it is judged. With a bad
        // key the SDK is not initialised and IsStarted stays false.
        using var f = new RewardsFixture(beforeStart: ads => ads.YOUR_APP_KEY = "NOT-A-KEY");
        Assert.False(f.Sdk.IsInitialized);
        Assert.False(f.Ads.IsStarted);
        Assert.DoesNotContain(f.Battle.Log.Lines, l => l.Contains("NOT-A-KEY", StringComparison.Ordinal));
        f.Video.show(0);
        f.Video.btnVideo(1); // nothing to show and nothing breaks
        f.Frames();
        Assert.True(f.Video.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_question_follows_the_running_language_and_other_offers_keep_the_text(bool english)
    {
        using var f = new RewardsFixture(english: english);
        var questions = english ? UI_Video.QuestionEn : UI_Video.QuestionZh;
        // The order matters: offer 4 comes last, so its question is the one still on the label
        // when show(11) leaves the text alone.
        foreach (int offer in new[] { 0, 1, 2, 3, 4 })
        {
            f.Video.show(offer);
            Assert.Equal(questions[offer], f.Video.txt_video.Text);
        }
        f.Video.show(11); // an offer of the callback kind opened the plain way keeps the last question
        Assert.Equal(questions[4], f.Video.txt_video.Text);
        foreach (int offer in new[] { 10, 11, 12 })
        {
            f.Video.showEx(offer, null);
            Assert.Equal(questions[offer], f.Video.txt_video.Text);
        }
    }
}
