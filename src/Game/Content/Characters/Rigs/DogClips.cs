using Shelterfall.Platform.Animation;
using static Shelterfall.Game.Content.Rigs.CycleKeys;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// The partner dog's clips, built from its bone names (<c>body</c>, <c>head</c>, <c>jaw</c>, <c>ear</c>, <c>tail</c>,
/// <c>leg_front_near</c>, <c>leg_front_far</c>, <c>leg_back_near</c>, <c>leg_back_far</c>): "dj" stands panting with a
/// wagging tail, "xz" gallops, "gj" rears, lunges and snaps its jaw once. The rig faces right; positive leg angles
/// swing a paw forward, a negative jaw angle opens the mouth.
/// </summary>
public static class DogClips
{
    /// <summary>Length of the standing loop: one breath, four wags of the tail, two pants.</summary>
    public const float IdleSeconds = 1.0f;
    /// <summary>Length of one gallop stride.</summary>
    public const float RunSeconds = 0.4f;
    /// <summary>Length of the bite: shorter than the dog's rest after it, so the dog stands again before it hunts on.</summary>
    public const float BiteSeconds = 0.5f;

    /// <summary>The dog's finished rig: its setup pose with the three clips.</summary>
    public static SkeletonData Build(CharacterRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        try
        {
            return new SkeletonData(rig.Name, rig.Bones, rig.Slots, rig.Attachments, [Idle(rig), Run(rig), Bite(rig)]);
        }
        catch (ArgumentException ex)
        {
            throw new RigLoadException(rig.RigPath, ex.Message, ex);
        }
    }

    /// <summary>Standing: the chest swells, the head tilts, the tongue pants and the tail wags four times a second.</summary>
    public static AnimationClip Idle(CharacterRig rig)
    {
        float t = IdleSeconds, h = rig.Height;
        var tl = new List<Timeline>
        {
            new BoneScaleTimeline("body", Pairs(t, p => 1f - 0.01f * (1f - Cos(p)), p => 1f + 0.03f * (1f - Cos(p)) * 0.5f)),
            new BoneTranslationTimeline("body", Pairs(t, _ => 0f, p => -0.006f * h * (1f - Cos(p)))),
            new BoneRotationTimeline("head", Floats(t, p => 3f * Sin(p - 0.1f))),
            new BoneRotationTimeline("jaw", Floats(t, p => -5f - 4f * Sin(p, 2))),
            new BoneRotationTimeline("ear", Floats(t, p => 4f * Sin(p - 0.25f))),
            new BoneRotationTimeline("tail", Floats(t, p => 6f + 24f * Sin(p, 4))),
        };
        return Keep(rig, new AnimationClip(RigClipNames.Idle, t, true, tl.ToArray()));
    }

    /// <summary>
    /// A gallop: front and hind pairs reach out together and gather under the body (the far legs a little behind
    /// the near ones), the body rises in the stretch and pitches, the ear flaps and the tail streams back.
    /// </summary>
    public static AnimationClip Run(CharacterRig rig)
    {
        float t = RunSeconds, h = rig.Height;
        const float Reach = 34f;
        var tl = new List<Timeline>
        {
            new BoneRotationTimeline("leg_front_near", Floats(t, p => Reach * Sin(p))),
            new BoneRotationTimeline("leg_front_far", Floats(t, p => Reach * Sin(p - 0.08f))),
            new BoneRotationTimeline("leg_back_near", Floats(t, p => -Reach * Sin(p))),
            new BoneRotationTimeline("leg_back_far", Floats(t, p => -Reach * Sin(p - 0.08f))),
            new BoneTranslationTimeline("body", Pairs(t, _ => 0f, p => 0.06f * h * MathF.Abs(Sin(p)) - 0.015f * h)),
            new BoneRotationTimeline("body", Floats(t, p => 5f * Cos(p))),
            new BoneRotationTimeline("head", Floats(t, p => -4f * Cos(p) - 3f)),
            new BoneRotationTimeline("jaw", Floats(t, p => -9f - 3f * Sin(p, 2))),
            new BoneRotationTimeline("ear", Floats(t, p => 10f + 14f * Sin(p - 0.2f))),
            new BoneRotationTimeline("tail", Floats(t, p => 34f + 8f * Sin(p, 2))),
        };
        return Keep(rig, new AnimationClip(RigClipNames.Move, t, true, tl.ToArray()));
    }

    /// <summary>
    /// The bite: rear back with the head up and the jaw wide, lunge forward with the hind legs pushing, snap the
    /// jaw shut on the target, hold, and settle back into the setup pose.
    /// </summary>
    public static AnimationClip Bite(CharacterRig rig)
    {
        float h = rig.Height;
        const float a = 0.16f, b = 0.24f, c = 0.3f, d = BiteSeconds;
        const KeyCurve Soft = KeyCurve.EaseInOut, Snap = KeyCurve.EaseIn;
        FloatKey[] Turn(float windUp, float strike) =>
            [new(0f, 0f, Soft), new(a, windUp, Snap), new(b, strike), new(c, 0.9f * strike, Soft), new(d, 0f)];
        var tl = new List<Timeline>
        {
            new BoneTranslationTimeline("body",
            [
                new(0f, 0f, 0f, Soft), new(a, -0.07f * h, -0.02f * h, Snap), new(b, 0.16f * h, 0.01f * h),
                new(c, 0.15f * h, 0f, Soft), new(d, 0f, 0f),
            ]),
            new BoneRotationTimeline("body", Turn(7f, -5f)),
            new BoneRotationTimeline("head", Turn(16f, -14f)),
            new BoneRotationTimeline("jaw", [new(0f, 0f, Soft), new(a, -34f), new(b - 0.02f, -34f, Snap), new(b, 0f), new(c, -4f, Soft), new(d, 0f)]),
            new BoneRotationTimeline("ear", Turn(-10f, 18f)),
            new BoneRotationTimeline("leg_front_near", Turn(-14f, 30f)),
            new BoneRotationTimeline("leg_front_far", Turn(-10f, 24f)),
            new BoneRotationTimeline("leg_back_near", Turn(18f, -26f)),
            new BoneRotationTimeline("leg_back_far", Turn(14f, -22f)),
            new BoneRotationTimeline("tail", Turn(-12f, 20f)),
        };
        return Keep(rig, new AnimationClip(RigClipNames.Attack, d, false, tl.ToArray()));
    }

    // A clip may only name bones the rig has; a rig missing one gets the clip without that bone's timeline.
    private static AnimationClip Keep(CharacterRig rig, AnimationClip clip)
    {
        var kept = clip.Timelines.Where(t => rig.HasBone(t.TargetName)).ToArray();
        return kept.Length == clip.Timelines.Count ? clip : new AnimationClip(clip.Name, clip.Duration, clip.Loop, kept);
    }
}
