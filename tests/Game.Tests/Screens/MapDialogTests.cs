/*
 * Drives the map dialog as a player would, by tapping named buttons on a started app, and checks
 * what is drawn, stored and opened. Home prepares the profile and brings up the home screen; the
 * tests then open the dialog with "btn_play". A map's stored state runs from 0, locked, through 1,
 * earned but still needing its video, to 2, open. Drawn reads a card back as three flags, so a
 * test can compare the picture with the stored state.
 */
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Settings;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Screens;

/// <summary>
/// The battle index and the map and partner states are reached through static members of App, so
/// these tests must not run beside others that use them; xUnit runs the tests of one collection one
/// after another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MapDialogTests
{
    /// <summary>
    /// Starts the app and stops at the home screen with the map dialog still closed. By default
    /// there is no weapon and no advert SDK; "armed" stores one equipped weapon and "videos" adds a
    /// simulated SDK. The caller's profile action runs last, so it can override the values set
    /// here. The caller disposes the fixture.
    /// </summary>
    internal static ScreensFixture Home(bool english = false, Action<SettingsStore>? profile = null, bool armed = false, bool videos = false)
    {
        var ads = videos ? new SimulatedAdvertisingSdk(SimulatedAdMode.Instant) : null;
        var f = new ScreensFixture(english, ads: ads, profile: s =>
        {
            s.SetInt("is_show_cg", 1);
            s.SetInt("sign_normal_count", App.SIGN_MAX); // no sign-in opening by itself
            s.SetInt("sign_video_count", App.SIGN_MAX);
            if (armed) s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}");
            profile?.Invoke(s);
        }).StartUp();
        // The cover is put away by hand and the home screen shown directly, which skips the way a
        // player gets past the cover.
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Frames(1);
        return f;
    }

    private static UI_Map Map(ScreensFixture f) => f.App.ui_main.ui_map;

    /// <summary>
    /// Finds the marks by child name; Single throws if a name is absent or occurs twice. ActiveSelf
    /// is the mark's own flag, whatever its parents' state.
    /// </summary>
    private static (bool Pressable, bool Lock, bool Video) Drawn(UI_Map map, int i)
    {
        var card = map.btn_map[i];
        bool Shown(string child) => card.Transform.Children.Single(c => c.GameObject.Name == child).GameObject.ActiveSelf;
        return (card.GetComponent<Button>()!.Interactable, Shown("img_lock"), Shown("img_video"));
    }

    /// <summary>
    /// State 1 is the mixed case: the lock is still drawn, yet the card can be pressed, because
    /// pressing it is how the video is offered.
    /// </summary>
    [Theory]
    // map, its stored state → drawn pressable, lock, video
    [InlineData(1, 0, false, true, false)]
    [InlineData(1, 1, true, true, true)]
    [InlineData(1, 2, true, false, false)]
    [InlineData(2, 0, false, true, false)]
    [InlineData(2, 1, true, true, true)]
    [InlineData(2, 2, true, false, false)]
    public void Each_map_is_drawn_from_its_stored_state_and_map_0_is_always_open(int index, int state, bool pressable, bool locked, bool video)
    {
        using var f = Home(profile: s => s.SetInt("map_open" + index, state));
        f.Tap("btn_play");
        Assert.True(Map(f).GameObject.ActiveSelf);
        Assert.Equal((true, false, false), Drawn(Map(f), 0));
        Assert.Equal((pressable, locked, video), Drawn(Map(f), index));
    }

    [Fact]
    public void On_a_fresh_profile_a_locked_map_cannot_be_pressed_and_map_0_without_a_weapon_shows_the_warning()
    {
        using var f = Home();
        f.Tap("btn_play");
        var map = Map(f);
        Assert.False(map.btn_map[1].GetComponent<Button>()!.IsUsable);
        // The call goes round the button, so it is the handler's own check of the stored state
        // that is tested here.
        map.btnMap(1); // even called directly, a locked map does nothing
        map.btnMap(2);
        Assert.False(f.App.ui_main.ui_video.GameObject.ActiveSelf);
        Assert.False(f.App.ui_main.ui_warn.ActiveSelf);

        // Map 0 is open even on a fresh profile, so the missing weapon is the only thing that
        // holds the battle back.
        f.Tap("btn_map0");
        Assert.True(f.App.ui_main.ui_warn.ActiveSelf);
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);
        Assert.Equal(UI_Map.Open, App.getMapOpen(0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_open_map_with_a_weapon_starts_its_battle_and_the_battle_screen_shows_its_artwork(int index)
    {
        // Both later maps are stored as open so that every index can be tapped; map 0 needs no
        // entry.
        using var f = Home(armed: true, profile: s => { s.SetInt("map_open1", 2); s.SetInt("map_open2", 2); });
        f.Tap("btn_play");
        f.Tap("btn_map" + index);
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
        Assert.False(f.App.ui_main.GameObject.ActiveSelf);
        Assert.Equal(index, App.game_fight_index);
        // The search includes inactive objects, so the badge is found even if it is hidden at this
        // moment.
        var badge = f.Inner.Game.GameObject.GetComponentInChildren<ImgMap>(includeInactive: true)!;
        Assert.Equal(MapScreen.Artwork[index], badge.img_bg.Picture);
        Assert.Equal(MapScreen.NamesCh[index], badge.txt_map!.Text);
    }

    [Theory]
    [InlineData(false, "观看完整视频开启医院关卡？")]
    [InlineData(true, "Watch the complete video and open the hospital level?")]
    public void After_the_first_win_the_hospital_offers_its_video_and_once_watched_is_open_and_starts_a_battle(bool english, string question)
    {
        using var f = Home(english, armed: true, videos: true);
        // Reports the win directly, with map 0 set as the one fought, so no battle has to be
        // played. The end screen is then hidden and the home screen shown again before the dialog
        // is opened.
        App.game_fight_index = 0;
        f.App.resultGame(App.Result_type.Win);
        f.App.ui_end.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Tap("btn_play");
        Assert.Equal((true, true, true), Drawn(Map(f), 1));

        f.Tap("btn_map1");
        var video = f.App.ui_main.ui_video;
        Assert.True(video.GameObject.ActiveSelf);
        // The video dialog is told what it is for by number: 3 offers map 1, and the test below
        // finds 4 for map 2.
        Assert.Equal((3, question), (video.video_index, video.txt_video.Text));
        Assert.False(f.Inner.Game.GameObject.ActiveSelf);

        f.Tap("btn_watch");
        // The reward arrives over later frames, so the app must run on before the state is read.
        f.Seconds(1);
        Assert.False(video.GameObject.ActiveSelf);
        Assert.Equal(UI_Map.Open, App.getMapOpen(1));
        Assert.Equal((true, false, false), Drawn(Map(f), 1)); // redrawn while the dialog stays open
        Assert.True(Map(f).GameObject.ActiveSelf);

        f.Tap("btn_map1");
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
        Assert.Equal(1, App.game_fight_index);
    }

    [Fact]
    public void An_earned_map_whose_video_is_closed_stays_locked()
    {
        using var f = Home(videos: true, profile: s => s.SetInt("map_open2", 1));
        f.Tap("btn_play");
        f.Tap("btn_map2");
        Assert.Equal(4, f.App.ui_main.ui_video.video_index);
        f.Tap("btn_close");
        // Only a watched video opens the map. Closing the offer leaves state 1, and the card keeps
        // both its marks.
        Assert.Equal(UI_Map.Earned, App.getMapOpen(2));
        Assert.Equal((true, true, true), Drawn(Map(f), 2));
    }

    /// <summary>
    /// A win moves the next map from 0 to 1 only. In the second row map 1 is already at 2 and stays
    /// there; in the last, map 2 has no map after it and nothing changes.
    /// </summary>
    [Theory]
    // map won, maps 1 and 2 before → maps 1 and 2 after
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 2, 0, 2, 0)]
    [InlineData(1, 2, 0, 2, 1)]
    [InlineData(1, 2, 2, 2, 2)]
    [InlineData(2, 2, 2, 2, 2)]
    public void A_win_earns_the_next_map_and_never_takes_an_opened_one_back(int won, int before1, int before2, int after1, int after2)
    {
        using var f = Home(profile: s => { s.SetInt("map_open1", before1); s.SetInt("map_open2", before2); });
        App.game_fight_index = won;
        f.App.resultGame(App.Result_type.Win);
        Assert.Equal((after1, after2), (App.getMapOpen(1), App.getMapOpen(2)));
        f.App.ui_end.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Tap("btn_play");
        // The drawing is checked against the stored result: the video mark belongs to state 1
        // alone, while the lock goes away only at state 2.
        Assert.Equal(after1 == 1, Drawn(Map(f), 1).Video);
        Assert.Equal(after2 == 2, !Drawn(Map(f), 2).Lock);
    }

    [Fact]
    public void The_partner_reward_mark_shows_until_the_dog_is_owned_and_the_other_partners_stay_unopened()
    {
        using var f = Home();
        f.Tap("btn_play");
        Assert.Equal([true, true, true], Map(f).map_partner.Select(m => m.ActiveSelf));
        App.setPartnerState(0, 1);
        // The dialog is already open, so it is redrawn by hand after the partner's state has
        // changed.
        Map(f).dealMap();
        Assert.Equal([false, true, true], Map(f).map_partner.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void Close_and_Esc_hide_the_dialog_and_the_keyboard_starts_on_the_last_open_map()
    {
        using var f = Home(profile: s => s.SetInt("map_open1", 2));
        f.Tap("btn_play");
        f.Press(Key.Down); // reveals the focus
        // Map 1 is open and map 2 is locked, so the focus starts on map 1 and not on the first
        // card.
        Assert.Equal("btn_map1", f.Ui.FocusedButton?.GameObject.Name);
        f.Press(Key.Escape);
        Assert.False(Map(f).GameObject.ActiveSelf);
        // Escape closes only the dialog; the home screen beneath must stay, since the dialog is
        // opened from it again for the close button.
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        f.Tap("btn_play");
        f.Tap("btn_map_close");
        Assert.False(Map(f).GameObject.ActiveSelf);
    }
}
