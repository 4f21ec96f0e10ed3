namespace Shelterfall.Desktop.Tests;

/// <summary>The kinds of damage a start-up cache file must survive, done to a file on disk.</summary>
public static class CacheFileDamage
{
    /// <summary>One row per kind of damage.</summary>
    public static TheoryData<string> Kinds => ["flipped payload byte", "cut short", "empty", "garbage header"];

    /// <summary>Damages <paramref name="file"/> in the named way.</summary>
    public static void Apply(string file, string damage)
    {
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "flipped payload byte": bytes[bytes.Length / 2] ^= 0x40; break;
            case "cut short": bytes = bytes[..(bytes.Length - 100)]; break;
            case "empty": bytes = []; break;
            case "garbage header": bytes[0] = (byte)'X'; break;
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
        File.WriteAllBytes(file, bytes);
    }
}
