using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Shelterfall.Desktop.Caching;
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Desktop.Audio;

/// <summary>
/// Keeps the synthesised sound bank on disk so a warm start reads a few megabytes instead of keeping every core busy
/// synthesising while the window opens. The sounds are made by code alone, so the key is the version of that code;
/// a damaged, truncated or stale file is rendered again and replaced, never trusted.
/// </summary>
public sealed class SoundDiskCache
{
    private const string Magic = "SFSOUND2";
    private const int KeptFiles = 2;
    private const int MaxClips = 4096;

    private readonly string folder;
    private readonly string codeVersion;

    /// <summary>A cache in <paramref name="folder"/> whose files belong to <paramref name="codeVersion"/>.</summary>
    public SoundDiskCache(string folder, string codeVersion)
    {
        this.folder = folder;
        this.codeVersion = codeVersion;
    }

    /// <summary>The version of the code that describes and synthesises the sounds (the game's recipes and the synthesiser).</summary>
    public static string CurrentCodeVersion =>
        typeof(RenderedSounds).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "/" +
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Whether the last <see cref="LoadOrRender"/> was served from disk.</summary>
    public bool LastWasHit { get; private set; }

    /// <summary>The sound bank: read from disk when a sound file for this code exists, else made by <paramref name="render"/> and stored.</summary>
    public RenderedSounds LoadOrRender(Func<RenderedSounds> render)
    {
        byte[] key = Key();
        string path = Path.Combine(folder, VerifiedCacheFile.FileName("sounds-", key));
        var cached = VerifiedCacheFile.TryRead(path, Magic, key, ReadSounds);
        LastWasHit = cached is not null;
        if (cached is not null) return cached;
        var sounds = render();
        VerifiedCacheFile.TryWrite(path, Magic, key, w => WriteSounds(w, sounds), "sounds-*.bin", KeptFiles);
        return sounds;
    }

    private byte[] Key()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        VerifiedCacheFile.AppendLine(hash, Magic);
        VerifiedCacheFile.AppendLine(hash, codeVersion);
        return hash.GetHashAndReset();
    }

    private static RenderedSounds ReadSounds(BinaryReader r)
    {
        int count = r.ReadInt32();
        if (count is < 0 or > MaxClips) throw new ArgumentException("clip count");
        var clips = new List<AudioClip>(count);
        for (int i = 0; i < count; i++)
        {
            string name = r.ReadString();
            int rate = r.ReadInt32();
            int? loopStart = r.ReadBoolean() ? r.ReadInt32() : null;
            int? loopEnd = r.ReadBoolean() ? r.ReadInt32() : null;
            int length = r.ReadInt32();
            if (length < 0 || length > (r.BaseStream.Length - r.BaseStream.Position) / sizeof(float)) throw new EndOfStreamException();
            var samples = new float[length];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (r.Read(bytes) != bytes.Length) throw new EndOfStreamException();
            clips.Add(new AudioClip(name, samples, rate, loopStart, loopEnd)); // checks rate and loop points
        }
        return RenderedSounds.FromClips(clips); // every sound of the bank, or a miss
    }

    private static void WriteSounds(BinaryWriter w, RenderedSounds sounds)
    {
        var clips = sounds.Clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
        w.Write(clips.Count);
        foreach (var clip in clips)
        {
            w.Write(clip.Name);
            w.Write(clip.SampleRate);
            w.Write(clip.LoopStart.HasValue);
            if (clip.LoopStart is int start) w.Write(start);
            w.Write(clip.LoopEnd.HasValue);
            if (clip.LoopEnd is int end) w.Write(end);
            w.Write(clip.SampleCount);
            w.Write(MemoryMarshal.AsBytes(clip.Samples));
        }
    }
}
