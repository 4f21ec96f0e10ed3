using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>Turns a character's setup into its finished rig: body clips from its profile, plus the dormant pose when it has one.</summary>
public static class CharacterClips
{
    /// <summary>Builds the rig of <paramref name="rig"/> moving as <paramref name="profile"/> says; errors name the rig file.</summary>
    public static SkeletonData Build(RigLoader loader, CharacterRig rig, MotionProfile profile)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(profile);
        try
        {
            var bones = rig.Bones.ToList();
            var slots = rig.Slots.ToList();
            var attachments = rig.Attachments.ToList();
            List<AnimationClip> clips = HumanoidClips.Build(rig, profile);
            if (DormantKey(rig.Name, profile) is { } key && loader.HasPicture(key))
                DormantPose.Add(loader, key, bones, slots, attachments, clips, rig.Height > 2.5f ? 0.8f : 0.5f);
            return new SkeletonData(rig.Name, bones, slots, attachments, clips);
        }
        catch (ArgumentException ex)
        {
            throw new RigLoadException(rig.RigPath, ex.Message, ex);
        }
    }

    /// <summary>Picture key of the character's dormant picture, or null when its kind has none.</summary>
    public static string? DormantKey(string character, MotionProfile profile) =>
        profile.DormantPicture == null ? null : $"characters/{character}/{profile.DormantPicture}";
}
