/*
 * Checks how a skeleton turns local bone poses into world positions and attachments into drawable
 * matrices and colours. Tests change local poses, slots, tint or facing and read results straight
 * back, with no update call between. Expected numbers come from the small arm rig, whose arm
 * points up and whose hand lies one unit along it.
 */
using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Tests.Animation;

public class SkeletonPoseTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so changes made to this skeleton do
    /// not reach another test.
    /// </summary>
    private readonly Skeleton skeleton = new(TestRig.Build());

    // Body at (0,1), arm 0.5 along the body turned 90°, hand 1 along the arm.
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 1f, 0.5f, 2f)]
    [InlineData(0f, 1f, true, -0.5f, 1f, -0.5f, 2f)]
    [InlineData(90f, 1f, false, 0f, 1.5f, -1f, 1.5f)]
    [InlineData(90f, 1f, true, 0f, 1.5f, 1f, 1.5f)]
    [InlineData(0f, 2f, false, 1f, 1f, 1f, 2f)]
    [InlineData(0f, 2f, true, -1f, 1f, -1f, 2f)]
    public void BoneHierarchyComposesParentsAndFlip(float bodyRotation, float bodyScaleX, bool flip,
        float armX, float armY, float handX, float handY)
    {
        // With the body turned 90°, the arm's offset (0.5, 0) becomes (0, 0.5) and puts it at (0,
        // 1.5); the arm now points along -x, so the hand is at (-1, 1.5). Scaling the body's x by
        // 2 moves the arm to x = 1 but does not lengthen the hand's offset, which lies along the
        // body's y.
        skeleton.SetBoneLocal(TestRig.Body, new BonePose(0f, 1f, bodyRotation, bodyScaleX, 1f));
        skeleton.FlipX = flip;
        AssertNear(new Vector2(armX, armY), skeleton.GetBoneWorldPosition(TestRig.Arm));
        AssertNear(new Vector2(handX, handY), skeleton.GetBoneWorldPosition(TestRig.Hand));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AttachmentMatrixMapsThePicturesUnitSquareAndMirrorsWhenFlipped(bool flip)
    {
        skeleton.FlipX = flip;
        // One place per slot is always enough, and empty slots leave the tail unused, so only the
        // first n entries may be read.
        var posed = new PosedAttachment[skeleton.SlotCount];
        int n = skeleton.GetPosedAttachments(posed, Matrix3x2.CreateTranslation(10f, 0f));
        PosedAttachment arm = posed.Take(n).Single(p => p.Picture == "arm");
        // Mirroring negates x in skeleton space before the placement adds 10. The picture's lower
        // left corner lies 0.125 below the arm's axis, which the quarter turn carries to x = 0.5 +
        // 0.125.
        float s = flip ? -1f : 1f;
        // The arm picture is 1 × 0.25 with its pivot at the left middle, on the arm bone at (0.5,1) pointing up.
        AssertNear(new Vector2(10f + s * 0.625f, 1f), Vector2.Transform(Vector2.Zero, arm.Matrix));
        AssertNear(new Vector2(10f + s * 0.5f, 2f), Vector2.Transform(new Vector2(1f, 0.5f), arm.Matrix));
        // A negative determinant means the matrix mirrors, and its size is the factor on area: 1 ×
        // 0.25.
        Assert.Equal(flip, arm.Matrix.GetDeterminant() < 0f);
        Assert.Equal(0.25f, MathF.Abs(arm.Matrix.GetDeterminant()), 4); // area of the picture
    }

    [Fact]
    public void AttachmentsComeBackToFrontSkippingEmptyAndInvisibleSlots()
    {
        skeleton.Tint = new Color(1f, 1f, 1f, 0.5f);
        var list = new List<PosedAttachment>();
        skeleton.GetPosedAttachments(list, Matrix3x2.Identity);
        Assert.Equal(["fist", "torso", "arm"], list.Select(p => p.Picture));
        // Tint multiplies the slot colour channel by channel: (1, 0.5, 0.5, 1) by (1, 1, 1, 0.5).
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), list[1].Color);

        skeleton.SetSlotColor(TestRig.BodySlot, Color.Clear);
        skeleton.SetSlotAttachment(TestRig.HandSlot, null);
        // The same list is passed again, so a lone "arm" also shows that the call replaces earlier
        // contents instead of appending.
        skeleton.GetPosedAttachments(list, Matrix3x2.Identity);
        Assert.Equal(["arm"], list.Select(p => p.Picture));
    }

    [Fact]
    public void PoseChangesAreSeenWithoutAnExplicitUpdate()
    {
        // This read has world positions worked out before the change, so a stale result would show
        // below.
        AssertNear(new Vector2(0.5f, 2f), skeleton.GetBoneWorldPosition(TestRig.Hand));
        // Unturned, the arm stays at (0.5, 1) and points along x, which moves the hand to (1.5,
        // 1).
        skeleton.SetBoneLocal(TestRig.Arm, new BonePose(0.5f, 0f, 0f, 1f, 1f));
        AssertNear(new Vector2(1.5f, 1f), skeleton.GetBoneWorldPosition(TestRig.Hand));
    }

    [Fact]
    public void TooSmallADestinationIsRejected()
    {
        // The rig shows three attachments, one more than this array holds.
        Assert.Throws<ArgumentException>(() => skeleton.GetPosedAttachments(new PosedAttachment[2], Matrix3x2.Identity));
        Assert.Throws<ArgumentException>(() => skeleton.SetSlotAttachment(TestRig.FxSlot, "nothing"));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
