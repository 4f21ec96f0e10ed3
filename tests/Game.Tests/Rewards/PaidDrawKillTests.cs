using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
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

    private static string ChildDll()
    {
        string? path = typeof(PaidDrawKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "DrawKillerDll")?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the test project records where the child program was built");
        Assert.True(File.Exists(path), $"child program missing at {path}");
        return path!;
    }

    [Fact]
    public void A_kill_at_any_moment_of_the_paid_draw_never_leaves_coins_paid_without_the_weapon()
    {
        string dll = ChildDll();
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
            var acks = new List<int>();
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, folder, BattleFixture.RepoFolder("data"), BattleFixture.RepoFolder("assets") }) start.ArgumentList.Add(a);
            using var child = new Process { StartInfo = start };
            var errors = new System.Text.StringBuilder();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && line.StartsWith("ack ", StringComparison.Ordinal))
                    lock (acks) acks.Add(int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
            };
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
            };
            child.Start();
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();

            // Most rounds kill a child in the middle of its buying; a few kill it while it starts up.
            if (round % 4 != 3) WaitForFirstAck(acks, child);
            Thread.Sleep(random.Next(0, 150));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.True(errors.Length == 0, $"child reported: {errors}");
            Assert.DoesNotContain(child.ExitCode, new[] { 0, 1, 2, 3 }); // the child's own exit codes: it was killed

            int lastAck;
            lock (acks) lastAck = acks.Count > 0 ? acks[^1] : lastOwned;
            if (acks.Count > 0) roundsWithAcks++;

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

    private static void WaitForFirstAck(List<int> acks, Process child)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(20))
        {
            lock (acks)
                if (acks.Count > 0) return;
            if (child.HasExited) return;
            Thread.Sleep(2);
        }
    }
}
