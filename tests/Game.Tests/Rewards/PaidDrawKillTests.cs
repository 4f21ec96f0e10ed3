using System.Diagnostics;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Shelterfall.Tests.Shared;
using Xunit.Abstractions;

namespace Shelterfall.Game.Tests.Rewards;

/// <summary>Kills a child process that buys weapons in a loop and checks after every kill that no coins were paid without the weapon stored.</summary>
public sealed class PaidDrawKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 16;
    private const int Price = 200;
    private const int StartingCoins = Price * 1_000_000;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-drawkill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_kill_at_any_moment_of_the_paid_draw_never_leaves_coins_paid_without_the_weapon()
    {
        string dll = KilledChild.BuiltProgram(typeof(PaidDrawKillTests).Assembly, "DrawKillerDll");
        var seed = SettingsStore.Open(folder, new MemoryLog());
        seed.SetInt("total_money", StartingCoins);
        seed.SetInt("first_game", 1);
        seed.SetInt("is_show_cg", 1);
        seed.SetInt("day_time", ProfileStore.DayNumber(DateTime.Now));
        seed.SetInt("has_sign_normal", 1);
        Assert.True(seed.Save());

        var random = new Random(20261224);
        int lastOwned = 0, roundsWithAcks = 0;
        var total = Stopwatch.StartNew();
        for (int round = 0; round < Kills; round++)
        {
            using var child = new KilledChild(dll, folder, BattleFixture.RepoFolder("data"), BattleFixture.RepoFolder("assets"));
            // Most rounds kill a child in the middle of its buying; a few kill it while it starts up.
            if (round % 4 != 3) child.WaitForFirstAck(TimeSpan.FromSeconds(20));
            Thread.Sleep(random.Next(0, 150));
            child.Kill();
            Assert.True(child.Errors.Length == 0, $"child reported: {child.Errors}");
            Assert.DoesNotContain(child.ExitCode, new[] { 0, 1, 2, 3 }); // the child's own exit codes: it was killed

            int lastAck = child.LastAck(lastOwned);
            if (child.AckCount > 0) roundsWithAcks++;

            var log = new MemoryLog();
            var store = SettingsStore.Open(folder, log);
            Assert.Empty(log.Lines);
            var weapons = WeaponManager.FromStoredText(store.GetString("WeaponManager", ""))?.weapon_list ?? [];
            int owned = weapons.Count;
            // Every coin paid bought a stored weapon, the counter matches the draws, every eleventh was four stars.
            Assert.Equal(StartingCoins, store.GetInt("total_money", -1) + Price * owned);
            Assert.Equal(owned % 11, store.GetInt("weapon_get_count", 0));
            Assert.Equal(owned / 11, weapons.Count(w => w.weapon_level == 3));
            Assert.InRange(owned, lastAck, lastAck + 1);
            lastOwned = owned;
        }

        output.WriteLine($"{Kills} kills, {roundsWithAcks} while buying, {lastOwned} weapons bought, {total.Elapsed.TotalSeconds:F1} s");
        Assert.True(roundsWithAcks >= Kills / 2, $"only {roundsWithAcks} kills landed while the child was buying");
        Assert.True(lastOwned > Kills, "the child bought too rarely to test anything");
    }
}
