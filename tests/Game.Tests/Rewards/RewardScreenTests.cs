/*
 * Checks the reward dialog f.Get and the rolls behind it. init takes a kind and an amount, grants
 * the reward and plays a reveal; coins use the amount given, while the weapon and stat cases pass
 * -1 and roll their own. btnOK completes a running reveal and closes the dialog only once it has
 * ended, so a fresh reward takes two presses. Seeded profiles and random numbers bring a test to
 * the draw it needs, such as the guaranteed four-star one.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Rewards;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardScreenTests
{
    [Fact]
    public void At_counter_9_a_rolled_draw_leaves_10_and_the_next_draw_is_four_stars_leaving_0()
    {
        // The counter holds the draws since the last four-star weapon. At 9 the draw is still
        // rolled and leaves 10; at 10 it is fixed at level 3, which is four stars, and the counter
        // returns to 0.
        using var f = new RewardsFixture(profile: s => s.SetInt("weapon_get_count", 9));

        f.Get.init(UI_Get.KindWeapon, -1);
        Assert.InRange(f.Get.last_weapon!.weapon_level, 0, 2);
        Assert.Equal(10, App.weapon_get_count);
        f.Get.btnOK();
        f.Get.btnOK();

        f.Get.init(UI_Get.KindWeapon, -1);
        Assert.Equal(3, f.Get.last_weapon!.weapon_level);
        Assert.Equal(0, App.weapon_get_count);

        // Opens while the second reward is still unconfirmed, so that weapon must already be
        // stored for the count of three below to hold.
        f.Get.init(UI_Get.KindWeapon, -1);
        Assert.InRange(f.Get.last_weapon!.weapon_level, 0, 2);
        Assert.Equal(1, App.weapon_get_count);

        // Stored at once, before the player confirms: counter and the three new, unequipped weapons.
        var stored = WeaponManager.FromStoredText(f.Battle.Settings.GetString("WeaponManager"))!;
        Assert.Equal(1, f.Battle.Settings.GetInt("weapon_get_count", -1));
        Assert.Equal(3, stored.weapon_list.Count);
        Assert.DoesNotContain(stored.weapon_list, w => w.is_equip);
    }

    [Fact]
    public void Rolled_draws_come_50_40_10_by_stars_evenly_by_kind_and_never_four_stars()
    {
        using var f = new RewardsFixture();
        const int draws = 20_000;
        var random = new EngineRandom(7);
        App.UseRandom(random);
        var stars = new int[4];
        var kinds = new int[4];
        for (int i = 0; i < draws; i++)
        {
            // Passing counter 0 each time keeps the guarantee out of the sample, so each weapon
            // here is rolled and next is 1.
            var weapon = UI_Get.RollWeapon(random, 0, out int next);
            Assert.Equal(1, next);
            stars[weapon.weapon_level]++;
            kinds[weapon.weapon_index]++;
        }
        Assert.Equal(0, stars[3]);
        double[] expected = [0.5, 0.4, 0.1];
        // With 20,000 draws a true share of 0.5 strays by about 0.0035 (one standard deviation),
        // so 0.01 leaves room for chance and still catches a wrong weight.
        for (int level = 0; level < 3; level++) Assert.InRange(stars[level] / (double)draws, expected[level] - 0.01, expected[level] + 0.01);
        foreach (int count in kinds) Assert.InRange(count / (double)draws, 0.24, 0.26);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_stat_raise_lifts_one_to_three_different_stats_by_1_to_5_and_shows_exactly_their_lines(int seed)
    {
        using var f = new RewardsFixture(seed: seed, english: true);
        int[] before = [App.value_hp, App.value_atk, App.value_def];

        f.Get.init(UI_Get.KindStats, -1);
        f.FinishReveal();

        int[] after = [App.value_hp, App.value_atk, App.value_def];
        int raised = 0;
        string[] names = ["Blood", "Attack", "Defense"];
        for (int s = 0; s < 3; s++)
        {
            int gain = after[s] - before[s];
            var line = f.Get.txt_value[s];
            // A stat left alone must hide its line, so the visible lines match the raised stats
            // one for one.
            Assert.Equal(gain > 0, line.GameObject.ActiveSelf);
            if (gain == 0) continue;
            raised++;
            Assert.InRange(gain, 1, 5);
            Assert.Equal($"{names[s]} + {gain}", line.Text);
        }
        Assert.InRange(raised, 1, 3);
        Assert.True(f.Get.value_layer.ActiveSelf);
        Assert.False(f.Get.weapon_layer.ActiveSelf || f.Get.money_layer.ActiveSelf);
        string[] keys = ["value_hp", "value_atk", "value_def"];
        // Only raised stats are looked up in the store, where -1 would mean that the key was not
        // saved.
        for (int s = 0; s < 3; s++)
            if (after[s] != before[s]) Assert.Equal(after[s], f.Battle.Settings.GetInt(keys[s], -1));
    }

    [Fact]
    public void Over_many_seeds_every_count_of_stats_comes_up()
    {
        var counts = new HashSet<int>();
        // Stops once 1, 2 and 3 have been seen, or after twelve seeds. last_raise holds one amount
        // per stat, 0 for a stat not raised.
        for (int seed = 1; seed <= 12 && counts.Count < 3; seed++)
        {
            using var f = new RewardsFixture(seed: seed);
            f.Get.init(UI_Get.KindStats, -1);
            counts.Add(f.Get.last_raise.Count(a => a > 0));
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, counts);
    }

    [Theory]
    [InlineData(false, "生命 + 3")]
    [InlineData(true, "Blood + 3")]
    public void Raise_lines_are_written_in_the_running_language(bool english, string line)
    {
        using var f = new RewardsFixture(english: english);
        Assert.Equal(line, UI_Get.ValueLine(0, 3));
    }

    [Fact]
    public void Confirming_twice_closes_once_and_grants_nothing_more()
    {
        using var f = new RewardsFixture();
        int purse = App.total_money;
        f.Get.init(UI_Get.KindCoins, 500);
        f.Get.btnOK(); // the first press on a running show only completes it
        Assert.True(f.Get.GameObject.ActiveSelf);
        Assert.Equal("+ 500", f.Get.txt_money.Text);
        f.Get.btnOK();
        f.Get.btnOK();
        Assert.False(f.Get.GameObject.ActiveSelf);
        Assert.Equal(purse + 500, App.total_money);
    }

    [Fact]
    public void The_reveal_counts_up_and_ends_on_the_granted_texts()
    {
        using var f = new RewardsFixture(profile: s => s.SetInt("weapon_get_count", 10));
        f.Get.init(UI_Get.KindCoins, 500);
        f.Frames(1);
        Assert.NotEqual("+ 500", f.Get.txt_money.Text);
        f.Seconds(2);
        Assert.Equal("+ 500", f.Get.txt_money.Text);
        Assert.False(f.Get.reveal!.IsPlaying);

        // One press is enough here because the reveal has already ended.
        f.Get.btnOK();
        f.Get.init(UI_Get.KindWeapon, -1); // the guaranteed four-star draw
        f.Seconds(3);
        var stars = f.Get.img_wp_star;
        // Counter 10 makes this a level 3 weapon, so all its stars are lit, and each must end at
        // full scale, compared to two decimals.
        Assert.All(stars, s => Assert.True(s.ActiveSelf));
        Assert.All(stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 2));
        Assert.Equal(ImgWeapon.Picture(f.Get.last_weapon!), f.Get.img_weapon.Picture);
    }
}
