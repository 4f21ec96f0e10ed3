using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Tests.Animation;

/// <summary>
/// A small arm rig: root → body (0,1) → arm (0.5,0, turned 90°) → hand (1,0), with slots drawn hand, body, arm
/// (an empty "fx" slot between), and three clips: a repeating 1 s "idle", a play-once 0.5 s "attack" that opens
/// the hand, and a play-once 0.2 s "flash".
/// </summary>
internal static class TestRig
{
    public const int Root = 0, Body = 1, Arm = 2, Hand = 3;
    public const int BodySlot = 0, ArmSlot = 1, HandSlot = 2, FxSlot = 3;

    public static readonly Color BodyColor = new(1f, 0.5f, 0.5f);

    public static SkeletonData Build(params AnimationClip[] extraClips)
    {
        var clips = new List<AnimationClip>
        {
            new("idle", 1f, loop: true,
                new BoneRotationTimeline("body", new FloatKey(0f, 0f), new FloatKey(0.5f, 10f), new FloatKey(1f, 0f))),
            new("attack", 0.5f, loop: false,
                new BoneRotationTimeline("arm", new FloatKey(0f, 0f), new FloatKey(0.25f, -45f), new FloatKey(0.5f, 0f)),
                new SlotAttachmentTimeline("hand", new AttachmentKey(0f, "fist"), new AttachmentKey(0.25f, "fist_open"))),
            new("flash", 0.2f, loop: false,
                new SlotColorTimeline("body", new ColorKey(0f, Color.Red), new ColorKey(0.2f, Color.White))),
        };
        clips.AddRange(extraClips);
        return new SkeletonData("arm-rig",
            [
                new BoneData("root"),
                new BoneData("body", "root", y: 1f),
                new BoneData("arm", "body", x: 0.5f, rotation: 90f),
                new BoneData("hand", "arm", x: 1f),
            ],
            [
                new SlotData("body", "body", "torso", BodyColor),
                new SlotData("arm", "arm", "arm", drawOrder: 1),
                new SlotData("hand", "hand", "fist", drawOrder: -1),
                new SlotData("fx", "root"),
            ],
            [
                new AttachmentData("torso", 1f, 2f, pivotY: 0f),
                new AttachmentData("arm", 1f, 0.25f, pivotX: 0f),
                new AttachmentData("fist", 0.3f, 0.3f),
                new AttachmentData("fist_open", 0.3f, 0.3f, picture: "hand_open"),
            ],
            clips);
    }
}
