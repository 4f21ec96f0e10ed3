using System.Diagnostics;
using System.Globalization;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Shelterfall.Tests.Shared;
using Xunit.Abstractions;

namespace Shelterfall.Platform.Tests.Settings;

/// <summary>Kills a child process that saves settings in a loop and checks the file after every kill.</summary>
public sealed class SettingsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;
    private const int SlotCount = 64; // as written by the child program

    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void SettingsSurviveKillingAChildThatSavesInALoop()
    {
        string dll = KilledChild.BuiltProgram(typeof(SettingsKillTests).Assembly, "SettingsKillerDll");
        var random = new Random(20261231);
        int lastCounter = 0;
        int roundsWithAcks = 0;
        var total = Stopwatch.StartNew();

        for (int round = 0; round < Kills; round++)
        {
            using var child = new KilledChild(dll, folder);
            // Most rounds kill a child that is busy saving; a few kill it while it starts up or opens the file.
            if (round % 5 != 4) child.WaitForFirstAck(TimeSpan.FromSeconds(10));
            Thread.Sleep(random.Next(0, 120));
            child.Kill(); // also drains what the child printed before it died

            Assert.True(child.Errors.Length == 0, $"child reported: {child.Errors}");
            Assert.DoesNotContain(child.ExitCode, new[] { 0, 1, 2 }); // the child's own exit codes: it was not killed

            int lastAck = child.LastAck(lastCounter);
            if (child.AckCount > 0) roundsWithAcks++;

            var log = new MemoryLog();
            var store = SettingsStore.Open(folder, log);
            Assert.Empty(log.Lines); // no unreadable file was found
            int counter = store.GetInt("counter", 0);
            // The file holds the last acknowledged save, or the one after it if the kill came between save and ack.
            Assert.InRange(counter, lastAck, lastAck + 1);
            string expected = counter.ToString(CultureInfo.InvariantCulture);
            for (int s = 0; s < SlotCount; s++)
                Assert.Equal(expected, store.GetString("slot" + s.ToString("D2", CultureInfo.InvariantCulture), "<missing>"));
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
            lastCounter = counter;
        }

        output.WriteLine($"{Kills} kills, {roundsWithAcks} during the save loop, counter reached {lastCounter}, {total.Elapsed.TotalSeconds:F1} s");
        Assert.True(roundsWithAcks >= Kills / 2, $"only {roundsWithAcks} kills landed in the save loop");
        Assert.True(lastCounter > Kills, "the child saved too rarely to test anything");
    }
}
