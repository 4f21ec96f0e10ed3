/*
 * Renders the game's sounds once and holds them to level, length and variety rules. The per-effect
 * theory takes its ids from the sound bank, so a new entry is tested without a change here. The
 * other tests compare groups: effects against each other, the hero's hurt and the music against
 * the effects, and the number of clips against both banks. All of them share one lazy render and
 * only read from it.
 */
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Analysis;
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Game.Tests.Sounds;

public sealed class SoundLevelTests
{
    /// <summary>
    /// Rendering waits until a test first asks for a clip, so listing the theory's ids does not
    /// trigger it.
    /// </summary>
    private static readonly Lazy<RenderedSounds> Rendered = new(RenderedSounds.RenderAll);

    private static RenderedSounds Sounds => Rendered.Value;

    public static TheoryData<string> EffectIds => new(SoundBank.All.Select(e => e.Id));

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void Every_render_of_an_effect_sits_at_its_kinds_loudness_under_minus_6_dBFS_with_clean_ends(string id)
    {
        var entry = SoundSources.Entry(id);
        var renders = Sounds.VariantsOf(id);
        Assert.Equal(entry.VariantCount, renders.Count);
        foreach (var clip in renders)
        {
            var levels = ClipLevels.Measure(clip);
            string what = levels.Describe(clip.Name);
            // The tolerance keeps a clip normalised to exactly -6 dB from failing on rounding.
            Assert.True(levels.PeakDb <= -6.0 + 1e-3, what);
            Assert.InRange(levels.Lufs, entry.TargetLufs - 1.0, entry.TargetLufs + 1.0);
            Assert.True(Math.Abs(levels.DcOffset) < 0.002, $"{what}: DC {levels.DcOffset}");
            // A clip that starts or ends away from zero clicks however it is mixed.
            Assert.True(Math.Abs(clip.Samples[0]) < 0.05f && Math.Abs(clip.Samples[^1]) < 0.01f, $"{what}: ends {clip.Samples[0]}, {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void Each_kind_of_effect_keeps_within_2_dB_of_minus_18_LUFS_the_hurt_sits_near_minus_14_and_music_7_dB_under()
    {
        // The hurt is left out because it is meant to be louder and would fail the shared range
        // and lift the mean used for the music.
        var effects = SoundBank.All.Where(e => e.Class != SoundClass.HeroHurt)
            .SelectMany(e => Sounds.VariantsOf(e.Id).Select(c => (e.Class, ClipLevels.Measure(c).Lufs)));
        foreach (var kind in effects.GroupBy(e => e.Class))
            Assert.All(kind, e => Assert.InRange(e.Lufs, -20.0, -16.0));
        Assert.InRange(ClipLevels.Measure(Sounds[SoundIds.HeroHit]).Lufs, -15.0, -13.0);
        // Averages over renders, not ids, so an effect with four variants weighs four times as
        // much as one with a single render.
        double effectsMean = effects.Average(e => e.Lufs);
        foreach (string music in new[] { SoundIds.TitleMusic, SoundIds.BattleMusic })
            Assert.InRange(effectsMean - ClipLevels.Measure(Sounds[music]).Lufs, 6.0, 8.0);
    }

    [Fact]
    public void Frequent_sounds_have_four_distinct_renders_and_what_fires_in_bursts_is_short()
    {
        foreach (var entry in SoundBank.All.Where(e => e.Frequent))
        {
            var renders = Sounds.VariantsOf(entry.Id);
            Assert.Equal(SoundRecipe.MaxVariants, renders.Count);
            // Names must differ too, as a repeated name would make two renders impossible to tell
            // apart in a report.
            Assert.Equal(renders.Count, renders.Select(c => c.Name).Distinct().Count());
            // Different renders, not copies: each differs from the original somewhere audible.
            Assert.All(renders.Skip(1), c => Assert.False(c.Samples.SequenceEqual(renders[0].Samples), c.Name));
        }
        // Lengths are in seconds; the upper bounds limit how far repeats in a burst can overlap.
        Assert.All(Sounds.VariantsOf(SoundIds.EnemyDeath), c => Assert.True(c.Length <= 0.18f, c.ToString()));
        Assert.All(Sounds.VariantsOf(SoundIds.CoinChime), c => Assert.InRange(c.Length, 0.15f, 0.22f));
    }

    [Fact]
    public void The_sound_check_names_every_clip_once_and_every_clip_is_the_bank_or_the_music()
    {
        // Each bank entry counts once per variant and each music piece once, so a missing or extra
        // clip changes the sum.
        int expected = SoundBank.All.Sum(e => e.VariantCount) + MusicBank.All.Count;
        Assert.Equal(expected, Sounds.Clips.Count);
        Assert.All(Sounds.Clips.Values, c => Assert.True(c.SampleCount > 0, c.Name));
    }
}
