using System.Runtime.InteropServices;

namespace Shelterfall.Platform.Settings;

/// <summary>Flushes a folder's entry list to the disk, so that a rename into it survives a power loss.</summary>
/// <remarks>A rename is a change of the folder, not of the file: until the folder itself is flushed, a power loss can
/// bring back the old entry or, on some file systems, no entry at all. POSIX systems flush a folder through
/// <c>fsync</c> on a descriptor opened for reading; Windows has no such call (its journal orders the rename), so there it
/// does nothing.</remarks>
public static partial class DurableFolder
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>; returns false when the system would not (the data is still written).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            try
            {
                return Fsync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
