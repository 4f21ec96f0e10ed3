using Shelterfall.Platform.Animation;
using static Shelterfall.Game.Content.Rigs.CycleKeys;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// Builds the idle, move and attack clips of any two-legged rig from its bone names (<c>hip</c>, <c>torso</c>,
/// <c>head</c>, <c>arm_front</c>, <c>arm_back</c>, <c>leg_front</c>, <c>leg_back</c>) and a
/// <see cref="MotionProfile"/>. Bones a rig lacks are left alone. Rigs face right: positive limb angles swing a
/// limb forward, a negative torso angle leans it forward.
/// </summary>
public static class HumanoidClips
{
    /// <summary>The profile's idle and move loops and, when it names one, its attack.</summary>
    public static List<AnimationClip> Build(CharacterRig rig, MotionProfile profile)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(profile);
        var clips = new List<AnimationClip> { Idle(rig, profile), Move(rig, profile) };
        if (profile.AttackClip != null) clips.Add(Attack(rig, profile));
        return clips;
    }

    /// <summary>Breathing: the torso swells and settles, the head and arms drift a little behind it.</summary>
    public static AnimationClip Idle(CharacterRig rig, MotionProfile m)
    {
        float t = m.IdlePeriod, h = rig.Height;
        var tl = new List<Timeline>();
        static float Breath(float p) => (1f - Cos(p)) * 0.5f;
        AddScale(tl, rig, "torso", Pairs(t,
            p => 1f - 0.35f * m.Breath * Breath(p) + m.IdleWobble * Sin(p, 2),
            p => 1f + m.Breath * Breath(p) - m.IdleWobble * Sin(p, 2)));
        AddMove(tl, rig, "hip", Pairs(t, _ => 0f, p => -0.008f * h * Breath(p)));
        AddRotation(tl, rig, "head", Floats(t, p => m.IdleHeadTilt * Sin(p - 0.15f)));
        AddRotation(tl, rig, "arm_front", Floats(t, p => m.IdleArmSway * Sin(p - 0.1f)));
        AddRotation(tl, rig, "arm_back", Floats(t, p => 0.8f * m.IdleArmSway * Sin(p - 0.25f)));
        return new AnimationClip(m.IdleClip, t, true, tl.ToArray());
    }

    /// <summary>
    /// One stride: legs swing against each other, arms against the legs; the hip drops at each footfall (so the
    /// feet stay down) and rises as the legs pass, the torso leans, rocks and squashes, the head nods.
    /// </summary>
    public static AnimationClip Move(CharacterRig rig, MotionProfile m)
    {
        float t = m.MovePeriod, h = rig.Height;
        float drop = 0.55f * rig.HipHeight * (1f - MathF.Cos(m.LegSwing * (MathF.PI / 180f)));
        // 1 as the legs pass each other, 0 at each footfall; a low sharpness holds the body up and drops it hard.
        float Up(float p) => MathF.Pow((1f + Cos(p, 2)) * 0.5f, m.BobSharpness);
        var tl = new List<Timeline>();
        AddMove(tl, rig, "hip", Pairs(t, _ => 0f, p => m.Bob * h * Up(p) - drop * (1f - Up(p))));
        AddRotation(tl, rig, "leg_front", Floats(t, p => m.LegSwing * Sin(p)));
        AddRotation(tl, rig, "leg_back", Floats(t, p => -m.LegSwing * Sin(p)));
        AddRotation(tl, rig, "arm_front", Floats(t, p => m.ArmReach - m.ArmSwing * Sin(p)));
        AddRotation(tl, rig, "arm_back", Floats(t, p => m.ArmReach + m.ArmSwing * Sin(p)));
        AddRotation(tl, rig, "torso", Floats(t, p => -m.Lean + m.TorsoRoll * Sin(p)));
        AddScale(tl, rig, "torso", Pairs(t, p => 1f - m.Wobble * Cos(p, 2), p => 1f + m.Wobble * Cos(p, 2)));
        AddRotation(tl, rig, "head", Floats(t, p => 0.4f * m.Lean - 0.5f * m.TorsoRoll * Sin(p) - m.HeadNod * (1f - Up(p))));
        return new AnimationClip(m.MoveClip, t, true, tl.ToArray());
    }

    /// <summary>
    /// Wind-up (lean back, arms drawn back, a small crouch), a fast lunge into the hit pose, a short hold, and a
    /// return to the setup pose, so the clip ends where idle and move begin.
    /// </summary>
    public static AnimationClip Attack(CharacterRig rig, MotionProfile m)
    {
        float a = m.WindUp, b = a + m.Strike, c = b + m.Hold, d = c + m.Recover, h = rig.Height;
        const KeyCurve Soft = KeyCurve.EaseInOut, Snap = KeyCurve.EaseIn;
        var tl = new List<Timeline>();
        AddRotation(tl, rig, "torso", [new(0f, 0f, Soft), new(a, m.WindUpLean, Snap), new(b, -m.StrikeLean), new(c, -0.9f * m.StrikeLean, Soft), new(d, 0f)]);
        AddRotation(tl, rig, "arm_front", [new(0f, 0f, Soft), new(a, -m.WindUpArm, Snap), new(b, m.StrikeArm), new(c, 0.9f * m.StrikeArm, Soft), new(d, 0f)]);
        AddRotation(tl, rig, "arm_back", [new(0f, 0f, Soft), new(a, -0.85f * m.WindUpArm, Snap), new(b, 0.85f * m.StrikeArm), new(c, 0.75f * m.StrikeArm, Soft), new(d, 0f)]);
        AddRotation(tl, rig, "leg_front", [new(0f, 0f, Soft), new(a, 10f, Snap), new(b, 24f), new(c, 24f, Soft), new(d, 0f)]);
        AddRotation(tl, rig, "leg_back", [new(0f, 0f, Soft), new(a, -6f, Snap), new(b, -20f), new(c, -20f, Soft), new(d, 0f)]);
        AddRotation(tl, rig, "head", [new(0f, 0f, Soft), new(a, m.AttackHeadNod, Snap), new(b, -1.4f * m.AttackHeadNod), new(c, -1.2f * m.AttackHeadNod, Soft), new(d, 0f)]);
        AddMove(tl, rig, "hip", [new(0f, 0f, 0f, Soft), new(a, -0.04f * h, -0.03f * h, Snap), new(b, m.Lunge * h, -0.015f * h),
            new(c, m.Lunge * h, -0.015f * h, Soft), new(d, 0f, 0f)]);
        if (m.HeadSwell > 0f)
        {
            float up = 1f + m.HeadSwell, down = 1f - 0.3f * m.HeadSwell;
            AddScale(tl, rig, "head", [new(0f, 1f, 1f, Soft), new(a, up, up, Snap), new(b, down, down, Soft), new(c, 1f, 1f), new(d, 1f, 1f)]);
        }
        return new AnimationClip(m.AttackClip ?? RigClipNames.Attack, d, false, tl.ToArray());
    }

    private static void AddRotation(List<Timeline> timelines, CharacterRig rig, string bone, FloatKey[] keys)
    {
        if (!rig.HasBone(bone)) return;
        foreach (FloatKey k in keys)
        {
            if (k.Value == 0f) continue;
            timelines.Add(new BoneRotationTimeline(bone, keys));
            return;
        }
    }

    private static void AddMove(List<Timeline> timelines, CharacterRig rig, string bone, Vector2Key[] keys)
    {
        if (!rig.HasBone(bone)) return;
        foreach (Vector2Key k in keys)
        {
            if (k.X == 0f && k.Y == 0f) continue;
            timelines.Add(new BoneTranslationTimeline(bone, keys));
            return;
        }
    }

    private static void AddScale(List<Timeline> timelines, CharacterRig rig, string bone, Vector2Key[] keys)
    {
        if (!rig.HasBone(bone)) return;
        foreach (Vector2Key k in keys)
        {
            if (k.X == 1f && k.Y == 1f) continue;
            timelines.Add(new BoneScaleTimeline(bone, keys));
            return;
        }
    }
}
