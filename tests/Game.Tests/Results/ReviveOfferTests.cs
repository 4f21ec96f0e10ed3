/*
 * Covers the two ways out of the revive offer by calling the screen itself, without adverts. Fall
 * loses the battle and steps until the offer opens; btn_no then leads to the defeat screen, while
 * videoSuccess puts the battle back in motion. The offer is made once per battle, so a second Fall
 * goes straight to defeat.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Results;

[Collection(GameStaticsCollection.Name)]
public sealed class ReviveOfferTests
{
    // The hero's hit points run out; the offer opens a second later.
    private static void Fall(BattleFixture f)
    {
        // Lost points equal to the base hit points leave the hero none; a revive sets this count
        // back to 0.
        App.game_del_hp = App.base_hp_add;
        f.Game.game_is_win = UI_Game.WinType.Lose;
        f.Game.counter_win = 0;
        f.Host.Step(52);
    }

    [Fact]
    public void The_offer_waits_for_the_player_and_giving_up_shows_the_defeat_screen()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        Fall(f);
        var relive = f.App.ui_relive.GameObject;
        Assert.True(relive.ActiveSelf);
        // No timer: a minute later it still waits, with the battle frozen.
        f.Host.RunSeconds(60);
        Assert.True(relive.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(f.App.ui_end.GameObject.ActiveSelf);

        ScreenButtons.Press(relive, "btn_no");
        Assert.False(relive.ActiveSelf);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf);
        Assert.True(f.App.ui_end.img_lose.ActiveSelf);
        Assert.Equal(App.Result_type.Lose, App.game_result);
    }

    [Fact]
    public void A_watched_revive_resumes_the_battle_and_is_not_offered_again()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        Fall(f);
        f.App.ui_relive.videoSuccess();
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);
        // The offer had frozen time, so the revive must restore the scale or the battle would
        // stand still.
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal((UI_Game.WinType.None, 0), (f.Game.game_is_win, App.game_del_hp));

        Fall(f);
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);
        Assert.True(f.App.ui_end.img_lose.ActiveSelf);
    }
}
