/*
 * Checks that building a rig resolves its names to indices and refuses inconsistent input with a
 * message that names the culprit. Each broken rig is supplied as a function together with a
 * fragment its error must contain, and a valid rig then shows what look-ups return.
 */
using Shelterfall.Platform.Animation;

namespace Shelterfall.Platform.Tests.Animation;

public class SkeletonDataTests
{
    /// <summary>
    /// Supplied only to the rig whose clip asks for 'cape', so there the attachment list has an
    /// entry but not the wanted one.
    /// </summary>
    private static readonly AttachmentData Pic = new("pic", 1f, 1f);

    /// <summary>
    /// Functions delay construction until the test body, where the exception is expected. In the
    /// first rig 'hip' does exist but is listed after its child, so parents must come before
    /// children. The "slot 'a'" rig has a bone of that name and no slot, so one kind of name does
    /// not stand in for the other.
    /// </summary>
    public static TheoryData<string, Func<SkeletonData>> BrokenRigs() => new()
    {
        { "'hip'", () => new SkeletonData("r", [new BoneData("leg", "hip"), new BoneData("hip")], [], [], []) },
        { "two bones", () => new SkeletonData("r", [new BoneData("a"), new BoneData("a")], [], [], []) },
        { "'tail'", () => new SkeletonData("r", [new BoneData("a")], [new SlotData("s", "tail")], [], []) },
        { "'hat'", () => new SkeletonData("r", [new BoneData("a")], [new SlotData("s", "a", "hat")], [], []) },
        {
            "bone 'wing'", () => new SkeletonData("r", [new BoneData("a")], [], [],
                [new AnimationClip("fly", 1f, true, new BoneRotationTimeline("wing", new FloatKey(0f, 1f)))])
        },
        {
            "slot 'a'", () => new SkeletonData("r", [new BoneData("a")], [], [],
                [new AnimationClip("fly", 1f, true, new SlotAlphaTimeline("a", new FloatKey(0f, 1f)))])
        },
        {
            "'cape'", () => new SkeletonData("r", [new BoneData("a")], [new SlotData("s", "a")], [Pic],
                [new AnimationClip("swap", 1f, false, new SlotAttachmentTimeline("s", new AttachmentKey(0f, "cape")))])
        },
        {
            "two clips", () => new SkeletonData("r", [new BoneData("a")], [], [],
                [new AnimationClip("idle", 1f, true), new AnimationClip("idle", 2f, true)])
        },
    };

    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void BrokenReferencesAreRejectedByName(string expectedInMessage, Func<SkeletonData> build)
    {
        var e = Assert.Throws<ArgumentException>(build);
        Assert.Contains(expectedInMessage, e.Message);
    }

    [Fact]
    public void LookUpsResolveNamesAndDrawOrderIsStable()
    {
        SkeletonData data = TestRig.Build();
        Assert.Equal(TestRig.Hand, data.FindBone("hand"));
        // An unknown bone gives -1, the same value a root has as its parent index; an unknown clip
        // gives null.
        Assert.Equal(-1, data.FindBone("tail"));
        Assert.Equal(TestRig.Arm, data.GetParentIndex(TestRig.Hand));
        Assert.Equal(-1, data.GetParentIndex(TestRig.Root));
        Assert.Equal(TestRig.Arm, data.GetSlotBone(TestRig.ArmSlot));
        // Body and fx share the default draw order, so they keep the order in which the rig lists
        // them, between hand at -1 and arm at 1.
        Assert.Equal([TestRig.HandSlot, TestRig.BodySlot, TestRig.FxSlot, TestRig.ArmSlot], data.DrawOrder.ToArray());
        Assert.True(data.FindClip("idle")!.Loop);
        Assert.Null(data.FindClip("dance"));
    }
}
