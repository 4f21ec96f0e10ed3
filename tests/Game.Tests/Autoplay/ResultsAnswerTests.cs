/*
 * Runs the game with autoplay on and simulated adverts, then checks which buttons were pressed by
 * reading the log. Start builds a profile that leads quickly to the screens under test, f.Seconds
 * lets the game run, and Presses turns the log into an ordered list. Results such as sign-in flags
 * and payouts come from App's static fields, so the class sits in the shared statics collection.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Autoplay;

/// <summary>The autoplay answers of the revive offer, the result screen and the sign-in, pressing buttons through the player's pointer path.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ResultsAnswerTests
{
    private const string Darts = "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}";

    /// <summary>
    /// Keeps log order and cuts the prefix, so an entry reads "UI_Sign presses btn_get" and a run
    /// of entries can be compared as a sequence.
    /// </summary>
    private static string[] Presses(ScreensFixture f) => f.Log.Lines.Where(l => l.StartsWith("autoplay: ")).Select(l => l["autoplay: ".Length..]).ToArray();

    /// <summary>
    /// The caller's profile action runs last, so a test can override the values set here.
    /// </summary>
    private static ScreensFixture Start(SimulatedAdMode mode, Action<SettingsStore> profile) =>
        new ScreensFixture(english: true, autoplay: true, ads: new SimulatedAdvertisingSdk(mode), profile: s =>
        {
            s.SetInt("is_show_cg", 1);
            s.SetString("WeaponManager", Darts);
            s.SetInt("total_money", 100); // too few coins for a draw
            profile(s);
        }).StartUp();

    [Fact]
    public void It_claims_the_free_then_the_video_sign_in_reward_then_closes_the_dialog()
    {
        using var f = Start(SimulatedAdMode.Instant, _ => { });
        f.Seconds(14);
        Assert.Equal((1, 1), (App.has_sign_normal, App.has_sign_video));
        var presses = Presses(f);
        // IndexOf gives -1 when the press is missing; the check below then fails and prints the
        // presses that did happen.
        int from = Array.IndexOf(presses, "UI_Sign presses btn_get");
        Assert.True(from > 0, string.Join(" | ", presses));
        Assert.Equal(
        [
            "UI_Sign presses btn_get",
            "UI_TS presses btn_close",
            "UI_Sign presses btn_video",
            "UI_Video presses btn_watch",
            "UI_TS presses btn_close",
            "UI_Sign presses btn_close",
        ], presses[from..(from + 6)]);
    }

    [Theory]
    [InlineData(SimulatedAdMode.Instant, "btn_video", 5)]
    [InlineData(SimulatedAdMode.Unavailable, "btn_no", 1)]
    public void It_revives_by_video_when_one_comes_else_gives_up_and_takes_the_five_fold_payout_when_it_can(SimulatedAdMode mode, string reviveAnswer, int multiplier)
    {
        // A count of 5 stands for a finished sign-in, which keeps that dialog from opening.
        using var f = Start(mode, s => s.SetInt("sign_normal_count", 5));
        // Straight into a battle, as the map dialog starts one.
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.startGame(0);

        f.App.ui_game.DecideAtOnce("fall", 10);
        f.Seconds(10);
        Assert.Equal("UI_Relive presses " + reviveAnswer, Presses(f).Last(p => p.StartsWith("UI_Relive")));
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);

        // Without a video the fall stands, so there is no second outcome to decide.
        if (mode == SimulatedAdMode.Instant)
        {
            // Revived: the battle runs again until it is won.
            Assert.Equal(UI_Game.WinType.None, f.App.ui_game.game_is_win);
            f.App.ui_game.DecideAtOnce("win", 10);
        }
        f.Seconds(12);
        var presses = Presses(f);
        Assert.Equal(multiplier == 5, presses.Contains("UI_End presses btn_video"));
        Assert.Contains("UI_End presses btn_ok", presses);
        // The newest record holds the payout: 10 × 5 = 50 when the video was watched, 10 × 1 = 10
        // otherwise.
        Assert.Equal(10 * multiplier, App.battle_records[^1].paid);
        // Back home, the next battle starts from the home screen.
        f.Seconds(40);
        Assert.Contains("UI_Main presses btn_play", Presses(f));
        Assert.True(f.App.ui_game.GameObject.ActiveSelf);
    }
}
