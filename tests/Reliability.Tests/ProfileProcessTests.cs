/*
 * Tests that the stored profile survives what can happen to it from outside, using the real game
 * process. Each test points the game at a profile folder inside its own scratch folder, lets it
 * run, get killed or be refused, and then looks at the files. Two of them reopen the folder with
 * SettingsStore in the test process, which is done only after the game has ended. Weapon counts
 * come from the inventory text that the store keeps under "WeaponManager".
 */
using System.Diagnostics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Xunit.Abstractions;

namespace Shelterfall.Reliability.Tests;

/// <summary>The stored profile against the real game process: kills around its writes, a second copy, damaged files.</summary>
public sealed class ProfileProcessTests(ITestOutputHelper output) : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string Profile => scratch["profile"];

    /// <summary>
    /// An inventory that cannot be read counts as 0 weapons, so a lost one shows up as a drop in
    /// the count.
    /// </summary>
    private static int StoredWeapons(SettingsStore store) =>
        WeaponManager.FromStoredText(store.GetString("WeaponManager", ""))?.weapon_list.Count ?? 0;

    [Fact]
    public void KillingTheGameAroundItsWritesNeverLosesOrBreaksTheProfile()
    {
        // Every start appends one weapon (a stored write at start-up, beside the inventory's own first write); the
        // kills land at random moments of start-up, the write included, and some runs end by themselves.
        string[] args = ["--headless", "--profile", Profile, "--quit-after", "0.5", "--give-weapon", "1:2"];
        // One run to its end measures this machine, so the kills spread over a whole run however fast it is.
        var timer = Stopwatch.StartNew();
        // This run also leaves the first weapon in the store, which is why the count starts at 1.
        Assert.Equal(0, GameProcess.Run(args).Code);
        int lifetime = (int)timer.ElapsedMilliseconds;
        var random = new Random(20261224);
        int weapons = 1, killed = 0, finished = 0;
        for (int round = 0; round < 40; round++)
        {
            using var game = GameProcess.Start(args);
            // The delay reaches up to one and a half lifetimes. With 1000 ms it is 0 to 1499 ms,
            // so about a third of the delays outlast such a run.
            Thread.Sleep(random.Next(0, lifetime * 3 / 2));
            // Must be read before Kill, after which it is true in any case. A game that ends
            // between the two lines counts as killed, which the range check below still allows.
            bool ended = game.HasExited;
            game.Kill();
            if (ended) finished++; else killed++;

            var log = new MemoryLog();
            var store = SettingsStore.Open(Profile, log);
            // Opening the store must log nothing: any line means it found something to report
            // about the profile.
            Assert.True(log.Lines.Count == 0, $"round {round}: {string.Join(" / ", log.Lines)}");
            Assert.Empty(store.SetAside);
            int now = StoredWeapons(store);
            // The write is whole or absent: one more weapon, or none if the kill came before it.
            Assert.InRange(now, weapons, weapons + 1);
            // A run that reached its own end had time to write, so here the new weapon is
            // required.
            if (ended) Assert.Equal(weapons + 1, now);
            // The next round compares with what is really stored, so a write that a kill prevented
            // is not expected later.
            weapons = now;
        }
        Assert.Empty(Directory.GetFiles(Profile, "*.corrupt-*"));
        Assert.Empty(Directory.GetFiles(Profile, "*.set-aside-*"));
        output.WriteLine($"a run lasts {lifetime} ms; 40 runs: {killed} killed, {finished} ended on their own; {weapons} weapons stored; {timer.Elapsed.TotalSeconds:F1} s");
        // These two checks keep the test from passing without proving anything, when nearly all
        // runs ended by themselves or nearly all kills came before the write.
        Assert.True(killed >= 10, $"only {killed} runs were killed");
        Assert.True(weapons >= 6, $"only {weapons - 1} writes landed before the kills");
    }

    [Fact]
    public void ASecondCopyOnTheSameProfileSaysSoInOneLineAndWritesNothing()
    {
        // The long quit time keeps this copy running for the whole test; it ends through Kill
        // below.
        using var first = GameProcess.Start(["--headless", "--profile", Profile, "--quit-after", "86400"]);
        // The appearance of profile.json shows that the first copy is up and has written. After 20
        // seconds the wait gives up and the lines below fail.
        var wait = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(Profile, "profile.json")) && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Assert.False(first.HasExited, first.Err);
        byte[] before = File.ReadAllBytes(Path.Combine(Profile, "profile.json"));

        // The extra weapon gives the second copy something to write, so unchanged bytes mean
        // something. It has no quit time: if it were let in, it would run into the timeout and
        // fail.
        var (code, _, errors) = GameProcess.Run(["--headless", "--profile", Profile, "--give-weapon", "3:4"], TimeSpan.FromSeconds(30));

        Assert.Equal(2, code);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running on the profile folder", line);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Profile, "profile.json")));

        first.Kill();
        // Once the first copy is gone, the lock is free again, even after a kill.
        var (again, _, againErrors) = GameProcess.Run(["--headless", "--profile", Profile, "--quit-after", "0.1"]);
        Assert.True(again == 0, againErrors);
    }

    /// <summary>
    /// The damage is of four kinds: values of a wrong type or size, unusual or broken encoding, a
    /// faulty inventory, and a file cut off in the middle. The last is written out by hand because
    /// ProfileFile always closes its object.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedProfiles => new()
    {
        // name, the bytes of profile.json; every one also holds "value_def": 4 and the inventory, which must survive
        { "coins 1.5", ProfileFile("\"total_money\": 1.5") },
        { "coins true", ProfileFile("\"total_money\": true") },
        { "coins an object", ProfileFile("\"total_money\": {}") },
        { "coins 99999999999", ProfileFile("\"total_money\": 99999999999") },
        { "coins -500", ProfileFile("\"total_money\": -500") },
        { "hit points -10", ProfileFile("\"value_hp\": -10") },
        { "attack 2e9", ProfileFile("\"value_atk\": 2000000000") },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. ProfileFile("\"total_money\": 300")] },
        { "UTF-16", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes(System.Text.Encoding.UTF8.GetString(ProfileFile("\"total_money\": 300")))] },
        { "invalid UTF-8 in a text", Replace(ProfileFile("\"name\": \"@@\""), "@@"u8.ToArray(), [0xC3, 0x28]) },
        { "inventory as a number", ProfileFile("\"total_money\": 300", inventory: "12") },
        { "one bad weapon record", ProfileFile("\"total_money\": 300", inventory: "\"{\\\"weapon_list\\\":[{\\\"weapon_index\\\":1,\\\"weapon_level\\\":0,\\\"is_equip\\\":true},{\\\"weapon_index\\\":9,\\\"weapon_level\\\":0,\\\"is_equip\\\":false}]}\"") },
        { "two weapons equipped", ProfileFile("\"total_money\": 300", inventory: "\"{\\\"weapon_list\\\":[{\\\"weapon_index\\\":2,\\\"weapon_level\\\":0,\\\"is_equip\\\":true},{\\\"weapon_index\\\":1,\\\"weapon_level\\\":0,\\\"is_equip\\\":true}]}\"") },
        { "not JSON after the first values", System.Text.Encoding.UTF8.GetBytes("{\"value_def\": 4, \"WeaponManager\": \"{\\\"weapon_list\\\":[{\\\"weapon_index\\\":1,\\\"weapon_level\\\":0,\\\"is_equip\\\":true}]}\", \"total_money\": ") },
    };

    /// <summary>
    /// The inventory is JSON stored as text inside JSON, so this constant carries its own outer
    /// quotes and escapes the inner ones. "inventory as a number" passes 12 without quotes instead.
    /// </summary>
    private const string OneLaser = "\"{\\\"weapon_list\\\":[{\\\"weapon_index\\\":1,\\\"weapon_level\\\":0,\\\"is_equip\\\":true}]}\"";

    private static byte[] ProfileFile(string member, string inventory = OneLaser) =>
        System.Text.Encoding.UTF8.GetBytes($"{{\"value_def\": 4, \"WeaponManager\": {inventory}, {member}}}");

    /// <summary>
    /// Works on hex digits because the bytes put in need not be valid text: "4040" becomes "C328".
    /// A match could also start in the middle of a byte, but for "@@" that would take a byte 04,
    /// which the profile text does not contain.
    /// </summary>
    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        var text = Convert.ToHexString(bytes).Replace(Convert.ToHexString(what), Convert.ToHexString(with), StringComparison.Ordinal);
        return Convert.FromHexString(text);
    }

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void ADamagedProfileStartsTheGameAndKeepsEverythingElse(string name, byte[] file)
    {
        Directory.CreateDirectory(Profile);
        File.WriteAllBytes(Path.Combine(Profile, "profile.json"), file);

        var (code, _, errors) = GameProcess.Run(["--headless", "--profile", Profile, "--quit-after", "0.5"]);

        Assert.True(code == 0, $"{name}: exit {code}: {errors}");
        Assert.Empty(Directory.GetFiles(Profile, "crash-*.log"));
        var store = SettingsStore.Open(Profile, new MemoryLog());
        Assert.Empty(store.SetAside); // the game rewrote the profile without what it set aside
        // The fallback of -1 differs from the stored 4, so a lost value cannot pass.
        Assert.Equal(4, store.GetInt("value_def", -1));
        var inventory = WeaponManager.FromStoredText(store.GetString("WeaponManager", ""));
        // When the whole inventory is a number there are no weapons to recover, so that case is
        // left out. In the others exactly one weapon ends up equipped, even where the file marks
        // two.
        if (name != "inventory as a number")
        {
            Assert.NotNull(inventory);
            Assert.Equal(1, inventory!.weapon_list.Count(w => w.is_equip));
        }
        // In these three cases the damage lies outside the coins, so the 300 must come through
        // unchanged.
        if (name.Contains("byte-order", StringComparison.Ordinal) || name == "UTF-16" || name.StartsWith("one bad", StringComparison.Ordinal))
            Assert.Equal(300, store.GetInt("total_money", -1));
    }
}
