/*
 * Checks how a battle ends, pauses and is cleared away, including the revive offer, the tutorial,
 * focus loss, the back button and the music. Most tests start a battle through BattleFixture, put
 * UI_Game into the wanted state by setting its fields or calling its methods, and step the host to
 * let delays pass. They then look at which panel is active and at the world's TimeScale, which is
 * 0 while a panel holds the battle. Destroyed objects are flushed before children are counted.
 */
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class BattleOutcomeTests
{
    /// <summary>
    /// Tags are listed per layer because the same tag, such as efx, can occur under more than one.
    /// The teardown test creates an object for each entry, so a tag added here must also be removed
    /// by cleanGame.
    /// </summary>
    private static readonly (string Layer, string[] Removed)[] TeardownTags =
    [
        ("sp_layer", ["efx", "game_enemy", "js_hand", "partner"]),
        ("bullet_layer", ["bullet"]),
        ("hun_layer", ["item", "jianshu", "efx", "fuzhou", "js_hand", "toward"]),
        ("num_layer", ["num"]),
    ];

    /// <summary>
    /// Any name without its own arm gives num_layer, so a new layer in the table needs an arm here.
    /// </summary>
    private static GameObject Layer(UI_Game game, string name) => name switch
    {
        "sp_layer" => game.sp_layer,
        "bullet_layer" => game.bullet_layer,
        "hun_layer" => game.hun_layer,
        _ => game.num_layer,
    };

    [Fact]
    public void Teardown_removes_the_listed_tags_under_each_layer_and_keeps_the_rest()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Host.Step(400); // a few spawns on the field and in the ground layer
        foreach (var (layer, tags) in TeardownTags)
        {
            foreach (var tag in tags) f.World.CreateObject(tag, Layer(f.Game, layer).Transform).Tag = tag;
            // A tag outside the table, one per layer, shows that teardown picks by tag and does
            // not empty the layer.
            f.World.CreateObject("keeper", Layer(f.Game, layer).Transform).Tag = "keeper";
        }
        f.Game.cleanGame();
        f.World.FlushDestroys();
        foreach (var (layer, tags) in TeardownTags)
        {
            var t = Layer(f.Game, layer).Transform;
            var left = Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Tag).ToList();
            // Exactly one keeper may remain, so the enemies and effects that the battle spawned by
            // itself must be gone too.
            Assert.Equal(["keeper"], left);
        }
    }

    [Fact]
    public void Teardown_removes_a_hit_spark_still_playing_on_the_hero_and_leaves_its_own_parts()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var hero = f.Game.sp_role.Transform;
        // Counted first, so the test does not depend on how many parts the hero is built from.
        int parts = hero.ChildCount;
        f.Game.sp_role.beAttack(1, 0); // the spark plays for a moment on the hero
        Assert.Equal(parts + 1, hero.ChildCount);
        f.Game.cleanGame();
        f.World.FlushDestroys();
        Assert.Equal(parts, hero.ChildCount);
    }

    [Fact]
    public void The_last_death_after_the_boss_wins_and_the_result_opens_a_second_later()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        // Clears the field so that the straggler made below is the one enemy still standing.
        f.Game.cleanGame();
        var shot = f.World.CreateObject("dart", f.Game.bullet_layer.Transform);
        shot.Tag = "bullet";
        // Sets by hand what a long battle would reach: the final step with the boss dead. What
        // still holds back the win is the living enemy.
        f.Game.game_battle_step = 10;
        f.Game.boss_is_dead = 1;
        var straggler = f.World.CreateObject("straggler", f.Game.sp_layer.Transform);
        straggler.Tag = "game_enemy";
        f.Game.dealWin();
        Assert.Equal(UI_Game.WinType.None, f.Game.game_is_win);

        f.World.Destroy(straggler);
        // A step lets the destroy take effect before dealWin looks for enemies again.
        f.Host.Step();
        f.Game.dealWin();
        Assert.Equal(UI_Game.WinType.Win, f.Game.game_is_win);
        Assert.True(shot.IsDestroyed);
        // Once the battle is decided, the pause button must do nothing, or the menu would open
        // ahead of the result.
        f.Game.btnPause();
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);

        // 49 steps are 0.98 seconds and two more make 1.02, so the two checks close in on the
        // one-second delay from both sides.
        f.Host.Step(49);
        Assert.False(f.App.ui_end.GameObject.ActiveSelf);
        f.Host.Step(2);
        // The state moves on from Win to Count when the result screen opens.
        Assert.Equal(UI_Game.WinType.Count, f.Game.game_is_win);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(App.Result_type.Win, App.game_result);
        Assert.Contains("\"outcome\":\"win\"", f.Runtime.Report());
        Assert.Contains("\"battles\":[{\"map\":0,\"outcome\":\"win\"", f.Runtime.Report());
    }

    [Fact]
    public void A_first_fall_offers_a_revive_and_a_second_fall_loses()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        App.game_del_hp = 3;
        // Sets the fall directly instead of wearing down the hero's health. The 52 steps that
        // follow cover the wait of about a second before the offer.
        f.Game.game_is_win = UI_Game.WinType.Lose;
        f.Host.Step(52);
        Assert.True(f.App.ui_relive.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        int clock = f.Game.GameTime;

        f.App.ui_relive.GameObject.SetActive(false);
        f.Game.gameRelive(true);
        Assert.Equal(UI_Game.WinType.None, f.Game.game_is_win);
        // The revive clears the count of 3 set above.
        Assert.Equal(0, App.game_del_hp);
        // Despite its name, 1 here goes with a revive already used: the next fall leads straight
        // to the result screen.
        Assert.Equal(1, f.Game.sp_role.can_relive);
        f.Host.Step(51);
        // One clock second on from the saved value shows that the clock resumes where it stopped
        // and is not reset.
        Assert.Equal(clock - 1, f.Game.GameTime);

        f.Game.game_is_win = UI_Game.WinType.Lose;
        // Puts the delay counter back to zero so that the second fall waits its full time within
        // the 52 steps.
        f.Game.counter_win = 0;
        f.Host.Step(52);
        Assert.False(f.App.ui_relive.GameObject.ActiveSelf);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf);
        Assert.Equal(App.Result_type.Lose, App.game_result);
    }

    [Fact]
    public void The_first_battle_opens_the_tutorial_and_the_clock_waits_for_it()
    {
        // Started as the map dialog starts it (a developer battle would close the tutorial at once).
        using var f = new BattleFixture(tutorialSeen: false).StartUp();
        f.App.startGame(0);
        Assert.True(f.App.ui_teach.GameObject.ActiveSelf);
        // With the clock running, 200 steps would take off three seconds (3 × 51 = 153), so a
        // reading of 600 proves that it is held.
        f.Host.Step(200);
        Assert.Equal(600, f.Game.GameTime);
        f.App.ui_teach.btnClose();
        Assert.Equal(1, App.first_game);
        f.Host.Step(51);
        Assert.Equal(599, f.Game.GameTime);
    }

    [Fact]
    public void The_pause_button_opens_the_menu_and_exit_returns_home_with_time_running()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        // Six seconds of battle, to give the exit something to clear from the field.
        f.Host.Step(300);
        f.Game.btnPause();
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.App.ui_pause.btnExit();
        f.World.FlushDestroys();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Game.GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        // Neither count can be negative, so a sum of zero means that both layers are clear.
        Assert.Equal(0, f.Count(f.Game.sp_layer, "game_enemy") + f.Count(f.Game.hun_layer, "efx"));
    }

    [Fact]
    public void Losing_focus_pauses_a_running_battle_only()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Host.Step(10);
        // Calls the focus handler directly, as the headless host has no window to lose focus.
        f.Runtime.FocusChanged!(false);
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Runtime.FocusChanged!(true); // coming back leaves the menu up until the player resumes
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        f.App.ui_pause.btnContinue();

        // Another panel already froze time (here the level-up): the pause menu does not open over it.
        f.World.Time.TimeScale = 0;
        f.Runtime.FocusChanged!(false);
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);
        f.World.Time.TimeScale = 1;

        // Used here just to get back to the home screen; the menu itself is already closed.
        f.App.ui_pause.btnExit();
        f.World.FlushDestroys();
        f.Runtime.FocusChanged!(false); // home screen: nothing opens
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Back_pauses_the_battle_and_back_again_resumes_it()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Host.Step(10);
        var ui = Shelterfall.Platform.UI.UiSystem.For(f.World);
        ui.Layout(new System.Numerics.Vector2(1280, 720));
        ui.ProcessNavigation(back: true, confirm: false);
        Assert.True(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        // Layout runs again before the second press because the pause menu has opened since the
        // first.
        ui.Layout(new System.Numerics.Vector2(1280, 720));
        ui.ProcessNavigation(back: true, confirm: false); // the pause menu is now the topmost panel
        Assert.False(f.App.ui_pause.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_battle_plays_the_battle_loop_and_home_the_title_loop(int sound, bool playing)
    {
        using var f = new BattleFixture(profile: s => s.SetInt("is_sound", sound)).StartUp();
        f.App.startGame(0);
        // The clip is chosen whether sound is on or off; the setting decides only if it plays.
        Assert.Same(f.App.music_battle, f.App.as_bg.Clip);
        Assert.Equal(playing, f.App.as_bg.IsPlaying);
        f.App.ui_main.show();
        Assert.Same(f.App.music_title, f.App.as_bg.Clip);
        Assert.Equal(playing, f.App.as_bg.IsPlaying);
    }
}
