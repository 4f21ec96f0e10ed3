/*
 * Mixes one crowded second of battle sounds once, on first use, and lets both tests measure that
 * same buffer for peak, loudness and how far the hero's hurt stands out.
 */
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Mixing;

namespace Shelterfall.Game.Tests.Sounds;

public sealed class BusySecondMixTests
{
    private static readonly Lazy<float[]> Mix = new(() => BusySecond.Render(RenderedSounds.RenderAll()));

    [Fact]
    public void A_crowded_second_of_battle_never_reaches_full_scale_and_stays_loud_but_not_crushed()
    {
        var mix = Mix.Value;
        // One sample per tick of the output rate, so the buffer is exactly one second long.
        Assert.Equal(SoftwareMixer.OutputRate, mix.Length);
        float peak = mix.Max(MathF.Abs);
        Assert.True(peak < 1f, $"peak {peak}");
        // 0.891 of full scale is about -1 dBFS; the 1e-4 allows for float rounding.
        Assert.True(peak <= 0.891f + 1e-4f, $"the master limiter lets {peak} through");
        double lufs = LoudnessMeter.Integrated(mix, SoftwareMixer.OutputRate);
        Assert.InRange(lufs, -20.0, -12.0);
    }

    [Fact]
    public void The_heros_hurt_stands_at_least_3_dB_above_the_mix_around_it()
    {
        var (hurt, around) = BusySecond.HurtAgainstAround(Mix.Value);
        Assert.True(hurt - around >= 3.0, $"hurt {hurt:0.0} LUFS, around {around:0.0} LUFS");
    }
}
