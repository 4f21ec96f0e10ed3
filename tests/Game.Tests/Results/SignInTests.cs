/*
 * Checks the daily sign-in, which has a free and a video track, each with five reward columns and
 * its own count of claims. The tests seed the profile or the sign table, move the clock with
 * Today, open the panel and claim with a button press. They then compare the cards, App's static
 * fields and the saved profile. The count of claims picks the column, not the date; the date only
 * decides whether another claim is open.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Data;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Results;

[Collection(GameStaticsCollection.Name)]
public sealed class SignInTests
{
    private static UI_Sign Sign(BattleFixture f) => f.App.ui_main.ui_sign;
    private static ImgDaySign Free(BattleFixture f) => Sign(f).img_day_sign[0];
    private static ImgDaySign Video(BattleFixture f) => Sign(f).img_day_sign[1];
    private static SettingsStore Disk(BattleFixture f) => SettingsStore.Open(f.ProfileFolder, new MemoryLog());
    /// <summary>
    /// The cast needs the manual clock that the fixture installs, so call this only after the
    /// fixture has been built.
    /// </summary>
    private static void Today(int month, int day) => ((ManualLocalClock)ProfileStore.Clock).LocalNow = new DateTime(2026, month, day, 9, 0, 0);

    // The sign table as the scene loaded it: column d is day d, its entries the free and the video reward (kind, value).
    private static List<List<string>> Table => CsvManager.Instance!.sign_data;

    /// <summary>
    /// One state per card in day order, so a whole track can be compared in a single assertion.
    /// </summary>
    private static ImgSignDay.DayState[] Cards(ImgDaySign panel) => panel.day_cards.Select(c => c.state).ToArray();

    [Fact]
    public void A_fresh_profile_offers_day_1_and_a_claim_stores_the_coins_and_the_flag()
    {
        using var f = new BattleFixture().StartUp();
        App.resetDay();
        Sign(f).show();
        Assert.Contains("sign_normal_count = 0", f.Log.Lines);
        Assert.Contains("sign_video_count = 0", f.Log.Lines);
        var free = Free(f);
        Assert.Equal(("money", "money"), (Table[1][0], Table[1][2])); // the first day pays coins on both tracks
        // Amounts come from the loaded table, so changing the reward values does not break the
        // test; only the money kind is fixed.
        int coins = int.Parse(Table[1][1]), purse = App.total_money;
        Assert.True(free.img_money.ActiveSelf);
        Assert.Equal(Table[1][1], free.txt_money.Text);
        Assert.True(free.btn_get.ActiveSelf);
        Assert.False(free.img_complete.ActiveSelf);
        // Entries 0 and 1 of a column are the free kind and value, 2 and 3 those of the video
        // track.
        Assert.Equal((Table[1][3], true), (Video(f).txt_money.Text, Video(f).btn_video.ActiveSelf));
        Assert.Equal([ImgSignDay.DayState.Today, ImgSignDay.DayState.Later, ImgSignDay.DayState.Later, ImgSignDay.DayState.Later, ImgSignDay.DayState.Later], Cards(free));

        ScreenButtons.Press(free.GameObject, "btn_get");
        Assert.Equal(purse + coins, App.total_money);
        // Coins and flag must both be saved by the claim; a flag missing on disk would let the
        // reward be taken twice.
        Assert.Equal((1, purse + coins), (Disk(f).GetInt("has_sign_normal", 0), Disk(f).GetInt("total_money", 0)));
        Assert.True(free.img_complete.ActiveSelf);
        Assert.False(free.btn_get.ActiveSelf);
        Assert.Equal(ImgSignDay.DayState.Claimed, Cards(free)[0]);
        Assert.True(f.App.ui_ts.GameObject.ActiveSelf);
        Assert.Equal("签到成功", f.App.ui_ts.txt_ts.Text);
        // The video panel is a track of its own: still open.
        Assert.True(Video(f).btn_video.ActiveSelf);
    }

    [Fact]
    public void The_home_screen_opens_the_sign_in_until_the_free_reward_is_claimed_that_day()
    {
        using var f = new BattleFixture().StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        Assert.True(Sign(f).GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.img_sign_new.ActiveSelf);
        ScreenButtons.Press(Free(f).GameObject, "btn_get");
        f.App.ui_ts.btnClose();
        ScreenButtons.Press(Sign(f).GameObject, "btn_close");
        Assert.False(Sign(f).GameObject.ActiveSelf);

        // Later the same day: not opened again; the badge now waits only for the video reward.
        f.App.ui_main.show();
        Assert.False(Sign(f).GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.img_sign_new.ActiveSelf);
        // Sets the video claim directly, without an advert; dealNewPoint then works the badge out
        // again from the flags.
        App.has_sign_video = 1;
        f.App.ui_main.dealNewPoint();
        Assert.False(f.App.ui_main.img_sign_new.ActiveSelf);

        // The next day it opens again with day 2.
        Today(3, 6);
        // Only the clock was moved: showing the home screen is enough to notice the new day and
        // reopen the sign-in.
        f.App.ui_main.show();
        Assert.True(Sign(f).GameObject.ActiveSelf);
        Assert.Equal(ImgSignDay.DayState.Today, Cards(Free(f))[1]);
    }

    [Fact]
    public void A_claim_on_day_1_and_a_return_on_day_4_offers_column_2()
    {
        using var f = new BattleFixture(english: true).StartUp();
        (Table[2][0], Table[2][1]) = ("equip", "0|2"); // this test's day 2: two-star darts
        Today(3, 1);
        App.resetDay();
        Sign(f).show();
        ScreenButtons.Press(Free(f).GameObject, "btn_get");
        Today(3, 4);
        App.resetDay();
        Sign(f).show();

        var free = Free(f);
        // One claim was made although three days went by, so the next reward is column 2 and
        // skipped days cost nothing.
        Assert.Equal(1, App.sign_normal_count);
        Assert.Equal(("equip", "0|2"), (free.sign_type, free.sign_info));
        Assert.True(free.img_weapon.ActiveSelf);
        Assert.False(free.img_money.ActiveSelf);
        // In "0|2" the first number is the weapon index, here the darts, and the second the stars,
        // which pick the picture and light two of the four star marks.
        Assert.Equal("NINJA DARTS", free.txt_weapon.Text);
        Assert.Equal("weapons/darts_2", free.img_wp.Picture);
        Assert.Equal([true, true, false, false], free.img_wp_star.Select(s => s.ActiveSelf));
        Assert.True(free.btn_get.ActiveSelf);
        Assert.Equal([ImgSignDay.DayState.Claimed, ImgSignDay.DayState.Today, ImgSignDay.DayState.Later, ImgSignDay.DayState.Later, ImgSignDay.DayState.Later], Cards(free));
    }

    [Theory]
    [InlineData("money", "100")]
    [InlineData("equip", "2|3")]
    public void The_first_claim_grants_what_column_1_holds(string kind, string value)
    {
        // The table is rewritten below, so the test works on its own copy of the data folder.
        string data = DataFolder.CopyToTemp();
        try
        {
            // The file has one row per field and one column per day, while the loaded table is
            // indexed by day first. Only day 1 of the free track varies with the test case.
            File.WriteAllText(Path.Combine(data, GameTables.SignFile),
                "item,day1,day2,day3,day4,day5\r\n说明,第1天,第2天,第3天,第4天,第5天\r\n" +
                $"free_type,{kind},money,money,money,money\r\nfree_value,{value},1,1,1,1\r\n" +
                "video_type,money,money,money,money,money\r\nvideo_value,1,1,1,1,1");
            // The count starts at 7 so that the check further down can show that a sign-in weapon
            // does not raise it.
            using var f = new BattleFixture(dataFolder: data, profile: s => s.SetInt("weapon_get_count", 7)).StartUp();
            int purse = App.total_money;
            Sign(f).show();
            var free = Free(f);
            if (kind == "money") Assert.Equal("100", free.txt_money.Text);
            ScreenButtons.Press(free.GameObject, "btn_get");

            if (kind == "money")
            {
                Assert.Equal(purse + 100, App.total_money);
                // Leaving here still runs the finally block, so the copied folder is removed in
                // this case too.
                return;
            }
            Assert.Equal(purse, App.total_money);
            var weapon = Assert.Single(App.weaponManager.weapon_list);
            // "2|3" is weapon 2 with three stars; levels count from zero, so it is stored as level
            // 2. It arrives unequipped.
            Assert.Equal((2, 2, false), (weapon.weapon_index, weapon.weapon_level, weapon.is_equip));
            Assert.Equal(7, App.weapon_get_count);
            Assert.Contains("\"weapon_index\":2", Disk(f).GetString("WeaponManager", ""));
        }
        finally
        {
            // The fixture is declared inside the try block and is therefore disposed before its
            // data folder is deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Five is the number of reward columns. A finished free track closes the video track as well,
    /// but not the other way round: 2 and 5 leave the free panel open.
    /// </summary>
    [Theory]
    // Five free claims counted: both panels are done, whatever the video count.
    [InlineData(5, 0, true, true)]
    [InlineData(5, 3, true, true)]
    // Five video claims counted before the free track is done: the video track has no sixth column, so it is done.
    [InlineData(2, 5, false, true)]
    [InlineData(4, 4, false, false)]
    public void A_track_shows_only_the_notice_once_it_is_exhausted(int freeCount, int videoCount, bool freeDone, bool videoDone)
    {
        using var f = new BattleFixture(profile: s =>
        {
            s.SetInt("sign_normal_count", freeCount);
            s.SetInt("sign_video_count", videoCount);
        }).StartUp();
        Sign(f).show();
        foreach (var (panel, done, button) in new[] { (Free(f), freeDone, "btn_get"), (Video(f), videoDone, "btn_video") })
        {
            Assert.Equal(done, panel.txt_no.ActiveSelf);
            // Find does not look at visibility, so a hidden button is still found and its state
            // can be read.
            Assert.Equal(!done, ScreenButtons.Find(panel.GameObject, button).ActiveSelf);
            // An open track shows either coins or a weapon; an exhausted one shows neither.
            Assert.Equal(!done, panel.img_money.ActiveSelf || panel.img_weapon.ActiveSelf);
            // The claimed mark belongs to a claim made today, and none was made here.
            Assert.False(panel.img_complete.ActiveSelf);
        }
    }

    [Fact]
    public void With_the_sign_in_done_the_home_screen_leaves_it_shut_and_its_button_still_opens_it()
    {
        using var f = new BattleFixture(profile: s => { s.SetInt("sign_normal_count", 5); s.SetInt("sign_video_count", 5); }).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        Assert.False(Sign(f).GameObject.ActiveSelf);
        Assert.False(f.App.ui_main.img_sign_new.ActiveSelf);
        // Being finished stops only the automatic opening; the player can still open the panel and
        // read the notice on both tracks.
        ScreenButtons.Press(f.App.ui_main.GameObject, "btn_sign");
        Assert.True(Sign(f).GameObject.ActiveSelf);
        Assert.True(Free(f).txt_no.ActiveSelf && Video(f).txt_no.ActiveSelf);
    }

    [Fact]
    public void The_reward_and_the_claimed_flag_are_on_disk_together_before_the_message_shows()
    {
        using var f = new BattleFixture().StartUp();
        int purse = App.total_money;
        (int Purse, int Flag)? atMessage = null;
        // The probe reads the disk when the message appears, which catches a save that comes too
        // late. If the message did not show, atMessage would stay null and the last check would
        // fail.
        f.App.ui_ts.GameObject.AddComponent<VisibilityProbe>().shown = () =>
        {
            var disk = Disk(f);
            atMessage = (disk.GetInt("total_money", 200), disk.GetInt("has_sign_normal", 0));
        };
        Sign(f).show();
        ScreenButtons.Press(Free(f).GameObject, "btn_get");
        // Killed while the message shows, the run keeps the coins and cannot claim them again.
        Assert.Equal("money", Table[1][0]);
        // The expected pair is the old purse plus the day 1 coins, with the flag at 1.
        Assert.Equal((purse + int.Parse(Table[1][1]), 1), atMessage);
    }
}
