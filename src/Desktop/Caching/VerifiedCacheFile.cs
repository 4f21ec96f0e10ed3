using System.Security.Cryptography;
using System.Text;

namespace Shelterfall.Desktop.Caching;

/// <summary>
/// The file format every start-up cache shares: a magic tag, the 32-byte key the content was made for, the payload's
/// length and its digest (<see cref="Digest"/>), then the payload. A file is trusted only when all four check out and the payload parses;
/// anything else reads as a miss. Writes go to a temporary file renamed over the old one, so a kill mid-write never
/// leaves a broken file behind, and only the few newest files of one kind are kept.
/// </summary>
internal static class VerifiedCacheFile
{
    private const int KeyLength = 32, HashLength = 32, BlockSize = 4 << 20;

    /// <summary>The file's payload parsed by <paramref name="read"/>, or null when it is missing, damaged, stale or unparsable.</summary>
    public static T? TryRead<T>(string path, string magic, byte[] key, Func<BinaryReader, T> read) where T : class
    {
        try
        {
            if (!File.Exists(path)) return null;
            byte[] file = File.ReadAllBytes(path);
            int header = magic.Length + KeyLength + sizeof(long) + HashLength;
            if (file.Length < header || Encoding.ASCII.GetString(file, 0, magic.Length) != magic) return null;
            if (!file.AsSpan(magic.Length, KeyLength).SequenceEqual(key)) return null;
            long length = BitConverter.ToInt64(file, magic.Length + KeyLength);
            if (length != file.Length - header) return null;
            var payload = file.AsSpan(header);
            if (!Digest(file, header, payload.Length).AsSpan().SequenceEqual(file.AsSpan(magic.Length + KeyLength + sizeof(long), HashLength))) return null;
            using var reader = new BinaryReader(new MemoryStream(file, header, file.Length - header, writable: false), Encoding.UTF8);
            var value = read(reader);
            return reader.BaseStream.Position == reader.BaseStream.Length ? value : null; // left-over bytes: not what was written
        }
        catch (IOException) { return null; } // unreadable or cut short (EndOfStreamException is one)
        catch (UnauthorizedAccessException) { return null; }
        catch (ArgumentException) { return null; } // a hashed payload that still does not parse: rebuilt, never trusted
    }

    /// <summary>
    /// Writes the payload <paramref name="write"/> produces under <paramref name="key"/>, then deletes all but the
    /// newest <paramref name="keep"/> files of <paramref name="pattern"/> in the same folder. A cache that cannot be
    /// written only costs the next start its work, so failures are swallowed; false says it was not written.
    /// </summary>
    public static bool TryWrite(string path, string magic, byte[] key, Action<BinaryWriter> write, string pattern, int keep)
    {
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            var payload = new MemoryStream();
            using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true)) write(w);
            byte[] body = payload.GetBuffer();
            int bodyLength = (int)payload.Length;
            string temp = path + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encoding.ASCII.GetBytes(magic));
                file.Write(key);
                file.Write(BitConverter.GetBytes((long)bodyLength));
                file.Write(Digest(body, 0, bodyLength));
                file.Write(body, 0, bodyLength);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            ForgetOldFiles(folder, pattern, Path.GetFullPath(path), keep);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The payload's digest: a SHA-256 over the SHA-256 of each 4 MiB block. The blocks are hashed side by side, so
    /// checking a large atlas (64 MB at 1080 px) takes a few milliseconds instead of one core's tens.
    /// </summary>
    internal static byte[] Digest(byte[] data, int offset, int length)
    {
        int blocks = Math.Max(1, (length + BlockSize - 1) / BlockSize);
        var hashes = new byte[blocks * HashLength];
        Parallel.For(0, blocks, b =>
        {
            int start = b * BlockSize;
            SHA256.HashData(data.AsSpan(offset + start, Math.Min(BlockSize, length - start)), hashes.AsSpan(b * HashLength, HashLength));
        });
        return SHA256.HashData(hashes);
    }

    // Other window heights, sizes and older content leave their own files; only the few most recent stay.
    private static void ForgetOldFiles(string folder, string pattern, string keep, int kept)
    {
        var old = new DirectoryInfo(folder).GetFiles(pattern)
            .Where(f => f.FullName != keep)
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Skip(kept - 1);
        foreach (var f in old)
        {
            try { f.Delete(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A file name for a key: the prefix, the key's first twelve bytes in hex, ".bin".</summary>
    public static string FileName(string prefix, byte[] key) => prefix + Convert.ToHexString(key, 0, 12).ToLowerInvariant() + ".bin";

    /// <summary>Appends a line of text to a key being hashed.</summary>
    public static void AppendLine(IncrementalHash hash, string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
}
