namespace Shelterfall.Platform.Audio;

/// <summary>Writes clips as 16-bit mono PCM WAV, for inspecting rendered sounds with ordinary audio tools.</summary>
public static class WavEncoder
{
    /// <summary>The clip as the bytes of a WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var stream = new MemoryStream(44 + clip.SampleCount * 2);
        Write(clip, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the clip as a WAV file to <paramref name="stream"/>.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.SampleCount * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in clip.Samples) w.Write(ToPcm16(s));
    }

    /// <summary>One float sample as a 16-bit PCM value, clamped to full scale.</summary>
    public static short ToPcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
