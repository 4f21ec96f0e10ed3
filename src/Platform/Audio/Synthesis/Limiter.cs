namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>The soft clipper every render passes through: linear up to a knee, then a smooth curve that never reaches full scale.</summary>
public static class Limiter
{
    /// <summary>Level below which samples pass unchanged.</summary>
    public const float Knee = 0.75f;

    /// <summary>The level the curve approaches and never exceeds.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>One sample through the clipper.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        const float room = Ceiling - Knee;
        float shaped = Knee + room * MathF.Tanh((a - Knee) / room);
        return x < 0f ? -shaped : shaped;
    }

    /// <summary>Scales the buffer by <paramref name="gain"/> and soft-clips it in place.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * gain);
    }
}
