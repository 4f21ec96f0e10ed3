/*
 * Pins the rules that App and its managers keep outside any one screen: language choice, single
 * instances, map unlocking, the purse, list shuffling and the refusal of a malformed data table.
 * Most tests seed a profile through the battle fixture, call App directly and read its static
 * state back. Building the fixture is enough for the language and purse tests, while the map test
 * also needs StartUp because it expects the end screen to open.
 */
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class AppRulesTests
{
    /// <summary>
    /// On Desktop and Android the three Chinese languages give Chinese and the others tried give
    /// English, with a log line naming the result. Editor and Headless skip the rule: no log line,
    /// and the flag stays false. Forcing a language changes the flag but not the log, so a forced
    /// English run on a Chinese desktop still logs "Chinese".
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.ChineseTraditional, null, false, "Chinese")]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.ChineseSimplified, null, false, "Chinese")]
    [InlineData(RuntimePlatform.Android, SystemLanguage.Chinese, null, false, "Chinese")]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.Japanese, null, true, "English")]
    [InlineData(RuntimePlatform.Android, SystemLanguage.English, null, true, "English")]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.Unknown, null, true, "English")]
    [InlineData(RuntimePlatform.Editor, SystemLanguage.English, null, false, null)]
    [InlineData(RuntimePlatform.Headless, SystemLanguage.Japanese, null, false, null)]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.ChineseSimplified, true, true, "Chinese")]
    [InlineData(RuntimePlatform.Desktop, SystemLanguage.English, false, false, "English")]
    public void The_language_follows_the_device_rule_unless_the_run_forces_one(RuntimePlatform platform, SystemLanguage language, bool? forced, bool english, string? logLine)
    {
        using var f = new BattleFixture(platform: platform, language: language, english: forced);
        Assert.Equal(english, App.language_english);
        var lines = f.Log.Lines.Where(l => l is "Chinese" or "English").ToList();
        Assert.Equal(logLine is null ? [] : [logLine], lines);
        Assert.Equal(60, f.World.Services.Application.TargetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, f.World.Services.Application.SleepTimeout);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_a_destroyed_one_leaves_no_instance()
    {
        using var f = new BattleFixture();
        var first = App.Instance;
        var duplicate = f.World.CreateObject("App (2)").AddComponent<App>();
        // The duplicate counts as destroyed as soon as it is added, before the queue of destroys
        // is flushed.
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, App.Instance);
        // Flushing finishes the duplicate's removal, which must not clear the static instance that
        // still belongs to the first manager.
        f.World.FlushDestroys();
        Assert.True(App.Exists);
        Assert.Same(first, App.Instance);

        f.World.Destroy(CsvManager.Instance!.GameObject);
        f.World.FlushDestroys();
        Assert.False(CsvManager.Exists);
        Assert.Null(CsvManager.Instance);
    }

    /// <summary>
    /// A win on map n raises map n + 1 from 0 to 1 and leaves a 1 or a 2 alone. So a win on map 0
    /// turns a locked map 1 into 1, but an already higher 2 is not lowered. Map 2 has no successor,
    /// and a loss opens nothing.
    /// </summary>
    [Theory]
    [InlineData(0, App.Result_type.Win, 0, 0, 1, 0)]
    [InlineData(0, App.Result_type.Win, 1, 0, 1, 0)]
    [InlineData(0, App.Result_type.Win, 2, 0, 2, 0)]
    [InlineData(1, App.Result_type.Win, 2, 0, 2, 1)]
    [InlineData(1, App.Result_type.Win, 2, 2, 2, 2)]
    [InlineData(2, App.Result_type.Win, 0, 0, 0, 0)]
    [InlineData(0, App.Result_type.Lose, 0, 0, 0, 0)]
    public void A_win_earns_the_next_map_only_when_it_is_locked(int map, App.Result_type result, int map1, int map2, int expected1, int expected2)
    {
        using var f = new BattleFixture(profile: s => { s.SetInt("map_open1", map1); s.SetInt("map_open2", map2); });
        f.StartUp();
        // The result is credited to the map in this static, so it has to be set before resultGame
        // runs.
        App.game_fight_index = map;
        f.App.resultGame(result);
        Assert.Equal(result, App.game_result);
        Assert.Equal(expected1, App.getMapOpen(1));
        Assert.Equal(expected2, App.getMapOpen(2));
        Assert.Equal(2, App.getMapOpen(0));
        Assert.True(f.App.ui_end.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The price may equal the purse: 120 of 120 leaves 0, while 121 is refused and leaves 120. A
    /// price of 0 succeeds even with an empty purse.
    /// </summary>
    [Theory]
    [InlineData(120, 120, true, 0)]
    [InlineData(120, 121, false, 120)]
    [InlineData(0, 0, true, 0)]
    public void CheckMoney_spends_only_what_the_purse_holds(int purse, int price, bool spent, int left)
    {
        using var f = new BattleFixture(profile: s => s.SetInt("total_money", purse));
        Assert.Equal(spent, f.App.checkMoney(price));
        Assert.Equal(left, App.total_money);
        var reread = Platform.Settings.SettingsStore.Open(f.ProfileFolder, new MemoryLog());
        // No case expects 200, so a missing total_money key would fail here instead of passing by
        // its default.
        Assert.Equal(left, reread.GetInt("total_money", 200));
    }

    [Fact]
    public void AddMoney_changes_the_purse_then_runs_the_action()
    {
        using var f = new BattleFixture();
        int seen = -1;
        f.App.AddMoney(-50, () => seen = App.total_money);
        // A fresh profile holds 200 coins, so adding -50 leaves 150. The action must see 150 too,
        // which fails if it runs before the change.
        Assert.Equal(150, App.total_money);
        Assert.Equal(150, seen);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void RandomSortList_of_a_short_list_is_a_new_equal_list(int[] items)
    {
        using var f = new BattleFixture();
        var input = items.ToList();
        var result = App.RandomSortList(input);
        // Callers may alter the result without touching their own list, so even an empty or
        // single-item list has to come back as a new object.
        Assert.NotSame(input, result);
        Assert.Equal(items, result);
        Assert.Equal(items, input);
    }

    [Fact]
    public void RandomSortList_gives_every_ordering_about_equally_often()
    {
        // The fixed seed gives the same draws on each run, so the counts below cannot fail by
        // chance on one run and pass on the next.
        App.UseRandom(new EngineRandom(12345));
        var input = new List<char> { 'a', 'b', 'c' };
        var counts = new Dictionary<string, int>();
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            string key = new(App.RandomSortList(input).ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        foreach (var n in counts.Values) Assert.InRange(n, 850, 1150); // 1000 expected; ±4.9 standard deviations
        Assert.Equal("abc", new string(input.ToArray()));
    }

    [Fact]
    public void A_malformed_table_stops_the_build_with_the_loaders_message()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sf-bad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string shipped = BattleFixture.RepoFolder("data");
            // Copies the shipped tables first, so that the broken enemy_1.csv is the only thing
            // that can stop the build.
            foreach (var name in GameTables.AllFiles) File.Copy(Path.Combine(shipped, name), Path.Combine(folder, name));
            File.WriteAllText(Path.Combine(folder, "enemy_1.csv"), "name,hp,atk,speed_min,speed_max,id\r\nx,x,x,x,x,x\r\nshambler,lots,1,1.2,1.6,0");
            var e = Assert.Throws<TableFormatException>(() => new BattleFixture(dataFolder: folder));
            Assert.StartsWith("enemy_1.csv, line 3", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
