/*
 * Checks that VerifiedCacheFile returns a payload only when file, key and reader all agree, and
 * null otherwise. Write and Read share one magic and key, so each check changes a single thing
 * between them: the bytes on disk, the key, or the length read.
 */
using Shelterfall.Desktop.Caching;

namespace Shelterfall.Desktop.Tests.Caching;

public sealed class VerifiedCacheFileTests : IDisposable
{
    private const string Magic = "SFTEST01";
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes. The damage cases use it to aim at a certain block, so it
    /// has to equal the block size of the digest.
    /// </summary>
    private const int Block = 4 << 20;
    private static readonly byte[] Key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A payload of a little over two and a half blocks, so its digest is made of three block hashes.
    private static byte[] Payload()
    {
        var bytes = new byte[Block * 2 + Block / 2 + 7];
        // Random bytes make the blocks differ, so swapping two of them really changes the file.
        new Random(18).NextBytes(bytes);
        return bytes;
    }

    private string Write(byte[] payload)
    {
        string path = Path.Combine(_folder.Path, "cache", "test-file.bin");
        Assert.True(VerifiedCacheFile.TryWrite(path, Magic, Key, w => w.Write(payload), "test-*.bin", keep: 2));
        return path;
    }

    private static byte[]? Read(string path, int length) => VerifiedCacheFile.TryRead(path, Magic, Key, r => r.ReadBytes(length));

    [Fact]
    public void APayloadOfSeveralBlocksReadsBackWhole()
    {
        var payload = Payload();

        Assert.Equal(payload, Read(Write(payload), payload.Length));
    }

    public static TheoryData<string> Damages => ["byte in the first block", "byte in the middle block", "byte in the last block", "two blocks swapped"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamageAnywhereInAnyBlockIsAMiss(string damage)
    {
        var payload = Payload();
        string path = Write(payload);
        byte[] file = File.ReadAllBytes(path);
        // The payload comes last in the file, so the length difference is also its offset.
        int body = file.Length - payload.Length; // the header's length
        switch (damage)
        {
            case "byte in the first block": file[body + 3] ^= 1; break;
            case "byte in the middle block": file[body + Block + Block / 2] ^= 1; break;
            case "byte in the last block": file[^1] ^= 1; break;
            case "two blocks swapped":
                // Copied out first, because the next line overwrites this block. The swap keeps
                // the length and every byte value, so only a check that minds block order can
                // notice it.
                var first = file.AsSpan(body, Block).ToArray();
                file.AsSpan(body + Block, Block).CopyTo(file.AsSpan(body, Block));
                first.CopyTo(file.AsSpan(body + Block, Block));
                break;
        }
        File.WriteAllBytes(path, file);

        Assert.Null(Read(path, payload.Length));
    }

    [Fact]
    public void AnotherKeyOrAPayloadNotReadToItsEndIsAMiss()
    {
        var payload = Payload();
        string path = Write(payload);

        Assert.Null(VerifiedCacheFile.TryRead(path, Magic, Key.Reverse().ToArray(), r => r.ReadBytes(payload.Length)));
        Assert.Null(Read(path, payload.Length - 1)); // bytes left over: not what the reader wrote
    }
}
