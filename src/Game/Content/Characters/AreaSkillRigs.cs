using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Content;

/// <summary>
/// The animated pieces of the area skills, built in code from the pictures under <c>fx/skills/</c>: the explosion,
/// the strike, the strike aura round the hero, the flame jet, the purge aura, the drone and an orbit blade.
/// Each rig's name is also the name of its clip, except the strike aura's ("dj" idle loop, "gj" flourish).
/// </summary>
public static class AreaSkillRigs
{
    /// <summary>Explosion: rings expand from a hot core (once, <see cref="BlastSeconds"/>).</summary>
    public const string Blast = "efx_dan_bomb";
    /// <summary>Strike: a bolt from above and a ground flash (once, <see cref="StrikeSeconds"/>).</summary>
    public const string Strike = "efx_atk5";
    /// <summary>The strike aura at the hero's feet, with "dj" (loop) and "gj" (once).</summary>
    public const string StrikeAura = "efx_buff5";
    /// <summary>A flame jet along +x from its nozzle (loop).</summary>
    public const string FlameJet = "fire_jet";
    /// <summary>The purge aura's field (loop).</summary>
    public const string AuraField = "aura_field";
    /// <summary>The drone hovering (loop).</summary>
    public const string Drone = "drone";
    /// <summary>An orbit blade spinning (loop).</summary>
    public const string OrbitBlade = "orbit_blade";

    /// <summary>Seconds the explosion plays; enemies that enter it meanwhile are hit.</summary>
    public const float BlastSeconds = 0.6f;
    /// <summary>Seconds the strike effect plays.</summary>
    public const float StrikeSeconds = 0.5f;
    /// <summary>Radius of the explosion's reach at scale 1 (the outer ring's radius), world units.</summary>
    public const float BlastRadius = 2f;
    /// <summary>Radius of the purge aura at size 100 %, world units.</summary>
    public const float AuraRadius = 2f;
    /// <summary>Length of a flame jet at length 100 %, world units.</summary>
    public const float FlameLength = 3f;

    /// <summary>Names of the rigs built here.</summary>
    public static readonly IReadOnlyList<string> Names = [Blast, Strike, StrikeAura, FlameJet, AuraField, Drone, OrbitBlade];

    /// <summary>Whether <paramref name="name"/> is one of the rigs built here.</summary>
    public static bool Has(string name) => Names.Contains(name);

    /// <summary>The pictures a rig draws.</summary>
    public static IReadOnlyList<string> PicturesOf(string name) => name switch
    {
        Blast => ["fx/skills/blast_core", "fx/skills/blast_ring", "fx/dust_puff"],
        Strike => ["fx/skills/strike_bolt", "fx/skills/strike_flash"],
        StrikeAura => ["fx/skills/aura5_ring", "fx/skills/aura5_burst"],
        FlameJet => ["fx/skills/flame_jet", "fx/skills/flame_tongue"],
        AuraField => ["fx/skills/aura7_field", "fx/skills/aura7_runes"],
        Drone => ["fx/skills/drone", "fx/skills/drone_rotor"],
        OrbitBlade => ["fx/skills/orbit_blade"],
        _ => throw new ArgumentException($"There is no area-skill rig called '{name}'.", nameof(name)),
    };

    /// <summary>Builds the rig called <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    public static SkeletonData Build(RigLoader loader, string name)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return name switch
        {
            Blast => BuildBlast(loader),
            Strike => BuildStrike(loader),
            StrikeAura => BuildStrikeAura(loader),
            FlameJet => BuildFlameJet(loader),
            AuraField => BuildAuraField(loader),
            Drone => BuildDrone(loader),
            OrbitBlade => BuildOrbitBlade(loader),
            _ => throw new ArgumentException($"There is no area-skill rig called '{name}'.", nameof(name)),
        };
    }

    // A white-hot core pops and fades, the outer ring races out to the blast's reach, an inner ring follows, dust flies off.
    private static SkeletonData BuildBlast(RigLoader loader)
    {
        const float T = BlastSeconds;
        var bones = new List<BoneData> { new("root"), new("ring", "root"), new("ring_inner", "root"), new("core", "root") };
        var slots = new List<SlotData> { new("ring", "ring", "ring"), new("ring_inner", "ring_inner", "ring_inner"), new("core", "core", "core") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("ring", "fx/skills/blast_ring"),
            loader.Attachment("ring_inner", "fx/skills/blast_ring", scale: 0.62f),
            loader.Attachment("core", "fx/skills/blast_core", scale: 0.8f),
        };
        var tl = new List<Timeline>
        {
            new BoneScaleTimeline("core", new(0f, 0.25f, 0.25f, KeyCurve.EaseOut), new(0.09f, 1.1f, 1.1f, KeyCurve.EaseInOut), new(0.26f, 0.7f, 0.7f)),
            new BoneRotationTimeline("core", new FloatKey(0f, 0f, KeyCurve.EaseOut), new FloatKey(0.26f, 25f)),
            new SlotAlphaTimeline("core", new(0f, 1f), new(0.1f, 1f, KeyCurve.EaseIn), new(0.26f, 0f)),
            new BoneScaleTimeline("ring", new(0f, 0.2f, 0.2f, KeyCurve.EaseOut), new(0.26f, 1f, 1f, KeyCurve.EaseOut), new(T, 1.06f, 1.06f)),
            new SlotAlphaTimeline("ring", new(0f, 1f), new(0.3f, 1f, KeyCurve.EaseIn), new(T, 0f)),
            new BoneScaleTimeline("ring_inner", new(0f, 0.1f, 0.1f), new(0.06f, 0.1f, 0.1f, KeyCurve.EaseOut), new(0.34f, 1f, 1f), new(T, 1.05f, 1.05f)),
            new SlotAlphaTimeline("ring_inner", new(0f, 0f, KeyCurve.Stepped), new(0.06f, 0.9f), new(0.3f, 0.8f, KeyCurve.EaseIn), new(T, 0f)),
        };
        (float X, float Y)[] puffs = [(-1.2f, 0.5f), (1.25f, 0.35f), (0.1f, 1.3f), (-0.5f, -0.9f), (0.8f, -0.8f)];
        for (int i = 0; i < puffs.Length; i++)
        {
            string bone = $"dust{i}";
            bones.Insert(1, new BoneData(bone, "root"));
            slots.Insert(0, new SlotData(bone, bone, bone));
            attachments.Add(loader.Attachment(bone, "fx/dust_puff", scale: 1.3f));
            tl.Add(new BoneTranslationTimeline(bone, new(0.05f, puffs[i].X * 0.3f, puffs[i].Y * 0.3f, KeyCurve.EaseOut), new(T, puffs[i].X, puffs[i].Y)));
            tl.Add(new BoneScaleTimeline(bone, new(0.05f, 0.4f, 0.4f, KeyCurve.EaseOut), new(T, 1.2f, 1.2f)));
            tl.Add(new SlotAlphaTimeline(bone, new(0f, 0f, KeyCurve.Stepped), new(0.05f, 0.9f), new(0.3f, 0.75f, KeyCurve.EaseIn), new(T, 0f)));
        }
        return new SkeletonData(Blast, bones, slots, attachments, [new AnimationClip(Blast, T, false, tl.ToArray())]);
    }

    // The bolt drops from the sky onto the spot, flickers twice and fades; a flash ring spreads on the ground beneath.
    private static SkeletonData BuildStrike(RigLoader loader)
    {
        const float T = StrikeSeconds;
        var bones = new List<BoneData> { new("root"), new("flash", "root"), new("bolt", "root", 0f, 4.2f) };
        var slots = new List<SlotData> { new("flash", "flash", "flash"), new("bolt", "bolt", "bolt") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("flash", "fx/skills/strike_flash", scale: 1.1f),
            loader.Attachment("bolt", "fx/skills/strike_bolt"),
        };
        var tl = new Timeline[]
        {
            new BoneScaleTimeline("bolt", new(0f, 0.8f, 0.1f, KeyCurve.EaseOut), new(0.06f, 1.1f, 1f), new(0.2f, 1f, 1f), new(T, 0.6f, 1f)),
            new SlotAlphaTimeline("bolt", new(0f, 1f), new(0.1f, 1f), new(0.13f, 0.35f), new(0.17f, 1f), new(0.22f, 0.4f), new(0.26f, 1f, KeyCurve.EaseIn), new(0.4f, 0f), new(T, 0f)),
            new BoneScaleTimeline("flash", new(0f, 0.2f, 0.2f), new(0.05f, 0.3f, 0.3f, KeyCurve.EaseOut), new(0.3f, 1.25f, 1.25f), new(T, 1.4f, 1.4f)),
            new SlotAlphaTimeline("flash", new(0f, 0f, KeyCurve.Stepped), new(0.05f, 1f), new(0.22f, 0.9f, KeyCurve.EaseIn), new(T, 0f)),
        };
        return new SkeletonData(Strike, bones, slots, attachments, [new AnimationClip(Strike, T, false, tl)]);
    }

    // "dj": the ring of sparks breathes at the hero's feet; "gj": it flares outward in a white burst and settles back.
    private static SkeletonData BuildStrikeAura(RigLoader loader)
    {
        var bones = new List<BoneData> { new("root"), new("ring", "root", 0f, 0.1f), new("burst", "root", 0f, 0.1f) };
        var slots = new List<SlotData> { new("ring", "ring", "ring"), new("burst", "burst", "burst", Color.White.WithAlpha(0f)) };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("ring", "fx/skills/aura5_ring", scale: 0.75f),
            loader.Attachment("burst", "fx/skills/aura5_burst", scale: 0.75f),
        };
        const float I = 1.2f;
        var idle = new Timeline[]
        {
            new BoneScaleTimeline("ring", new(0f, 1f, 1f, KeyCurve.EaseInOut), new(I / 2, 1.06f, 1.06f, KeyCurve.EaseInOut), new(I, 1f, 1f)),
            new SlotAlphaTimeline("ring", new(0f, 1f, KeyCurve.EaseInOut), new(I / 2, 0.7f, KeyCurve.EaseInOut), new(I, 1f)),
        };
        const float G = 0.5f;
        var flourish = new Timeline[]
        {
            new BoneScaleTimeline("ring", new(0f, 1f, 1f, KeyCurve.EaseOut), new(0.12f, 1.35f, 1.35f, KeyCurve.EaseInOut), new(G, 1f, 1f)),
            new BoneScaleTimeline("burst", new(0f, 0.6f, 0.6f, KeyCurve.EaseOut), new(G, 2.1f, 2.1f)),
            new SlotAlphaTimeline("burst", new(0f, 1f), new(0.15f, 0.9f, KeyCurve.EaseIn), new(G, 0f)),
        };
        return new SkeletonData(StrikeAura, bones, slots, attachments,
        [
            new AnimationClip(RigClipNames.Idle, I, true, idle),
            new AnimationClip(RigClipNames.Attack, G, false, flourish),
        ]);
    }

    // The jet flickers in length and width while tongues of flame run along it from the nozzle to the tip.
    private static SkeletonData BuildFlameJet(RigLoader loader)
    {
        const float T = 0.36f;
        var bones = new List<BoneData> { new("root"), new("jet", "root") };
        var slots = new List<SlotData> { new("jet", "jet", "jet") };
        var attachments = new List<AttachmentData> { loader.Attachment("jet", "fx/skills/flame_jet") };
        var tl = new List<Timeline>
        {
            new BoneScaleTimeline("jet", new(0f, 1f, 1f, KeyCurve.EaseInOut), new(0.09f, 0.95f, 1.14f, KeyCurve.EaseInOut), new(0.18f, 1.03f, 0.9f, KeyCurve.EaseInOut),
                new(0.27f, 0.97f, 1.08f, KeyCurve.EaseInOut), new(T, 1f, 1f)),
        };
        // Three tongues a third of a cycle apart: each runs out from near the nozzle, swelling, and fades at the tip.
        for (int i = 0; i < 3; i++)
        {
            string name = $"tongue{i}";
            float phase = i / 3f;
            bones.Add(new BoneData(name, "root"));
            slots.Add(new SlotData(name, name, name));
            attachments.Add(loader.Attachment(name, "fx/skills/flame_tongue", y: i == 1 ? -0.12f : i == 2 ? 0.12f : 0f));
            // Position along the jet at cycle fraction u of the tongue's own run, which starts at `phase`.
            float At(float u) => 0.3f + 2.2f * u;
            float wrap = (1f - phase) * T; // clip time at which the tongue reaches the tip and jumps back to the nozzle
            bool jumpInside = wrap < T - 1e-4f;
            float S(float u) => 0.6f + 0.6f * u;
            var move = new List<Vector2Key> { new(0f, At(phase), 0f), new(wrap - 0.001f, At(1f), 0f, KeyCurve.Stepped) };
            var scale = new List<Vector2Key> { new(0f, S(phase), S(phase)), new(wrap - 0.001f, S(1f), S(1f), KeyCurve.Stepped) };
            var alpha = new List<FloatKey> { new(0f, Fade(phase)) };
            if (phase < 0.75f) alpha.Add(new(MathF.Max(0f, (0.75f - phase) * T), 1f));
            alpha.Add(new(wrap - 0.001f, 0f, KeyCurve.Stepped));
            if (jumpInside)
            {
                move.Add(new(wrap, At(0f), 0f));
                scale.Add(new(wrap, S(0f), S(0f)));
                alpha.Add(new(wrap, 0f));
                alpha.Add(new(wrap + 0.25f * T, 1f));
            }
            move.Add(new(T, At(phase), 0f));
            scale.Add(new(T, S(phase), S(phase)));
            alpha.Add(new(T, Fade(phase)));
            tl.Add(new BoneTranslationTimeline(name, move.ToArray()));
            tl.Add(new BoneScaleTimeline(name, scale.ToArray()));
            tl.Add(new SlotAlphaTimeline(name, SortedAlpha(alpha)));
        }
        return new SkeletonData(FlameJet, bones, slots, attachments, [new AnimationClip(FlameJet, T, true, tl.ToArray())]);

        // Tongues fade in over the first quarter of their run and out over the last.
        static float Fade(float u) => u < 0.25f ? u / 0.25f : u > 0.75f ? (1f - u) / 0.25f : 1f;
        static FloatKey[] SortedAlpha(List<FloatKey> keys) => keys.OrderBy(k => k.Time).ToArray();
    }

    // The warm field breathes while its ring of runes turns slowly (an eighth of a turn per cycle matches the eight runes).
    private static SkeletonData BuildAuraField(RigLoader loader)
    {
        const float T = 2f;
        var bones = new List<BoneData> { new("root"), new("field", "root"), new("runes", "root") };
        var slots = new List<SlotData> { new("field", "field", "field"), new("runes", "runes", "runes") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("field", "fx/skills/aura7_field"),
            loader.Attachment("runes", "fx/skills/aura7_runes"),
        };
        var tl = new Timeline[]
        {
            new SlotAlphaTimeline("field", new(0f, 0.8f, KeyCurve.EaseInOut), new(T / 2, 1f, KeyCurve.EaseInOut), new(T, 0.8f)),
            new BoneScaleTimeline("field", new(0f, 1f, 1f, KeyCurve.EaseInOut), new(T / 2, 1.02f, 1.02f, KeyCurve.EaseInOut), new(T, 1f, 1f)),
            new BoneRotationTimeline("runes", new FloatKey(0f, 0f), new FloatKey(T, -45f)),
            new SlotAlphaTimeline("runes", new(0f, 0.7f, KeyCurve.EaseInOut), new(T / 2, 1f, KeyCurve.EaseInOut), new(T, 0.7f)),
        };
        return new SkeletonData(AuraField, bones, slots, attachments, [new AnimationClip(AuraField, T, true, tl)]);
    }

    // Drawn larger than its picture so that it stands out over a crowd.
    private const float DroneScale = 1.4f;

    // The drone bobs and tilts a little while its two rotors blur.
    private static SkeletonData BuildDrone(RigLoader loader)
    {
        const float T = 0.8f;
        var bones = new List<BoneData>
        {
            new("root"), new("body", "root", 0f, 0f), new("rotor_l", "body", -0.53f, 0.2f), new("rotor_r", "body", 0.53f, 0.2f),
        };
        var slots = new List<SlotData> { new("body", "body", "body"), new("rotor_l", "rotor_l", "rotor_l"), new("rotor_r", "rotor_r", "rotor_r") };
        var attachments = new List<AttachmentData>
        {
            loader.Attachment("body", "fx/skills/drone", scale: DroneScale),
            loader.Attachment("rotor_l", "fx/skills/drone_rotor", scale: DroneScale),
            loader.Attachment("rotor_r", "fx/skills/drone_rotor", scale: DroneScale),
        };
        var tl = new List<Timeline>
        {
            new BoneTranslationTimeline("body", new(0f, 0f, 0f, KeyCurve.EaseInOut), new(T / 2, 0f, 0.08f, KeyCurve.EaseInOut), new(T, 0f, 0f)),
            new BoneRotationTimeline("body", new FloatKey(0f, -3f, KeyCurve.EaseInOut), new FloatKey(T / 2, 3f, KeyCurve.EaseInOut), new FloatKey(T, -3f)),
        };
        foreach (string rotor in new[] { "rotor_l", "rotor_r" })
        {
            var keys = new List<Vector2Key>();
            for (int k = 0; k <= 8; k++) keys.Add(new(T * k / 8, k % 2 == 0 ? 1f : 0.45f, 1f));
            tl.Add(new BoneScaleTimeline(rotor, keys.ToArray()));
        }
        return new SkeletonData(Drone, bones, slots, attachments, [new AnimationClip(Drone, T, true, tl.ToArray())]);
    }

    // The blade spins a quarter turn per cycle (its four points make that seamless) and its glow pulses.
    private static SkeletonData BuildOrbitBlade(RigLoader loader)
    {
        const float T = 0.24f;
        var bones = new List<BoneData> { new("root"), new("blade", "root") };
        var slots = new List<SlotData> { new("blade", "blade", "blade") };
        var attachments = new List<AttachmentData> { loader.Attachment("blade", "fx/skills/orbit_blade", scale: 1.3f) };
        var tl = new Timeline[]
        {
            new BoneRotationTimeline("blade", new FloatKey(0f, 0f), new FloatKey(T, -90f)),
            new BoneScaleTimeline("blade", new(0f, 1f, 1f, KeyCurve.EaseInOut), new(T / 2, 1.08f, 1.08f, KeyCurve.EaseInOut), new(T, 1f, 1f)),
        };
        return new SkeletonData(OrbitBlade, bones, slots, attachments, [new AnimationClip(OrbitBlade, T, true, tl)]);
    }
}
