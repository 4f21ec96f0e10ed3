/*
 * Lets autoplay drive the screens from the title to a battle, and checks its route through the
 * press log and the panels left active. The profile given to the fixture decides the route: stored
 * weapons, coins, sign-in count and map state each open or close a way. After a timed run the
 * tests compare presses with App's static fields, which the shared test collection guards from
 * parallel use.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;

namespace Shelterfall.Game.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class ScreenPilotTests
{
    private static string[] Presses(ScreensFixture f) => f.Log.Lines.Where(l => l.StartsWith("autoplay: ")).ToArray();

    [Fact]
    public void From_a_fresh_start_it_presses_its_way_through_title_intro_home_and_tutorial_into_a_battle()
    {
        // is_show_cg is left unset and the tutorial unseen, so the run has to get through both;
        // each is checked as stored below.
        using var f = new ScreensFixture(english: true, tutorialSeen: false, autoplay: true,
            profile: s =>
            {
                s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}");
                s.SetInt("total_money", 100); // too few coins for a draw, so the way to the battle is the shortest
                s.SetInt("sign_normal_count", 5); // and the sign-in done, so it does not open
            }).StartUp();
        f.Seconds(12);
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
        Assert.Equal(1, App.is_show_cg);
        Assert.Equal(1, App.first_game);
        // Normal speed again shows that the tutorial's close let the battle run.
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The whole list is compared, so one extra or repeated press fails the test.
        Assert.Equal(
        [
            "autoplay: UI_Cover presses btn_start",
            "autoplay: UI_Main presses btn_play",
            "autoplay: UI_Map presses btn_map0",
            "autoplay: UI_Teach presses btn_close",
        ], Presses(f));
    }

    [Fact]
    public void Without_a_weapon_and_the_coins_for_one_it_tries_play_once_and_stops_after_the_warning()
    {
        using var f = new ScreensFixture(english: true, autoplay: true, profile: s => { s.SetInt("is_show_cg", 1); s.SetInt("total_money", 100); s.SetInt("sign_normal_count", 5); }).StartUp();
        f.Seconds(15);
        var presses = Presses(f);
        Assert.Equal(0, presses.Count(p => p.EndsWith("btn_draw")));
        // A single warning is the point: pressing play again without a weapon would bring up
        // another and raise this count.
        Assert.Equal(1, presses.Count(p => p.EndsWith("btn_warn")));
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
    }

    // The player who watches no optional video still opens an earned map by its video: by the rules that is the
    // only way a map opens. Every other video on the home screen is left alone.
    [Theory]
    [InlineData(Game.Autoplay.VideoHabit.Every, true)]
    [InlineData(Game.Autoplay.VideoHabit.MapsOnly, false)]
    public void The_video_habit_decides_the_home_videos_and_an_earned_map_opens_by_video_either_way(Game.Autoplay.VideoHabit habit, bool homeVideos)
    {
        var ads = new Platform.Ads.SimulatedAdvertisingSdk(Platform.Ads.SimulatedAdMode.Instant);
        using var f = new ScreensFixture(english: true, autoplay: true, ads: ads,
            profile: s =>
            {
                s.SetInt("is_show_cg", 1);
                s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}");
                s.SetInt("total_money", 100);
                s.SetInt("sign_normal_count", 5);
                // 1 marks the map as earned but not yet open; watching its video turns it into 2,
                // as the last check expects.
                s.SetInt("map_open1", 1);
            }).StartUp();
        // The pilot is a component of the built scene, so its habit can be set only after the
        // fixture exists; it is set before the timed run.
        f.World.FindRoot("ScreenPilot")!.GetComponent<Game.Autoplay.ScreenPilot>()!.Videos = habit;
        f.Seconds(25);
        var presses = Presses(f);
        // Matches home-screen presses alone, so the map's own video, reached through UI_Map, does
        // not count here.
        Assert.Equal(homeVideos, presses.Any(p => p.StartsWith("autoplay: UI_Main presses btn_video_")));
        Assert.Contains("autoplay: UI_Map presses btn_map1", presses);
        Assert.Equal(2, App.getMapOpen(1));
    }
}
