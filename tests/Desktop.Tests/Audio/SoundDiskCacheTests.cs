/*
 * Checks that rendered sounds survive a trip through the disk cache and that a damaged or stale
 * file leads to a new render. Each call of Load makes a new SoundDiskCache over the same folder,
 * so nothing held in an earlier object can answer a later call. The tests tell a read from a
 * render by LastWasHit and by the count in _renders. The last test leaves the disk out and checks
 * which sets of clips FromClips refuses.
 */
using Shelterfall.Desktop.Audio;
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Desktop.Tests.Audio;

public sealed class SoundDiskCacheTests : IDisposable
{
    // Synthesising the bank takes a moment; every test starts from the same render.
    private static readonly Lazy<RenderedSounds> Bank = new(RenderedSounds.RenderAll);

    private readonly TempFolder _folder = new();
    private readonly string _cache;
    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at zero and the folder is
    /// fresh.
    /// </summary>
    private int _renders;

    public SoundDiskCacheTests() => _cache = Path.Combine(_folder.Path, "profile", "cache");

    public void Dispose() => _folder.Dispose();

    private (RenderedSounds Sounds, bool Hit) Load(string version = "v1")
    {
        var cache = new SoundDiskCache(_cache, version);
        var sounds = cache.LoadOrRender(() => { _renders++; return Bank.Value; });
        return (sounds, cache.LastWasHit);
    }

    private static void AssertSame(RenderedSounds expected, RenderedSounds actual)
    {
        // Keys are sorted first, because dictionary order says nothing about the sounds.
        Assert.Equal(expected.Clips.Keys.Order(), actual.Clips.Keys.Order());
        foreach (var (name, clip) in expected.Clips)
        {
            var read = actual[name];
            Assert.Equal((clip.SampleRate, clip.LoopStart, clip.LoopEnd), (read.SampleRate, read.LoopStart, read.LoopEnd));
            Assert.True(clip.Samples.SequenceEqual(read.Samples), $"{name}: samples differ");
        }
        foreach (var entry in SoundBank.All)
            Assert.Equal(expected.VariantsOf(entry.Id).Select(c => c.Name), actual.VariantsOf(entry.Id).Select(c => c.Name));
    }

    [Fact]
    public void AWarmLoadGivesBackEverySampleWithoutSynthesising()
    {
        var (rendered, firstHit) = Load();
        var (read, secondHit) = Load();

        Assert.False(firstHit);
        Assert.True(secondHit);
        Assert.Equal(1, _renders);
        AssertSame(rendered, read);
    }

    public static TheoryData<string> Damages
    {
        get
        {
            // Kinds builds a new collection on each read, so the row added here does not reach its
            // other users.
            var rows = CacheFileDamage.Kinds;
            rows.Add("other code version");
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrStaleFileIsSynthesisedAgainAndReplaced(string damage)
    {
        Load();
        string version = damage == "other code version" ? "v2" : "v1";
        // For the v2 case the file stays intact, so only the version can make it stale.
        if (version == "v1") CacheFileDamage.Apply(Directory.GetFiles(_cache, "sounds-*.bin").Single(), damage);

        var (_, hit) = Load(version);
        var (third, thirdHit) = Load(version);

        Assert.False(hit);
        Assert.Equal(2, _renders);
        Assert.True(thirdHit); // the new file replaced the damaged or stale one
        AssertSame(Bank.Value, third);
    }

    public static TheoryData<string> BrokenSets => ["a variant missing", "a music loop missing", "a name twice"];

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void ABankIsMadeOnlyOfEverySoundOnce(string broken)
    {
        // ToList makes a list of its own, so the edits below leave the shared bank whole for other
        // tests.
        var clips = Bank.Value.Clips.Values.ToList();
        switch (broken)
        {
            case "a variant missing": clips.RemoveAll(c => c.Name == SoundRecipe.VariantName(SoundIds.EnemyDeath, 2)); break;
            case "a music loop missing": clips.RemoveAll(c => c.Name == SoundIds.TitleMusic); break;
            case "a name twice": clips.Add(clips[0]); break;
        }

        Assert.Throws<ArgumentException>(() => RenderedSounds.FromClips(clips));
    }
}
