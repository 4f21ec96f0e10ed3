using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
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

    private static string ChildDll()
    {
        string? path = typeof(SettingsKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "SettingsKillerDll")?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the test project records where the child program was built");
        Assert.True(File.Exists(path), $"child program missing at {path}");
        return path!;
    }

    [Fact]
    public void SettingsSurviveKillingAChildThatSavesInALoop()
    {
        string dll = ChildDll();
        var random = new Random(20261231);
        int lastCounter = 0;
        int roundsWithAcks = 0;
        var total = Stopwatch.StartNew();

        for (int round = 0; round < Kills; round++)
        {
            var acks = new List<int>();
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(dll);
            start.ArgumentList.Add(folder);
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

            // Most rounds kill a child that is busy saving; a few kill it while it starts up or opens the file.
            if (round % 5 != 4) WaitForFirstAck(acks, child);
            Thread.Sleep(random.Next(0, 120));
            child.Kill(entireProcessTree: true);
            child.WaitForExit(); // also drains what the child printed before it died

            Assert.True(errors.Length == 0, $"child reported: {errors}");
            Assert.DoesNotContain(child.ExitCode, new[] { 0, 1, 2 }); // the child's own exit codes: it was not killed

            int lastAck;
            lock (acks) lastAck = acks.Count > 0 ? acks[^1] : lastCounter;
            if (acks.Count > 0) roundsWithAcks++;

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

    private static void WaitForFirstAck(List<int> acks, Process child)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(10))
        {
            lock (acks)
                if (acks.Count > 0) return;
            if (child.HasExited) return;
            Thread.Sleep(2);
        }
    }
}
