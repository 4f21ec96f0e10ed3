namespace Shelterfall.Platform.Settings;

/// <summary>The claim of one running game on a profile folder, held for the life of the process.</summary>
/// <remarks>A lock file opened for exclusive use: on POSIX systems the runtime takes an advisory <c>flock</c> on it, on
/// Windows a share-none handle. The system drops it when the process ends in any way, a kill included, so a stale lock
/// never blocks the next start. Two copies of the game on one profile would each rewrite the whole file over the other's
/// changes; the second one is refused instead.</remarks>
public sealed class ProfileLock : IDisposable
{
    /// <summary>The lock file's name inside the profile folder.</summary>
    public const string FileName = "profile.lock";

    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/> (created when missing); null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be created at all (a full disk, a read-only folder).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static ProfileLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for a person looking at the folder.
            stream.SetLength(0);
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(id);
            stream.Flush();
            return new ProfileLock(stream);
        }
        catch (IOException) when (File.Exists(path) && IsHeldByAnother(path))
        {
            return null;
        }
    }

    // Whether the lock file exists but cannot be opened for exclusive use: someone else holds it.
    private static bool IsHeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Releases the lock (the process ending does the same).</summary>
    public void Dispose() => stream.Dispose();
}
