using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>Samples periodic motion into keys whose last key repeats the first exactly, so loops join without a seam.</summary>
internal static class CycleKeys
{
    /// <summary>Samples per cycle: enough that straight lines between them read as a smooth wave.</summary>
    public const int Samples = 16;

    /// <summary>Keys of <paramref name="f"/>(phase 0..1) over one cycle of <paramref name="period"/> seconds.</summary>
    public static FloatKey[] Floats(float period, Func<float, float> f)
    {
        var keys = new FloatKey[Samples + 1];
        for (int i = 0; i < Samples; i++) keys[i] = new FloatKey(period * i / Samples, f((float)i / Samples));
        keys[Samples] = keys[0] with { Time = period };
        return keys;
    }

    /// <summary>Keys of the pair (<paramref name="fx"/>, <paramref name="fy"/>)(phase 0..1) over one cycle.</summary>
    public static Vector2Key[] Pairs(float period, Func<float, float> fx, Func<float, float> fy)
    {
        var keys = new Vector2Key[Samples + 1];
        for (int i = 0; i < Samples; i++)
        {
            float p = (float)i / Samples;
            keys[i] = new Vector2Key(period * i / Samples, fx(p), fy(p));
        }
        keys[Samples] = keys[0] with { Time = period };
        return keys;
    }

    /// <summary>sin of a full turn times <paramref name="turns"/> at phase <paramref name="p"/>.</summary>
    public static float Sin(float p, float turns = 1f) => MathF.Sin(p * turns * MathF.Tau);

    /// <summary>cos of a full turn times <paramref name="turns"/> at phase <paramref name="p"/>.</summary>
    public static float Cos(float p, float turns = 1f) => MathF.Cos(p * turns * MathF.Tau);
}
