using Shelterfall.Platform.Audio;

namespace Shelterfall.Platform.Tests.Audio;

/// <summary>Small measurements on rendered samples, shared by the synthesis tests.</summary>
internal static class SignalProbe
{
    /// <summary>Frequency estimated from upward zero crossings between two times.</summary>
    public static double ZeroCrossingFrequency(AudioClip clip, double from, double to)
    {
        var s = clip.Samples;
        int a = (int)(from * clip.SampleRate), b = (int)(to * clip.SampleRate);
        int first = -1, last = -1, crossings = 0;
        for (int i = a + 1; i < b; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                if (first < 0) first = i;
                else crossings++;
                last = i;
            }
        }
        return crossings == 0 ? 0 : crossings * (double)clip.SampleRate / (last - first);
    }

    /// <summary>Root mean square level between two times.</summary>
    public static double Rms(AudioClip clip, double from, double to)
    {
        var s = clip.Samples;
        int a = (int)(from * clip.SampleRate), b = Math.Min((int)(to * clip.SampleRate), s.Length);
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>Index of the sample with the largest magnitude.</summary>
    public static int PeakIndex(AudioClip clip)
    {
        var s = clip.Samples;
        int best = 0;
        for (int i = 1; i < s.Length; i++) if (MathF.Abs(s[i]) > MathF.Abs(s[best])) best = i;
        return best;
    }

    /// <summary>Largest jump between neighbouring samples, counting the wrap from the last sample to the first.</summary>
    public static (float Interior, float Seam) Steps(AudioClip clip)
    {
        var s = clip.Samples;
        float interior = 0f;
        for (int i = 1; i < s.Length; i++) interior = MathF.Max(interior, MathF.Abs(s[i] - s[i - 1]));
        return (interior, MathF.Abs(s[0] - s[^1]));
    }
}
