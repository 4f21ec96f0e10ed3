/*
 * Checks the profile values that App exposes: their defaults, their storage keys, the limits
 * applied on reading and the moment they reach the disk. ProfileFixture gives each test an empty
 * folder and connects App to the Store opened there. Tests write through App or straight into
 * Store, and use Reopened to see what a new run would load from the disk. That difference matters,
 * because Store also holds values that have not been saved yet.
 */
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes;

namespace Shelterfall.Game.Tests.Profile;

[Collection(GameStaticsCollection.Name)]
public sealed class ProfileAccessorTests : ProfileFixture
{
    /// <summary>
    /// Maps each storage key to the App members that read and write it. The table is static, but
    /// its lambdas reach App only when called, so they use the store set up for the current test.
    /// Members that take an index are bound to one index each.
    /// </summary>
    private static readonly Dictionary<string, (Func<int> Get, Action<int> Set)> Accessors = new()
    {
        ["total_money"] = (() => App.total_money, v => App.total_money = v),
        ["first_game"] = (() => App.first_game, v => App.first_game = v),
        ["day_time"] = (() => App.day_time, v => App.day_time = v),
        ["has_sign_normal"] = (() => App.has_sign_normal, v => App.has_sign_normal = v),
        ["sign_normal_count"] = (() => App.sign_normal_count, v => App.sign_normal_count = v),
        ["has_sign_video"] = (() => App.has_sign_video, v => App.has_sign_video = v),
        ["sign_video_count"] = (() => App.sign_video_count, v => App.sign_video_count = v),
        ["is_sound"] = (() => App.is_sound, v => App.is_sound = v),
        ["is_show_cg"] = (() => App.is_show_cg, v => App.is_show_cg = v),
        ["weapon_get_count"] = (() => App.weapon_get_count, v => App.weapon_get_count = v),
        ["value_hp"] = (() => App.value_hp, v => App.value_hp = v),
        ["value_atk"] = (() => App.value_atk, v => App.value_atk = v),
        ["value_def"] = (() => App.value_def, v => App.value_def = v),
        ["map_open1"] = (() => App.getMapOpen(1), v => App.setMapOpen(1, v)),
        ["map_open2"] = (() => App.getMapOpen(2), v => App.setMapOpen(2, v)),
        ["partner_state0"] = (() => App.getPartnerState(0), v => App.setPartnerState(0, v)),
        ["partner_state2"] = (() => App.getPartnerState(2), v => App.setPartnerState(2, v)),
        ["partner_atk1"] = (() => App.getPartnerAtk(1), v => App.setPartnerAtk(1, v)),
        ["partner_speed0"] = (() => App.getPartnerSpeed(0), v => App.setPartnerSpeed(0, v)),
    };

    [Theory]
    [InlineData("total_money", 200)]
    [InlineData("first_game", 0)]
    [InlineData("day_time", 0)]
    [InlineData("has_sign_normal", 0)]
    [InlineData("sign_normal_count", 0)]
    [InlineData("has_sign_video", 0)]
    [InlineData("sign_video_count", 0)]
    [InlineData("is_sound", 1)]
    [InlineData("is_show_cg", 0)]
    [InlineData("weapon_get_count", 0)]
    [InlineData("value_hp", 10)]
    [InlineData("value_atk", 1)]
    [InlineData("value_def", 0)]
    [InlineData("map_open1", 0)]
    [InlineData("map_open2", 0)]
    [InlineData("partner_state0", 0)]
    [InlineData("partner_state2", 0)]
    [InlineData("partner_atk1", 0)]
    [InlineData("partner_speed0", 0)]
    public void FreshProfileGivesTheDefaultAndASetIsStoredUnderTheKeyAndSavedAtOnce(string key, int defaultValue)
    {
        var (get, set) = Accessors[key];
        Assert.Equal(defaultValue, get());
        // Reading a missing value returns the default without storing it, so the key must still be
        // absent after the read.
        Assert.False(Store.HasKey(key));

        set(defaultValue + 7);

        // Adding 7 gives a value that differs from the default and that the limits on reading
        // leave unchanged.
        Assert.Equal(defaultValue + 7, get());
        // Saved at once: a new run reading the file sees it under exactly this key.
        Assert.Equal(defaultValue + 7, Reopened().GetInt(key, int.MinValue));
    }

    /// <summary>
    /// Limits work per value: hit points and attack go no lower than 1, the others here no lower
    /// than 0, and attack no higher than StatMax. The last row shows that a value within its range
    /// comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("total_money", -500, 0)]
    [InlineData("value_hp", -10, 1)]
    [InlineData("value_hp", 0, 1)]
    [InlineData("value_atk", 0, 1)]
    [InlineData("value_atk", 2_000_000_000, App.StatMax)]
    [InlineData("value_def", -3, 0)]
    [InlineData("sign_normal_count", -1, 0)]
    [InlineData("weapon_get_count", -4, 0)]
    [InlineData("partner_atk1", -2, 0)]
    [InlineData("value_hp", 55, 55)]
    public void StoredAmountsOutsideTheirSoundRangeAreBroughtIntoItOnRead(string key, int stored, int read)
    {
        // Written straight to the store, past App's setters, so only the read can correct it.
        Store.SetInt(key, stored);
        Assert.Equal(read, Accessors[key].Get());
    }

    [Fact]
    public void PayoutOnAFullPurseSaturatesInsteadOfTurningNegative()
    {
        // Five below the largest int, adding 100 would wrap round to a negative number; the purse
        // has to stop at int.MaxValue.
        App.total_money = int.MaxValue - 5;
        new App().AddMoney(100);
        Assert.Equal(int.MaxValue, App.total_money);
    }

    [Fact]
    public void WritesTogetherReachTheDiskOnlyAsOneSaveAtTheOutermostScopeEnd()
    {
        using (ProfileStore.Together())
        {
            App.total_money = 0;
            using (ProfileStore.Together()) App.weapon_get_count = 4;
            // Nothing on disk yet, not even after the inner scope: a kill here leaves the old profile whole.
            Assert.False(Reopened().HasKey("total_money"));
            // The inner scope has closed by now, but its write waits for the outer one.
            Assert.False(Reopened().HasKey("weapon_get_count"));
            // Reads inside the scope already see the pending 0, not the default of 200.
            Assert.Equal(0, App.total_money);
        }

        var disk = Reopened();
        Assert.Equal(0, disk.GetInt("total_money", -1));
        Assert.Equal(4, disk.GetInt("weapon_get_count", -1));

        App.total_money = 9;
        // Once the outer scope is closed, a single write is saved at once again.
        Assert.Equal(9, Reopened().GetInt("total_money", -1));
    }

    [Fact]
    public void ReadsGoToTheStoreEveryTime()
    {
        Store.SetInt("total_money", 55);
        Assert.Equal(55, App.total_money);
        // Changes the store behind App's back after a first read, so a cached 55 would be caught.
        Store.SetInt("total_money", 60);
        Assert.Equal(60, App.total_money);
    }

    [Fact]
    public void MapZeroIsAlwaysOpenAndHasNoKey()
    {
        // A stored 0 is what a closed map reads as, but map 0 has to answer 2 whatever its key
        // holds.
        Store.SetInt("map_open0", 0);
        Assert.Equal(2, App.getMapOpen(0));
        App.setMapOpen(0, 1);
        Assert.Equal(2, App.getMapOpen(0));
        Assert.Equal(1, Reopened().GetInt("map_open0", -1)); // written, but never consulted
    }

    [Fact]
    public void IndexedKeysDoNotShareValues()
    {
        App.setPartnerAtk(0, 3);
        App.setPartnerAtk(1, 5);
        App.setPartnerSpeed(0, 2);
        // Three different values and one never set: keys that shared an index or mixed attack with
        // speed would change at least one of the four.
        Assert.Equal((3, 5, 2, 0), (App.getPartnerAtk(0), App.getPartnerAtk(1), App.getPartnerSpeed(0), App.getPartnerSpeed(1)));
    }
}
