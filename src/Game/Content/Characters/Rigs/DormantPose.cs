using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// Gives a character a dormant look: a slot with the dormant picture (the ambusher's mound, boss1 curled up),
/// hidden in the setup pose so that every ordinary clip shows the body, and two clips:
/// <see cref="RigClipNames.Dormant"/> (a loop that shows only that picture, breathing softly; the shadow stays)
/// and <see cref="RigClipNames.Wake"/> (once: the picture squashes, then the body pops up into its setup pose).
/// </summary>
public static class DormantPose
{
    /// <summary>Name of the bone the dormant picture hangs on when the rig does not already place it.</summary>
    public const string BoneName = "dormant_pose";

    /// <summary>
    /// Adds the dormant slot (or hides the rig's own slot for <paramref name="pictureKey"/>) to the lists and
    /// appends the two clips to <paramref name="clips"/>. <paramref name="wakeTime"/> is the wake clip's length.
    /// </summary>
    public static void Add(RigLoader loader, string pictureKey, List<BoneData> bones, List<SlotData> slots,
        List<AttachmentData> attachments, List<AnimationClip> clips, float wakeTime)
    {
        ArgumentNullException.ThrowIfNull(loader);
        string root = bones.First(b => b.Parent == null).Name;
        int existing = -1;
        for (int i = 0; i < slots.Count; i++)
        {
            AttachmentData? shown = attachments.Find(a => a.Name == slots[i].Attachment);
            if (shown != null && shown.Picture == pictureKey) existing = i;
        }

        string slotName, bone, attachment;
        if (existing >= 0)
        {
            SlotData s = slots[existing];
            slotName = s.Name;
            attachment = s.Attachment!;
            bone = s.Bone;
            slots[existing] = new SlotData(s.Name, s.Bone, null, s.Color, s.DrawOrder);
            // Squash the picture through its bone only when nothing else hangs on it.
            if (bone == root || slots.Count(x => x.Bone == bone) > 1) bone = "";
        }
        else
        {
            slotName = pictureKey[(pictureKey.LastIndexOf('/') + 1)..];
            bone = BoneName;
            attachment = slotName;
            bones.Add(new BoneData(BoneName, root));
            attachments.Add(loader.Attachment(slotName, pictureKey));
            slots.Add(new SlotData(slotName, BoneName, null));
        }

        var hide = new List<Timeline>();
        var show = new List<Timeline>();
        foreach (SlotData s in slots)
        {
            if (s.Name == slotName || s.Name == "shadow") continue;
            hide.Add(new SlotAttachmentTimeline(s.Name, new AttachmentKey(0f, null)));
            show.Add(new SlotAttachmentTimeline(s.Name, new AttachmentKey(0f, null), new AttachmentKey(0.32f * wakeTime, s.Attachment)));
        }

        const float Breath = 1.6f;
        var dormant = new List<Timeline>(hide) { new SlotAttachmentTimeline(slotName, new AttachmentKey(0f, attachment)) };
        if (bone.Length > 0)
            dormant.Add(new BoneScaleTimeline(bone, new Vector2Key(0f, 1f, 1f, KeyCurve.EaseInOut),
                new Vector2Key(Breath / 2f, 1.03f, 1.05f, KeyCurve.EaseInOut), new Vector2Key(Breath, 1f, 1f)));
        clips.Add(new AnimationClip(RigClipNames.Dormant, Breath, true, dormant.ToArray()));

        float burst = 0.32f * wakeTime;
        var wake = new List<Timeline>(show)
        {
            new SlotAttachmentTimeline(slotName, new AttachmentKey(0f, attachment), new AttachmentKey(burst, null)),
            new BoneScaleTimeline(root, new Vector2Key(0f, 1f, 1f, KeyCurve.Stepped), new Vector2Key(burst, 0.8f, 0.35f, KeyCurve.EaseOut),
                new Vector2Key(0.65f * wakeTime, 1.08f, 1.14f, KeyCurve.EaseInOut), new Vector2Key(wakeTime, 1f, 1f)),
        };
        if (bone.Length > 0)
            wake.Add(new BoneScaleTimeline(bone, new Vector2Key(0f, 1f, 1f, KeyCurve.EaseIn), new Vector2Key(burst, 1.18f, 0.6f)));
        clips.Add(new AnimationClip(RigClipNames.Wake, wakeTime, false, wake.ToArray()));
    }
}
