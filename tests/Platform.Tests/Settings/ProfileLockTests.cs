/*
 * Checks that a profile folder has one lock holder at a time, with null for a second attempt and
 * success after release, and that flushing a folder reports failure by its result.
 */
using Shelterfall.Platform.Settings;

namespace Shelterfall.Platform.Tests.Settings;

public sealed class ProfileLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-lock-" + Guid.NewGuid().ToString("N"), "profile");

    public void Dispose()
    {
        // The folder sits inside a uniquely named one, so the parent is what has to go.
        string parent = Path.GetDirectoryName(folder)!;
        if (Directory.Exists(parent)) Directory.Delete(parent, recursive: true);
    }

    [Fact]
    public void OneHolderAtATimeAndTheLockFreesOnRelease()
    {
        using (var first = ProfileLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(ProfileLock.TryAcquire(folder));
        }
        using var again = ProfileLock.TryAcquire(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void FolderFlushWorksOnARealFolderAndFailsSoftlyOnAMissingOne()
    {
        Directory.CreateDirectory(folder);
        Assert.True(DurableFolder.Flush(folder));
        Assert.False(DurableFolder.Flush(Path.Combine(folder, "missing")));
    }
}
