/*
 * Checks that a crash log goes to the system's temporary folder when the profile folder cannot be
 * created.
 */
using Shelterfall.Desktop.Hosting;

namespace Shelterfall.Desktop.Tests.Cli;

public sealed class CrashLogFallbackTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AProfileThatCannotTakeTheLogSendsItToTheTemporaryFolder()
    {
        // A profile "folder" under a file can take nothing.
        string blocked = Path.Combine(folder.Write("a-file", ""), "profile");
        string? path = CrashReporter.Write(blocked, new InvalidOperationException("boom"), new DateTime(2026, 12, 24, 5, 30, 0, DateTimeKind.Utc));
        Assert.NotNull(path);
        Assert.StartsWith(Path.GetTempPath(), path);
        Assert.Contains("boom", File.ReadAllText(path!));
        // The log lies outside the test's own folder, so Dispose would not remove it.
        File.Delete(path!);
    }
}
