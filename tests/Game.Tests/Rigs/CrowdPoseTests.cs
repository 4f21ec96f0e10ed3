using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Tests.Rigs;

/// <summary>Every enemy kind's rig, shown through a shared pose, draws exactly what its own pose at that clip moment draws.</summary>
public class CrowdPoseTests
{
    private static readonly RigCatalogue Catalogue = new(new RigLoader(AssetFolder.Repository()));

    /// <summary>Kind, clip, seconds played, facing: a start, phases of the walk and the wait, an attack midway and held at its end.</summary>
    public static TheoryData<int, string, float, bool> Moments()
    {
        var data = new TheoryData<int, string, float, bool>();
        for (int kind = 0; kind < RigCatalogue.KindCount; kind++)
        {
            data.Add(kind, RigClipNames.Move, 0f, false);
            data.Add(kind, RigClipNames.Move, 0.4371f, true);
            data.Add(kind, RigClipNames.Idle, 2.9f, kind % 2 == 0);
            data.Add(kind, RigClipNames.Attack, 0.15f, true);
            data.Add(kind, RigClipNames.Attack, 9f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void ASharedEnemyPoseDrawsTheBonesOfAnOwnOneAtThatMoment(int kind, string clip, float played, bool flip)
    {
        SkeletonData rig = Catalogue.Enemy(kind);
        var placement = Matrix3x2.CreateScale(1.2f) * Matrix3x2.CreateTranslation(-40.5f, 17.25f);
        var tint = new Color(1f, 0.3f, 0.3f, 0.8f); // the red of a hit

        var sharedSkeleton = new Skeleton(rig) { FlipX = flip, Tint = tint };
        var shared = new AnimationState(sharedSkeleton) { SharePose = true };
        shared.Play(clip);
        shared.Update(played);
        Assert.True(sharedSkeleton.ShowsSharedPose);

        float moment = shared.IsComplete ? shared.CurrentClip!.Duration : MathF.Round(shared.Time * AnimationState.SharedPoseRate) / AnimationState.SharedPoseRate;
        var ownSkeleton = new Skeleton(rig) { FlipX = flip, Tint = tint };
        var own = new AnimationState(ownSkeleton);
        own.Play(clip);
        own.Update(moment);

        var expected = new List<PosedAttachment>();
        ownSkeleton.GetPosedAttachments(expected, placement);
        var drawn = new List<PosedAttachment>();
        sharedSkeleton.GetPosedAttachments(drawn, placement);
        Assert.NotEmpty(drawn);
        Assert.Equal(expected, drawn);
        for (int bone = 0; bone < rig.Bones.Count; bone++)
            Assert.Equal(ownSkeleton.GetBoneWorld(bone), sharedSkeleton.GetBoneWorld(bone));
    }
}
