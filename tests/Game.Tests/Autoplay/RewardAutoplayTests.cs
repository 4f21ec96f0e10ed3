/*
 * Checks autoplay on the home screen under three kinds of simulated advert supply: served,
 * unavailable, and loading but failing to play. FreshHome prepares the profile, the scene runs for
 * a fixed number of seconds, and the tests count the logged presses before reading weapons and
 * coins from App's static state. Those statics are shared across the process, hence the common
 * test collection. The closing theory calls WeaponAnswer.BestIndex without a scene and pins down
 * the ordering that the equip checks depend on.
 */
using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;
using Shelterfall.Platform.Ads;

namespace Shelterfall.Game.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardAutoplayTests
{
    private static string[] Presses(ScreensFixture f) => f.Log.Lines.Where(l => l.StartsWith("autoplay: ")).ToArray();

    /// <summary>
    /// Starts past the intro with the normal sign-in marked as taken for the stored day. It sets no
    /// weapons or coins; a test that needs them adds its own after calling this.
    /// </summary>
    private static void FreshHome(Platform.Settings.SettingsStore s)
    {
        s.SetInt("is_show_cg", 1);
        s.SetInt("day_time", Scenes.Data.ProfileStore.DayNumber(new DateTime(2026, 3, 5)));
        s.SetInt("has_sign_normal", 1);
    }

    [Fact]
    public void With_adverts_served_it_watches_each_home_video_draws_while_it_can_equips_the_best_and_fights()
    {
        using var f = new ScreensFixture(english: true, autoplay: true, profile: FreshHome, ads: new SimulatedAdvertisingSdk(SimulatedAdMode.Instant)).StartUp();
        f.Seconds(60);
        var presses = Presses(f);

        Assert.Equal(1, presses.Count(p => p.EndsWith("btn_video_weapon")));
        Assert.Equal(1, presses.Count(p => p.EndsWith("btn_video_stat")));
        Assert.Equal(1, presses.Count(p => p.EndsWith("btn_video_coin")));
        // One watch for each of the three offers above: a video that plays is not watched twice.
        Assert.Equal(3, presses.Count(p => p.EndsWith("UI_Video presses btn_watch")));
        // 200 coins at the start and 500 from the coin video: three draws, and the weapon video's weapon.
        Assert.Equal(3, presses.Count(p => p.EndsWith("btn_draw")));
        var weapons = App.weaponManager.weapon_list;
        // Three drawn weapons plus the one from the video. The draws take 600 of the 700 coins,
        // 200 each, which leaves the 100 checked next.
        Assert.Equal(4, weapons.Count);
        Assert.Equal(100, App.total_money);
        var equipped = Assert.Single(weapons, w => w.is_equip);
        // Compares references, not values, so of two weapons with equal kind and level the first
        // one must be equipped.
        Assert.Same(weapons[WeaponAnswer.BestIndex(weapons)], equipped);
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
        Assert.NotNull(SkillManager.Instance!.getGameSkillByIndex(equipped.weapon_index));

        // The run's report names the equipped weapon, and each of its keys once.
        using var report = System.Text.Json.JsonDocument.Parse(f.Inner.Runtime.Report(), new System.Text.Json.JsonDocumentOptions { AllowDuplicateProperties = false });
        // weapon_level counts from 0 while the report counts from 1, so level 0 is written as 1. A
        // repeated key would already have made the parse above throw.
        Assert.Equal($"{Content.SkillIcons.WeaponKinds[equipped.weapon_index]}:{equipped.weapon_level + 1}", report.RootElement.GetProperty("equipped").GetString());
    }

    [Fact]
    public void Without_adverts_it_never_opens_a_video_and_still_draws_equips_and_fights()
    {
        using var f = new ScreensFixture(english: true, autoplay: true, profile: FreshHome, ads: new SimulatedAdvertisingSdk(SimulatedAdMode.Unavailable)).StartUp();
        f.Seconds(30);
        var presses = Presses(f);
        // The trailing underscore limits this to the home offers, whose names go on after it, such
        // as btn_video_coin.
        Assert.DoesNotContain(presses, p => p.Contains("btn_video_", StringComparison.Ordinal));
        Assert.Equal(1, presses.Count(p => p.EndsWith("btn_draw")));
        Assert.Single(App.weaponManager.weapon_list, w => w.is_equip);
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
    }

    [Fact]
    public void When_videos_load_but_fail_to_play_it_tries_each_offer_a_couple_of_times_then_closes_it_and_fights()
    {
        using var f = new ScreensFixture(english: true, autoplay: true, profile: FreshHome, ads: new SimulatedAdvertisingSdk(SimulatedAdMode.Fail)).StartUp();
        f.Seconds(120);
        var presses = Presses(f);
        int offers = presses.Count(p => p.Contains("UI_Main presses btn_video_", StringComparison.Ordinal));
        // The exact number of offers is left open, but the other counts are tied to it: with 3
        // offers there may be 1 to 6 watch presses and there must be 3 closes.
        Assert.InRange(offers, 1, 3);
        Assert.InRange(presses.Count(p => p.EndsWith("UI_Video presses btn_watch")), 1, 2 * offers);
        Assert.Equal(offers, presses.Count(p => p.EndsWith("UI_Video presses btn_close")));
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_a_long_inventory_it_scrolls_its_way_to_the_best_weapon()
    {
        // Fourteen one-star darts and, last, a three-star howitzer below the list's view.
        string list = "{\"weapon_list\":[" + string.Join(",", Enumerable.Repeat("{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":false}", 14)) +
            ",{\"weapon_index\":2,\"weapon_level\":2,\"is_equip\":false}]}";
        // No coins and no adverts, so no draw or video can add a weapon and change which one is
        // best.
        using var f = new ScreensFixture(english: true, autoplay: true, profile: s => { FreshHome(s); s.SetInt("total_money", 0); s.SetString("WeaponManager", list); },
            ads: new SimulatedAdvertisingSdk(SimulatedAdMode.Unavailable)).StartUp();
        f.Seconds(30);
        var equipped = Assert.Single(App.weaponManager.weapon_list, w => w.is_equip);
        Assert.Equal((2, 2), (equipped.weapon_index, equipped.weapon_level));
        Assert.True(f.Inner.Game.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each pair is kind:level. In "0:2 3:3 0:3" the last two share the top level 3, and kind 0
    /// beats kind 3, so the answer is position 2. An empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("0:0", 0)]
    [InlineData("0:0 1:1 3:1", 1)]
    [InlineData("3:2 1:2 2:2", 1)]
    [InlineData("2:1 2:1", 0)]
    [InlineData("0:2 3:3 0:3", 2)]
    public void The_best_weapon_has_the_most_stars_then_the_lower_kind_then_comes_first(string weapons, int best)
    {
        // Reads the characters at positions 0 and 2, so kind and level must be single digits.
        var list = weapons.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new WeaponData { weapon_index = w[0] - '0', weapon_level = w[2] - '0' }).ToList();
        Assert.Equal(best, WeaponAnswer.BestIndex(list));
    }
}
