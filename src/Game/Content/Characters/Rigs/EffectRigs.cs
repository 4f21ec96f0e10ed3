using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// Small rigs built in code from the effect pictures, each with a play-once clip that ends with everything faded
/// out (or, for the boss hand, in its resting pose). Effects stand on the ground at their origin.
/// </summary>
public static class EffectRigs
{
    /// <summary>The boss hand's own picture.</summary>
    public const string HandPicture = "characters/boss0/hand";

    /// <summary>Stand-in for the boss hand while its picture is not drawn: the walker's arm, scaled up, hand up.</summary>
    public const string HandStandIn = "characters/zombie/arm_front";

    /// <summary>Names accepted by <see cref="Build"/>.</summary>
    public static readonly IReadOnlyList<string> Names =
        [RigClipNames.Born, RigClipNames.Dead, RigClipNames.HeroHit, RigClipNames.Heal, RigClipNames.BossHand,
            .. AreaSkillRigs.Names];

    /// <summary>The pictures each effect draws, for checking what art exists.</summary>
    public static IReadOnlyList<string> PicturesOf(string name) => name switch
    {
        RigClipNames.Born => ["fx/spawn_crack", "fx/dust_puff"],
        RigClipNames.Dead => ["fx/splat", "fx/dust_puff"],
        RigClipNames.HeroHit => ["fx/hit_spark"],
        RigClipNames.Heal => ["fx/heal_sparkle"],
        RigClipNames.BossHand => ["fx/dust_puff"],
        _ when AreaSkillRigs.Has(name) => AreaSkillRigs.PicturesOf(name),
        _ => throw new ArgumentException($"There is no effect called '{name}'.", nameof(name)),
    };

    /// <summary>Builds the effect rig called <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    public static SkeletonData Build(RigLoader loader, string name)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return name switch
        {
            RigClipNames.Born => Born(loader),
            RigClipNames.Dead => Dead(loader),
            RigClipNames.HeroHit => HeroHit(loader),
            RigClipNames.Heal => Heal(loader),
            RigClipNames.BossHand => BossHand(loader),
            _ when AreaSkillRigs.Has(name) => AreaSkillRigs.Build(loader, name),
            _ => throw new ArgumentException($"There is no effect called '{name}'.", nameof(name)),
        };
    }

    /// <summary>The ground cracks open from a point, three dust puffs swell and drift up, then all fades (0.8 s).</summary>
    private static SkeletonData Born(RigLoader loader)
    {
        const float T = 0.8f;
        var bones = new List<BoneData> { new("root"), new("crack", "root"), new("dust_back", "root", 0f, 0.12f) };
        var slots = new List<SlotData> { new("crack", "crack", "crack"), new("dust_back", "dust_back", "dust_back") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("crack", "fx/spawn_crack"),
            loader.Attachment("dust_back", "fx/dust_puff", scale: 0.75f),
            loader.Attachment("dust_left", "fx/dust_puff", scale: 0.6f),
            loader.Attachment("dust_right", "fx/dust_puff", scale: 0.6f),
        };
        var tl = new List<Timeline>
        {
            new BoneScaleTimeline("crack", new(0f, 0.15f, 0.15f, KeyCurve.EaseOut), new(0.22f, 1.08f, 1.08f, KeyCurve.EaseInOut), new(0.32f, 1f, 1f)),
            new SlotAlphaTimeline("crack", new(0f, 1f), new(0.5f, 1f, KeyCurve.EaseIn), new(T, 0f)),
        };
        AddPuff(tl, "dust_back", 0.08f, T, 0f, 0.45f);
        foreach ((string side, float x) in new[] { ("dust_left", -0.42f), ("dust_right", 0.42f) })
        {
            bones.Add(new BoneData(side, "root", x * 0.7f, 0.05f));
            slots.Add(new SlotData(side, side, side));
            AddPuff(tl, side, 0f, T, x * 0.5f, 0.32f);
        }
        return new SkeletonData(RigClipNames.Born, bones, slots, attachments, [new AnimationClip(RigClipNames.Born, T, false, tl.ToArray())]);
    }

    /// <summary>A splat slaps onto the ground with a little overshoot and a puff rises off it, then both fade (0.6 s).</summary>
    private static SkeletonData Dead(RigLoader loader)
    {
        const float T = 0.6f;
        var bones = new List<BoneData> { new("root"), new("splat", "root"), new("puff", "root", 0f, 0.1f) };
        var slots = new List<SlotData> { new("splat", "splat", "splat"), new("puff", "puff", "puff") };
        var attachments = new List<AttachmentData> { loader.Attachment("splat", "fx/splat"), loader.Attachment("puff", "fx/dust_puff", scale: 0.8f) };
        var tl = new List<Timeline>
        {
            new BoneScaleTimeline("splat", new(0f, 0.3f, 0.2f, KeyCurve.EaseOut), new(0.12f, 1.18f, 1.12f, KeyCurve.EaseInOut), new(0.22f, 1f, 1f)),
            new SlotAlphaTimeline("splat", new(0f, 1f), new(0.34f, 1f, KeyCurve.EaseIn), new(T, 0f)),
        };
        AddPuff(tl, "puff", 0.02f, T, 0f, 0.4f);
        return new SkeletonData(RigClipNames.Dead, bones, slots, attachments, [new AnimationClip(RigClipNames.Dead, T, false, tl.ToArray())]);
    }

    /// <summary>Two sparks burst out, spin apart and vanish (0.3 s), drawn at the hero's chest.</summary>
    private static SkeletonData HeroHit(RigLoader loader)
    {
        const float T = 0.3f;
        var bones = new List<BoneData> { new("root"), new("spark", "root", 0f, 0.7f), new("spark_small", "root", 0.12f, 0.82f, 45f) };
        var slots = new List<SlotData> { new("spark_small", "spark_small", "spark_small"), new("spark", "spark", "spark") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("spark", "fx/hit_spark"),
            loader.Attachment("spark_small", "fx/hit_spark", scale: 0.55f),
        };
        var tl = new Timeline[]
        {
            new BoneScaleTimeline("spark", new(0f, 0.3f, 0.3f, KeyCurve.EaseOut), new(0.1f, 1.25f, 1.25f), new(T, 0.85f, 0.85f)),
            new BoneRotationTimeline("spark", new FloatKey(0f, 0f, KeyCurve.EaseOut), new FloatKey(T, 35f)),
            new SlotAlphaTimeline("spark", new(0f, 1f), new(0.12f, 1f, KeyCurve.EaseIn), new(T, 0f)),
            new BoneScaleTimeline("spark_small", new(0f, 0.1f, 0.1f), new(0.05f, 0.2f, 0.2f, KeyCurve.EaseOut), new(0.16f, 1.2f, 1.2f), new(T, 0.9f, 0.9f)),
            new BoneRotationTimeline("spark_small", new FloatKey(0f, 0f, KeyCurve.EaseOut), new FloatKey(T, -40f)),
            new BoneTranslationTimeline("spark_small", new(0f, 0f, 0f, KeyCurve.EaseOut), new(T, 0.12f, 0.1f)),
            new SlotAlphaTimeline("spark_small", new(0f, 0f), new(0.05f, 1f), new(0.16f, 1f, KeyCurve.EaseIn), new(T, 0f)),
        };
        return new SkeletonData(RigClipNames.HeroHit, bones, slots, attachments, [new AnimationClip(RigClipNames.HeroHit, T, false, tl)]);
    }

    /// <summary>Green sparkles appear one after another around the hero, twinkle and float up, then fade (1 s).</summary>
    private static SkeletonData Heal(RigLoader loader)
    {
        const float T = 1f;
        // x, start height, start time, size, rise: spread round the body, staggered so the burst keeps going.
        (float X, float Y, float Start, float Size, float Rise)[] sparkles =
        [
            (-0.38f, 0.25f, 0f, 0.9f, 0.7f), (0.30f, 0.45f, 0.06f, 1f, 0.75f), (-0.08f, 0.10f, 0.14f, 0.75f, 0.8f),
            (0.42f, 0.15f, 0.22f, 0.7f, 0.6f), (-0.25f, 0.70f, 0.30f, 0.8f, 0.55f), (0.10f, 0.55f, 0.36f, 0.6f, 0.5f),
        ];
        var bones = new List<BoneData> { new("root") };
        var slots = new List<SlotData>();
        var attachments = new List<AttachmentData>();
        var tl = new List<Timeline>();
        for (int i = 0; i < sparkles.Length; i++)
        {
            var (x, y, start, size, rise) = sparkles[i];
            string name = $"sparkle{i}";
            float end = MathF.Min(T, start + 0.64f);
            bones.Add(new BoneData(name, "root", x, y));
            slots.Add(new SlotData(name, name, name));
            attachments.Add(loader.Attachment(name, "fx/heal_sparkle", scale: size));
            tl.Add(new BoneTranslationTimeline(name, new(start, 0f, 0f, KeyCurve.EaseOut), new(end, 0f, rise)));
            tl.Add(new BoneScaleTimeline(name, new(start, 0.2f, 0.2f, KeyCurve.EaseOut), new(start + 0.12f, 1.15f, 1.15f, KeyCurve.EaseInOut),
                new(start + 0.3f, 0.8f, 0.8f, KeyCurve.EaseInOut), new(end, 0.5f, 0.5f)));
            tl.Add(new BoneRotationTimeline(name, new FloatKey(start, 0f), new FloatKey(end, i % 2 == 0 ? 60f : -60f)));
            tl.Add(new SlotAlphaTimeline(name, new(0f, 0f, KeyCurve.Stepped), new(start, 0f), new(start + 0.08f, 1f),
                new(start + 0.36f, 1f, KeyCurve.EaseIn), new(end, 0f)));
        }
        return new SkeletonData(RigClipNames.Heal, bones, slots, attachments, [new AnimationClip(RigClipNames.Heal, T, false, tl.ToArray())]);
    }

    /// <summary>
    /// Boss0's giant hand: <see cref="RigClipNames.Emerge"/> grows it out of the ground in a burst of dust and
    /// settles it (0.6 s); <see cref="RigClipNames.Idle"/> flexes its grip once (1 s). Both end in the setup pose.
    /// </summary>
    private static SkeletonData BossHand(RigLoader loader)
    {
        AttachmentData hand = loader.HasPicture(HandPicture)
            ? loader.Attachment("hand", HandPicture)
            // The walker's arm reaches forward from its shoulder pivot: turned a quarter it stands on the ground, hand up.
            : loader.Attachment("hand", HandStandIn, rotation: 90f, scale: 2.3f);
        var bones = new List<BoneData> { new("root"), new("hand", "root"), new("dust", "root", 0f, 0.08f) };
        // The dust only shows while the hand bursts out.
        var slots = new List<SlotData> { new("hand", "hand", "hand"), new("dust", "dust", "dust", Color.White.WithAlpha(0f)) };
        var attachments = new List<AttachmentData> { hand, loader.Attachment("dust", "fx/dust_puff", scale: 1.1f) };

        const float E = 0.6f;
        var emerge = new List<Timeline>
        {
            new BoneScaleTimeline("hand", new(0f, 0.55f, 0.05f, KeyCurve.EaseOut), new(0.3f, 1.06f, 1.14f, KeyCurve.EaseInOut),
                new(0.42f, 0.97f, 0.95f, KeyCurve.EaseInOut), new(E, 1f, 1f)),
            new BoneRotationTimeline("hand", new FloatKey(0f, -12f, KeyCurve.EaseOut), new FloatKey(0.3f, 6f, KeyCurve.EaseInOut), new FloatKey(E, 0f)),
        };
        AddPuff(emerge, "dust", 0f, E, 0f, 0.3f);

        const float I = 1f;
        var idle = new Timeline[]
        {
            new BoneRotationTimeline("hand", new FloatKey(0f, 0f, KeyCurve.EaseInOut), new FloatKey(0.3f, -6f, KeyCurve.EaseInOut),
                new FloatKey(0.65f, 5f, KeyCurve.EaseInOut), new FloatKey(I, 0f)),
            new BoneScaleTimeline("hand", new(0f, 1f, 1f, KeyCurve.EaseInOut), new(0.3f, 1.03f, 0.96f, KeyCurve.EaseInOut),
                new(0.65f, 0.98f, 1.04f, KeyCurve.EaseInOut), new(I, 1f, 1f)),
        };
        return new SkeletonData(RigClipNames.BossHand, bones, slots, attachments,
        [
            new AnimationClip(RigClipNames.Emerge, E, false, emerge.ToArray()),
            new AnimationClip(RigClipNames.Idle, I, false, idle),
        ]);
    }

    /// <summary>A dust puff on <paramref name="bone"/>: swells in from <paramref name="start"/>, drifts and fades out by <paramref name="end"/>.</summary>
    private static void AddPuff(List<Timeline> timelines, string bone, float start, float end, float driftX, float rise)
    {
        timelines.Add(new BoneTranslationTimeline(bone, new(start, 0f, 0f, KeyCurve.EaseOut), new(end, driftX, rise)));
        timelines.Add(new BoneScaleTimeline(bone, new(start, 0.3f, 0.3f, KeyCurve.EaseOut), new(start + 0.35f * (end - start), 1f, 1f), new(end, 1.15f, 1.15f)));
        timelines.Add(new SlotAlphaTimeline(bone, new(0f, 0f, KeyCurve.Stepped), new(start, 0f), new(start + 0.1f, 0.95f),
            new(start + 0.5f * (end - start), 0.85f, KeyCurve.EaseIn), new(end, 0f)));
    }
}
