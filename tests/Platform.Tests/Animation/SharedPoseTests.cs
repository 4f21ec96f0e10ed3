using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Tests.Animation;

/// <summary>Skeletons of one rig showing one clip at one moment share a pose, and draw exactly as an own one would.</summary>
public class SharedPoseTests
{
    // A play-once clip whose end falls between two ticks: its held last pose is the end's, not the nearest tick's.
    private static readonly SkeletonData Rig = TestRig.Build(new AnimationClip("lunge", 0.508f, loop: false,
        new BoneRotationTimeline("arm", new FloatKey(0f, 0f), new FloatKey(0.508f, 60f))));
    // Placed, turned and scaled, so that any slip in composing a shared pose with its placement shows.
    private static readonly Matrix3x2 Placement =
        Matrix3x2.CreateScale(1.5f, 0.75f) * Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(12f, -3f);

    private static (AnimationState State, Skeleton Skeleton) Player(bool share, bool flip)
    {
        var skeleton = new Skeleton(Rig) { FlipX = flip, Tint = new Color(1f, 0.8f, 0.6f, 0.9f) };
        return (new AnimationState(skeleton) { SharePose = share }, skeleton);
    }

    private static PosedAttachment[] Drawn(Skeleton skeleton)
    {
        var posed = new List<PosedAttachment>();
        skeleton.GetPosedAttachments(posed, Placement);
        return [.. posed];
    }

    /// <summary>Clip, seconds played in one update, facing: loop phases, a switched attachment, a colour key, a held end.</summary>
    public static TheoryData<string, float, bool> Moments() => new()
    {
        { "idle", 0f, false },
        { "idle", 0.25f, true },      // a tick exactly
        { "idle", 0.7f, false },
        { "idle", 1.2583f, true },    // past a loop end, between two ticks
        { "attack", 0.3f, true },     // the hand opened
        { "attack", 0.2f, false },
        { "attack", 5f, true },       // finished: holds the very last pose
        { "flash", 0.1f, false },     // slot colour between keys
        { "lunge", 0.2f, true },
        { "lunge", 5f, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ASharedSkeletonDrawsExactlyWhatAnOwnPoseAtTheSameClipMomentDraws(string clip, float played, bool flip)
    {
        var (shared, sharedSkeleton) = Player(share: true, flip);
        shared.Play(clip);
        shared.Update(played);
        Assert.True(sharedSkeleton.ShowsSharedPose);

        // The moment drawn: the nearest 1/60 s of clip time, or the end of a finished clip.
        float moment = shared.IsComplete ? shared.CurrentClip!.Duration : MathF.Round(shared.Time * AnimationState.SharedPoseRate) / AnimationState.SharedPoseRate;
        Assert.True(MathF.Abs(moment - shared.Time) <= 0.5f / AnimationState.SharedPoseRate + 1e-6f);
        var (own, ownSkeleton) = Player(share: false, flip);
        own.Play(clip);
        own.Update(moment);
        Assert.False(ownSkeleton.ShowsSharedPose);

        Assert.Equal(Drawn(ownSkeleton), Drawn(sharedSkeleton));
        for (int bone = 0; bone < Rig.Bones.Count; bone++)
            Assert.Equal(ownSkeleton.GetBoneWorld(bone), sharedSkeleton.GetBoneWorld(bone));
        // Reading a part of the pose gives the same values (copied in for this skeleton alone).
        for (int bone = 0; bone < Rig.Bones.Count; bone++)
            Assert.Equal(ownSkeleton.GetBoneLocal(bone), sharedSkeleton.GetBoneLocal(bone));
        for (int slot = 0; slot < Rig.Slots.Count; slot++)
        {
            Assert.Equal(ownSkeleton.GetSlotColor(slot), sharedSkeleton.GetSlotColor(slot));
            Assert.Same(ownSkeleton.GetSlotAttachment(slot), sharedSkeleton.GetSlotAttachment(slot));
        }
        Assert.False(sharedSkeleton.ShowsSharedPose);
        Assert.Equal(Drawn(ownSkeleton), Drawn(sharedSkeleton));
    }

    [Fact]
    public void ABlendIsWorkedOutOnItsOwnAndSharingResumesOnceItEnds()
    {
        var (shared, sharedSkeleton) = Player(share: true, flip: true);
        var (own, ownSkeleton) = Player(share: false, flip: true);
        foreach (var state in new[] { shared, own })
        {
            state.MixDuration = 0.2f;
            state.Play("idle");
            state.Update(0.4f);
            state.Play("attack");
            state.Update(0.05f);
        }
        Assert.True(shared.IsMixing);
        Assert.False(sharedSkeleton.ShowsSharedPose);
        Assert.Equal(Drawn(ownSkeleton), Drawn(sharedSkeleton)); // the blend itself, not a shared pose of either clip

        shared.Update(0.2f); // blend over at 0.25 s of attack, a tick exactly
        own.Update(0.2f);
        Assert.False(shared.IsMixing);
        Assert.True(sharedSkeleton.ShowsSharedPose);
        Assert.Equal(Drawn(ownSkeleton), Drawn(sharedSkeleton));
    }

    [Fact]
    public void ChangingOneSharedSkeletonLeavesTheOthersShowingThatPoseAlone()
    {
        var (a, first) = Player(share: true, flip: false);
        var (b, second) = Player(share: true, flip: true);
        a.Play("attack");
        b.Play("attack");
        a.Update(0.3f);
        b.Update(0.3f);
        PosedAttachment[] before = Drawn(second);

        // Aiming by code, a colour and a picture set on the first: they show on it, on top of the clip's pose.
        BonePose arm = first.GetBoneLocal(TestRig.Arm);
        first.SetBoneLocal(TestRig.Arm, arm with { Rotation = arm.Rotation + 30f });
        first.SetSlotColor(TestRig.BodySlot, Color.Clear);
        first.SetSlotAttachment(TestRig.HandSlot, "fist");
        Assert.Equal(arm.Rotation + 30f, first.GetBoneLocal(TestRig.Arm).Rotation);
        Assert.Equal(["fist", "arm"], Drawn(first).Select(p => p.Picture));
        Assert.Equal(before, Drawn(second));

        // The next clip update poses it from the clip again, shared.
        a.Update(0.01f);
        Assert.True(first.ShowsSharedPose);
        Assert.Equal(["hand_open", "torso", "arm"], Drawn(first).Select(p => p.Picture));
    }
}
