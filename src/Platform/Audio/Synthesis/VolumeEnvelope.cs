namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A voice's loudness over time: rise to full over the attack, fall to the sustain level over the decay,
/// hold, then fade to silence over the release so that the voice ends exactly at its duration.</summary>
/// <param name="Attack">Seconds from silence to the peak.</param>
/// <param name="Decay">Seconds from the peak down to the sustain level.</param>
/// <param name="Sustain">Level (0..1) held after the decay.</param>
/// <param name="Release">Seconds of fade that end the voice.</param>
/// <param name="Duration">The voice's total length in seconds, release included.</param>
public sealed record VolumeEnvelope(float Attack, float Decay, float Sustain, float Release, float Duration)
{
    /// <summary>A struck sound: a short attack, then a fall to silence over the rest of the duration.</summary>
    public static VolumeEnvelope Pluck(float duration, float attack = 0.004f) =>
        new(attack, Math.Max(duration - attack, 0f), 0f, 0f, duration);

    /// <summary>When the release begins: the duration less the release, never before the start.</summary>
    public float ReleaseStart => Math.Max(Duration - Release, 0f);

    /// <summary>The level (0..1) at <paramref name="time"/> seconds after the voice starts.</summary>
    public float LevelAt(float time)
    {
        if (time < 0f || time >= Duration) return 0f;
        float releaseStart = ReleaseStart;
        if (time < releaseStart) return HeldLevel(time);
        float fromLevel = HeldLevel(releaseStart);
        float x = Release > 0f ? (time - releaseStart) / Release : 1f;
        float left = 1f - x;
        return fromLevel * left * left;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        float intoDecay = time - Attack;
        if (intoDecay < Decay)
        {
            float left = 1f - intoDecay / Decay;
            // A squared fall sounds like a natural decay; a straight line sounds like a fade.
            return Sustain + (1f - Sustain) * left * left;
        }
        return Sustain;
    }
}
