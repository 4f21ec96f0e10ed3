/*
 * Takes the result screen from the decided battle to the return home. Decide sets the coins and
 * calls resultGame, Confirm presses the button and waits out the fade, and the tests compare App's
 * static fields with what Disk finds in the profile folder. The video reward is given by calling
 * videoSuccess directly, so no advert takes part. Between the decision and the confirmation the
 * battle stands still, and nothing is paid until the fade covers the screen.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Settings;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Results;

[Collection(GameStaticsCollection.Name)]
public sealed class ResultScreenTests
{
    /// <summary>
    /// The coins go in first, because the screen already shows them when resultGame returns.
    /// </summary>
    private static void Decide(BattleFixture f, App.Result_type outcome, int coins)
    {
        App.game_get_money = coins;
        f.App.resultGame(outcome);
    }

    // The fade covers the screen after 0.5 s of unscaled time and is gone after about 1 s.
    private static void Confirm(BattleFixture f)
    {
        ScreenButtons.Press(f.App.ui_end.GameObject, "btn_ok");
        f.Host.RunSeconds(1.2);
    }

    /// <summary>
    /// Opens a new store on each call, so it sees what was saved and not values that exist only in
    /// memory.
    /// </summary>
    private SettingsStore Disk(BattleFixture f) => SettingsStore.Open(f.ProfileFolder, new MemoryLog());

    /// <summary>
    /// 37 coins become 37 * 5 = 185; with 0 coins the video is still offered and the payout stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, "+ 0", "+ 0", 0)]
    [InlineData(37, "+ 37", "+ 185", 185)]
    public void A_win_offers_the_video_that_multiplies_the_payout_by_five_once(int coins, string before, string after, int paid)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        int purse = App.total_money;
        Decide(f, App.Result_type.Win, coins);
        var end = f.App.ui_end;
        Assert.True(end.img_win.ActiveSelf);
        Assert.False(end.img_lose.ActiveSelf);
        Assert.True(end.btn_video.ActiveSelf);
        Assert.Equal(before, end.txt_money.Text);
        Assert.Equal(0f, f.World.Time.TimeScale);

        end.videoSuccess();
        // The line reads the full payout right after the call; the count-up rewrites it only in
        // the frames that follow.
        Assert.Equal(after, end.txt_money.Text);
        Assert.False(end.btn_video.ActiveSelf);
        Assert.Equal((5, paid), (end.end_get_bs, end.end_total));

        // The line counts up to the payout and settles there.
        f.Host.RunSeconds(1.0);
        Assert.Equal(after, end.txt_money.Text);
        Confirm(f);
        Assert.Equal(purse + paid, App.total_money);
        // The default -1 cannot be a real purse, so a total that was not saved fails the check.
        Assert.Equal(purse + paid, Disk(f).GetInt("total_money", -1));
    }

    [Fact]
    public void A_loss_pays_its_coins_and_offers_no_video()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        int purse = App.total_money;
        Decide(f, App.Result_type.Lose, 20);
        var end = f.App.ui_end;
        Assert.True(end.img_lose.ActiveSelf);
        Assert.False(end.img_win.ActiveSelf);
        Assert.False(end.btn_video.ActiveSelf);
        Assert.False(end.img_item.ActiveSelf);
        Assert.Equal("+ 20", end.txt_money.Text);
        Confirm(f);
        Assert.Equal(purse + 20, App.total_money);
        Assert.Equal(0, App.getPartnerState(0));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_a_win_without_the_partner_shows_the_marker_and_grants_partner_0(int owned, bool marker)
    {
        // The profile callback fills the store before start-up, so the game loads the partner as
        // owned or not.
        using var f = new BattleFixture(battle: 0, profile: s => s.SetInt("partner_state0", owned)).StartUp();
        Decide(f, App.Result_type.Win, 5);
        Assert.Equal(marker, f.App.ui_end.img_item.ActiveSelf);
        Confirm(f);
        // Both cases end with state 1: granted by this win, or owned before and left alone.
        Assert.Equal(1, App.getPartnerState(0));
        Assert.Equal(1, Disk(f).GetInt("partner_state0", -1));

        // The next win shows no marker and changes nothing about partners.
        f.App.startGame(0);
        Decide(f, App.Result_type.Win, 5);
        Assert.False(f.App.ui_end.img_item.ActiveSelf);
        Confirm(f);
        Assert.Equal(1, App.getPartnerState(0));
    }

    [Fact]
    public void Confirming_waits_for_full_cover_then_pays_grants_tears_down_and_goes_home_in_one_save()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Host.Step(400); // a few enemies on the field
        int purse = App.total_money;
        Decide(f, App.Result_type.Win, 30);
        // A run killed at the moment the result screen hides must find purse and partner both old or both new.
        var seen = new List<(int Purse, int Partner)>();
        // The probe's callback runs at the moment the screen is hidden and records what a restart
        // would find on disk just then.
        f.App.ui_end.GameObject.AddComponent<VisibilityProbe>().hidden = () =>
        {
            var disk = Disk(f);
            seen.Add((disk.GetInt("total_money", 200), disk.GetInt("partner_state0", 0)));
        };

        ScreenButtons.Press(f.App.ui_end.GameObject, "btn_ok");
        // After 0.4 s the cover is not yet full, so purse, result screen and battle must be
        // untouched.
        f.Host.RunSeconds(0.4);
        Assert.Equal(purse, App.total_money);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf);
        Assert.True(f.Game.GameObject.ActiveSelf);

        // At 0.6 s in total the 0.5 s mark has passed: payment, partner, clean-up and the change
        // to the home screen have happened together.
        f.Host.RunSeconds(0.2);
        Assert.Equal(purse + 30, App.total_money);
        Assert.Equal(1, App.getPartnerState(0));
        Assert.False(f.App.ui_end.GameObject.ActiveSelf);
        Assert.False(f.Game.GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(0, f.Count(f.Game.sp_layer, "game_enemy"));
        // A mixed pair, such as the new purse with partner 0, would mean the two were saved
        // separately.
        Assert.All(seen, s => Assert.True(s == (purse, 0) || s == (purse + 30, 1), $"disk held {s}"));
        Assert.Equal((purse + 30, 1), (Disk(f).GetInt("total_money", -1), Disk(f).GetInt("partner_state0", -1)));
    }

    [Fact]
    public void The_screen_names_the_map_and_shows_time_survived_kills_and_level()
    {
        using var f = new BattleFixture(battle: 1, english: true).StartUp();
        // Seconds are cut off, not rounded: 62.7 shows as 01:02. The level counts from zero inside
        // the battle, so 4 shows as 5.
        f.Game.battle_seconds = 62.7f;
        f.Game.kill_total = 14;
        f.Game.game_level = 4;
        Decide(f, App.Result_type.Lose, 3);
        var end = f.App.ui_end;
        Assert.Equal("Hospital", end.txt_map!.Text);
        Assert.Equal("01:02", end.txt_time!.Text);
        Assert.Equal(("14", "5"), (end.txt_kills!.Text, end.txt_level!.Text));
    }
}
