/*
 * Loads the repository's real rigs through a catalogue and checks their clips against the names
 * and repeat settings listed in PlayedClips. That table is the source of rig names: AllRigs
 * reduces it to distinct names, and the theories turn a name back into skeleton data through Rig.
 * Some checks read a clip's timelines directly, others play the clip on a Skeleton through an
 * AnimationState and look at what is drawn. The preload test builds a catalogue of its own,
 * because it needs one whose rigs no other test has asked for yet.
 */
using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Tests.Rigs;

/// <summary>The real rigs: each loads with the clips the game plays, loops join without a seam, once-clips end well.</summary>
public class RigCatalogueTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case: the rigs read for one
    /// case then serve the later ones.
    /// </summary>
    private static readonly RigCatalogue Catalogue = new(new RigLoader(AssetFolder.Repository()));

    /// <summary>Every rig the game can ask for, with the clips it must have and whether each repeats.</summary>
    public static TheoryData<string, string, bool> PlayedClips()
    {
        var data = new TheoryData<string, string, bool>
        {
            { "hero", RigClipNames.HeroIdle, true },
            { "hero", RigClipNames.HeroMove, true },
            { "dog", RigClipNames.Idle, true },
            { "dog", RigClipNames.Move, true },
            { "dog", RigClipNames.Attack, false },
            { RigClipNames.Born, RigClipNames.Born, false },
            { RigClipNames.Dead, RigClipNames.Dead, false },
            { RigClipNames.HeroHit, RigClipNames.HeroHit, false },
            { RigClipNames.Heal, RigClipNames.Heal, false },
            { RigClipNames.BossHand, RigClipNames.Emerge, false },
            { RigClipNames.BossHand, RigClipNames.Idle, false },
            { AreaSkillRigs.Blast, AreaSkillRigs.Blast, false },
            { AreaSkillRigs.Strike, AreaSkillRigs.Strike, false },
            { AreaSkillRigs.StrikeAura, RigClipNames.Idle, true },
            { AreaSkillRigs.StrikeAura, RigClipNames.Attack, false },
            { AreaSkillRigs.FlameJet, AreaSkillRigs.FlameJet, true },
            { AreaSkillRigs.Drone, AreaSkillRigs.Drone, true },
        };
        // Enemy kinds share one clip scheme, so their rows are generated: kind 3 gives three rows
        // named "kind3", with idle and move repeating and attack playing once. A kind without art
        // is covered too, through the rig the catalogue hands out in its place.
        for (int kind = 0; kind < RigCatalogue.KindCount; kind++)
        {
            data.Add($"kind{kind}", RigClipNames.Idle, true);
            data.Add($"kind{kind}", RigClipNames.Move, true);
            data.Add($"kind{kind}", RigClipNames.Attack, false);
        }
        return data;
    }

    /// <summary>
    /// A rig has one row per clip in PlayedClips, so Distinct stops the rig-wide theories from
    /// repeating it: "hero" has two rows but gives one case.
    /// </summary>
    public static TheoryData<string> AllRigs() => new(PlayedClips().Select(row => (string)row[0]).Distinct());

    /// <summary>
    /// Turns a table name into its rig: "kind12" drops its first four letters and becomes
    /// Enemy(12). A name that matches none of the first three tests is taken as an effect, so an
    /// effect whose name began with "kind" would fail in int.Parse.
    /// </summary>
    private static SkeletonData Rig(string name) =>
        name == "hero" ? Catalogue.Hero
        : name == "dog" ? Catalogue.Partner
        : name.StartsWith("kind", StringComparison.Ordinal) ? Catalogue.Enemy(int.Parse(name[4..]))
        : Catalogue.Effect(name);

    [Theory]
    [MemberData(nameof(PlayedClips))]
    public void EveryPlayedClipExistsWithItsRepeatSetting(string rig, string clip, bool loop)
    {
        AnimationClip? found = Rig(rig).FindClip(clip);
        Assert.NotNull(found);
        Assert.Equal(loop, found.Loop);
        // Both bounds are inclusive, in seconds. The upper one also matters to the 150-frame test
        // below, which relies on its clips being over within 2.5 seconds.
        Assert.InRange(found.Duration, 0.2f, 2f);
    }

    /// <summary>
    /// Goes through the clips found in the rig itself, so a clip that PlayedClips doesn't list is
    /// held to the same rules.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllRigs))]
    public void LoopsEndInTheirFirstPoseAndNoKeyLiesPastTheEnd(string rig)
    {
        foreach (AnimationClip clip in Rig(rig).Clips)
        {
            foreach (Timeline t in clip.Timelines)
            {
                // Stands before the loop test so that once-clips are checked as well; the small
                // allowance takes up float rounding.
                Assert.True(t.EndTime <= clip.Duration + 1e-5f, $"{rig}/{clip.Name}: {t.TargetName} has keys past the end");
                if (!clip.Loop) continue;
                string where = $"{rig}/{clip.Name}/{t.TargetName}";
                switch (t)
                {
                    // Angles are compared as plain numbers, so a loop going from 0 to a full turn
                    // counts as a seam although both ends look alike.
                    case BoneRotationTimeline r: Assert.True(MathF.Abs(r.Evaluate(0f) - r.Evaluate(clip.Duration)) < 1e-4f, where); break;
                    case BoneTranslationTimeline m: Assert.True(Vector2.Distance(m.Evaluate(0f), m.Evaluate(clip.Duration)) < 1e-5f, where); break;
                    case BoneScaleTimeline s: Assert.True(Vector2.Distance(s.Evaluate(0f), s.Evaluate(clip.Duration)) < 1e-5f, where); break;
                    case SlotAlphaTimeline a: Assert.True(MathF.Abs(a.Evaluate(0f) - a.Evaluate(clip.Duration)) < 1e-5f, where); break;
                    case SlotColorTimeline c: Assert.Equal(c.Evaluate(0f), c.Evaluate(clip.Duration)); break;
                    case SlotAttachmentTimeline s: Assert.Equal(s.Evaluate(0f), s.Evaluate(clip.Duration)); break;
                    // Without this case a new timeline type would pass unexamined; adding one
                    // means adding its comparison above.
                    default: Assert.Fail($"{where}: unchecked timeline type {t.GetType().Name}"); break;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllRigs))]
    public void OnceClipsEndInTheSetupPoseOrFadedOut(string rig)
    {
        SkeletonData data = Rig(rig);
        foreach (AnimationClip clip in data.Clips.Where(c => !c.Loop))
        {
            var skeleton = new Skeleton(data);
            var state = new AnimationState(skeleton);
            state.Play(clip.Name);
            // Plays a little past the end, so the pose examined is the one held after completion
            // and not one just short of it.
            state.Update(clip.Duration + 0.1f);
            var posed = new List<PosedAttachment>();
            skeleton.GetPosedAttachments(posed, Matrix3x2.Identity);
            // These effects must leave nothing on screen when they finish, so an empty draw list
            // is their whole check. The test goes by the name in the loaded data, and a new
            // vanishing effect has to be added here or it is compared with its setup pose below.
            if (data.Name is RigClipNames.Born or RigClipNames.Dead or RigClipNames.HeroHit or RigClipNames.Heal or AreaSkillRigs.Blast or AreaSkillRigs.Strike)
            {
                Assert.Empty(posed);
                continue;
            }
            // Characters and the boss hand come to rest drawn exactly as in the setup pose, where idle and move start.
            var setup = new List<PosedAttachment>();
            // A skeleton that no AnimationState has touched still stands in its setup pose, which
            // makes it the reference.
            new Skeleton(data).GetPosedAttachments(setup, Matrix3x2.Identity);
            // Compares the sequences by length and draw order too, so setup[i] exists for every i
            // in the loop below.
            Assert.Equal(setup.Select(p => (p.Picture, p.Color)), posed.Select(p => (p.Picture, p.Color)));
            for (int i = 0; i < posed.Count; i++)
            {
                // The translation and the two axis rows of the matrices are compared apart and
                // their differences summed, so a shift, a turn or a scale each shows up. A picture
                // resting 0.001 units off its place already exceeds the 0.0001 limit.
                Vector2 offset = posed[i].Matrix.Translation - setup[i].Matrix.Translation;
                Vector2 x = new Vector2(posed[i].Matrix.M11 - setup[i].Matrix.M11, posed[i].Matrix.M12 - setup[i].Matrix.M12);
                Vector2 y = new Vector2(posed[i].Matrix.M21 - setup[i].Matrix.M21, posed[i].Matrix.M22 - setup[i].Matrix.M22);
                Assert.True(offset.Length() + x.Length() + y.Length() < 1e-4f, $"{rig}/{clip.Name}: {posed[i].Picture} ends off its setup place");
            }
        }
    }

    [Theory]
    [InlineData("kind0", RigClipNames.Attack)]
    [InlineData(RigClipNames.Born, RigClipNames.Born)]
    [InlineData(RigClipNames.BossHand, RigClipNames.Emerge)]
    public void AOnceClipRaisesOneCompleteAndHoldsItsLastPose(string rig, string clip)
    {
        var state = new AnimationState(new Skeleton(Rig(rig)));
        var completes = new List<string>();
        state.Complete += completes.Add;
        state.Play(clip);
        // 150 frames of 1/60 second make 2.5 seconds, well past the clip's end, so a Complete
        // raised again on later frames would appear as a second entry.
        for (int frame = 0; frame < 150; frame++) state.Update(1f / 60f);
        Assert.Equal([clip], completes);
        Assert.True(state.IsComplete);
    }

    [Fact]
    public void TheDogsBiteEndsWithinItsRestSoItStandsBeforeHuntingOn()
    {
        AnimationClip bite = Catalogue.Partner.FindClip(RigClipNames.Attack)!;
        // Strictly shorter: a bite as long as the rest would still be playing when the dog may
        // hunt again.
        Assert.True(bite.Duration < Scenes.ui.SpDog.RestSeconds);
        Assert.DoesNotContain(Catalogue.MissingArt, line => line.StartsWith("partner", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingArtNamesEveryKindWithoutItsOwnRig()
    {
        for (int kind = 0; kind < RigCatalogue.KindCount; kind++)
        {
            // The colon belongs to the prefix: without it "kind 1" would also match the line for
            // kind 10.
            bool listed = Catalogue.MissingArt.Any(line => line.StartsWith($"kind {kind}:", StringComparison.Ordinal));
            string? character = Catalogue.CharacterOf(kind);
            if (character == null)
            {
                // A kind without a character must be reported and must also share the very rig
                // object of kind 0, not an equal copy.
                Assert.True(listed, $"kind {kind} has no art but is not listed");
                Assert.Same(Catalogue.Enemy(0), Catalogue.Enemy(kind));
            }
            else
            {
                Assert.Equal(character, Catalogue.Enemy(kind).Name);
            }
        }
    }

    [Fact]
    public async Task APreloadBesideTheSceneReadingTheSameRigsLeavesOneRigPerCharacter()
    {
        // A host reads the rigs on a worker thread while the scene reads them too: both must end up with the same rigs.
        var catalogue = new RigCatalogue(new RigLoader(AssetFolder.Repository()));
        // Both tasks are started before either is awaited, so their reads can overlap.
        var preload = Task.Run(catalogue.Preload);
        var scene = Task.Run(() => (catalogue.Hero, catalogue.Partner,
            Enemies: Enumerable.Range(0, RigCatalogue.KindCount).Select(catalogue.Enemy).ToList(),
            Effects: EffectRigs.Names.Select(catalogue.Effect).ToList()));
        await preload;

        var (hero, partner, enemies, effects) = await scene;
        // Assert.Same compares references: if the two readers had each built a rig and the later
        // one had replaced the earlier, the scene would hold an object the catalogue no longer
        // returns, and this would fail.
        Assert.Same(hero, catalogue.Hero);
        Assert.Same(partner, catalogue.Partner);
        for (int kind = 0; kind < RigCatalogue.KindCount; kind++) Assert.Same(enemies[kind], catalogue.Enemy(kind));
        for (int i = 0; i < EffectRigs.Names.Count; i++) Assert.Same(effects[i], catalogue.Effect(EffectRigs.Names[i]));
    }
}
