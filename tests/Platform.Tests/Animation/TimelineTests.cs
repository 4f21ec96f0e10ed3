/*
 * Checks keyed timelines at two levels: evaluated alone at a given time, and played through an
 * animation state onto a skeleton. The first level covers curve shapes, times outside the keys and
 * two keys at one moment. The second shows how values meet the setup pose: rotation and
 * translation are added, scale is multiplied, and slot colour is replaced. Broken key lists must
 * already fail in the constructor.
 */
using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Tests.Animation;

public class TimelineTests
{
    // Keys: 0 → 10 stepped, 10 → 30 linear, 30 → 50 eased in, 50 held.
    private static readonly BoneRotationTimeline Rotation = new("arm",
        new FloatKey(0.5f, 0f, KeyCurve.Stepped),
        new FloatKey(1f, 10f),
        new FloatKey(2f, 30f, KeyCurve.EaseIn),
        new FloatKey(3f, 50f));

    [Theory]
    [InlineData(0f, 0f)]       // before the first key: first value
    [InlineData(0.5f, 0f)]
    [InlineData(0.99f, 0f)]    // stepped: holds until the next key
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 20f)]    // linear: halfway
    [InlineData(1.75f, 25f)]
    [InlineData(2.5f, 35f)]    // ease in: a quarter of the way at half time
    [InlineData(3f, 50f)]
    [InlineData(9f, 50f)]      // after the last key: last value
    public void KeyCurvesShapeTheValueBetweenKeys(float time, float expected) =>
        Assert.Equal(expected, Rotation.Evaluate(time), 4);

    [Fact]
    public void TwoKeysAtOneTimeMakeAnInstantJump()
    {
        // The first key at time 1 ends the span before it and the second begins the span after it.
        // At 0.5 the value is halfway to (1, 2), at exactly 1 the later key wins, and at 1.5 it is
        // halfway from (5, 5) to (7, 5).
        var t = new BoneTranslationTimeline("arm",
            new Vector2Key(0f, 0f, 0f), new Vector2Key(1f, 1f, 2f), new Vector2Key(1f, 5f, 5f), new Vector2Key(2f, 7f, 5f));
        Assert.Equal(new Vector2(0.5f, 1f), t.Evaluate(0.5f));
        Assert.Equal(new Vector2(5f, 5f), t.Evaluate(1f));
        Assert.Equal(new Vector2(6f, 5f), t.Evaluate(1.5f));
    }

    [Fact]
    public void BoneTimelinesAddToAndScaleTheSetupPose()
    {
        // Each timeline drives a different bone, and each is read at half time, so the linear
        // values are 10°, (1, -0.5) and (2, 0.75).
        var clip = new AnimationClip("wave", 1f, loop: false,
            new BoneRotationTimeline("arm", new FloatKey(0f, 0f), new FloatKey(1f, 20f)),
            new BoneTranslationTimeline("body", new Vector2Key(0f, 0f, 0f), new Vector2Key(1f, 2f, -1f)),
            new BoneScaleTimeline("hand", new Vector2Key(0f, 1f, 1f), new Vector2Key(1f, 3f, 0.5f)));
        var state = new AnimationState(new Skeleton(TestRig.Build(clip)));
        state.Play("wave");
        state.Update(0.5f);
        BonePose arm = state.Skeleton.GetBoneLocal(TestRig.Arm);
        BonePose body = state.Skeleton.GetBoneLocal(TestRig.Body);
        BonePose hand = state.Skeleton.GetBoneLocal(TestRig.Hand);
        Assert.Equal(100f, arm.Rotation, 4);  // setup 90 + 10
        Assert.Equal(1f, body.X, 4);           // setup 0 + 1
        Assert.Equal(0.5f, body.Y, 4);         // setup 1 - 0.5
        Assert.Equal(2f, hand.ScaleX, 4);      // setup 1 × 2
        // Setup 1 × 0.75, halfway from 1 to 0.5.
        Assert.Equal(0.75f, hand.ScaleY, 4);
    }

    [Fact]
    public void SlotTimelinesSwitchPicturesStepwiseAndBlendColours()
    {
        var clip = new AnimationClip("fade", 1f, loop: false,
            new SlotAlphaTimeline("arm", new FloatKey(0f, 1f), new FloatKey(1f, 0f)),
            new SlotAttachmentTimeline("fx", new AttachmentKey(0f, null), new AttachmentKey(0.5f, "fist_open")));
        var state = new AnimationState(new Skeleton(TestRig.Build(clip)));
        state.Play("flash");
        state.Update(0.05f);
        // A quarter of the way from red to white. The keyed colour stands in place of the slot's
        // setup colour; multiplying the two would give 0.125 for green and blue.
        Assert.Equal(new Color(1f, 0.25f, 0.25f), state.Skeleton.GetSlotColor(TestRig.BodySlot));

        state.Play("fade");
        // Read before any update of the new clip: slots that it does not key are back at their
        // setup values as soon as it plays.
        Assert.Equal(TestRig.BodyColor, state.Skeleton.GetSlotColor(TestRig.BodySlot)); // flash's colour is gone
        state.Update(0.25f);
        // Attachments do not blend, so at 0.25 s the first key, null, still holds until the one at
        // 0.5 s.
        Assert.Null(state.Skeleton.GetSlotAttachment(TestRig.FxSlot));
        Assert.Equal(0.75f, state.Skeleton.GetSlotColor(TestRig.ArmSlot).A, 4);
        // Clip time is now 0.75 s, past the attachment key and with a quarter of the alpha left.
        state.Update(0.5f);
        // The key names the attachment "fist_open", whose picture has a different name,
        // "hand_open".
        Assert.Equal("hand_open", state.Skeleton.GetSlotAttachment(TestRig.FxSlot)!.Picture);
        Assert.Equal(0.25f, state.Skeleton.GetSlotColor(TestRig.ArmSlot).A, 4);
    }

    /// <summary>
    /// Functions again delay construction until the test can catch the exception. The cases are no
    /// keys, falling times, a negative time and NaN; NaN needs its own case because every ordering
    /// comparison with it is false.
    /// </summary>
    public static TheoryData<Func<Timeline>> BrokenTimelines() => new()
    {
        () => new BoneRotationTimeline("arm"),
        () => new BoneRotationTimeline("arm", new FloatKey(1f, 0f), new FloatKey(0.5f, 1f)),
        () => new SlotAlphaTimeline("arm", new FloatKey(-1f, 0f)),
        () => new SlotColorTimeline("arm", new ColorKey(float.NaN, Color.White)),
    };

    [Theory]
    [MemberData(nameof(BrokenTimelines))]
    public void EmptyOrDisorderedKeysAreRejected(Func<Timeline> make) => Assert.Throws<ArgumentException>(make);
}
