using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.Tests.Animation;

/// <summary>The world's animation clock moves every active rig's clip once a frame, as the rig's own update would.</summary>
public class AnimationClockTests
{
    private readonly HeadlessHost host = new();
    private readonly SkeletonData rig = TestRig.Build();

    private SkeletonAnimation Rig(string name, List<string> completes)
    {
        var anim = host.World.CreateObject(name).AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.Complete += clip => completes.Add($"{name}:{clip}");
        return anim;
    }

    [Fact]
    public void EveryRigMovesExactlyAsItsOwnClipPlayerWouldFrameByFrame()
    {
        // Rigs that loop, end, run fast or slow, and one whose notices switch clips with a blend.
        var (onClock, own) = (new List<string>(), new List<string>());
        var setups = new (string Clip, float Scale, float Mix)[] { ("idle", 1f, 0f), ("attack", 1f, 0f), ("idle", 2.7f, 0f), ("flash", 0.35f, 0f), ("attack", 1.3f, 0.1f) };
        var anims = new List<SkeletonAnimation>();
        var twins = new List<AnimationState>();
        for (int i = 0; i < setups.Length; i++)
        {
            var (clip, scale, mix) = setups[i];
            var anim = Rig($"r{i}", onClock);
            var twin = new AnimationState(new Skeleton(rig));
            string name = $"r{i}";
            twin.Complete += c => own.Add($"{name}:{c}");
            if (mix > 0f)
            {
                anim.Complete += c => anim.Play(c == "attack" ? "idle" : "attack");
                twin.Complete += c => twin.Play(c == "attack" ? "idle" : "attack");
            }
            anim.TimeScale = twin.TimeScale = scale;
            anim.MixDuration = twin.MixDuration = mix;
            anim.Play(clip);
            twin.Play(clip);
            anims.Add(anim);
            twins.Add(twin);
        }

        // Uneven frames, a frozen stretch and one long frame.
        double[] frames = [1 / 60.0, 1 / 144.0, 1 / 30.0, 0.013, 0.0211, 0.25];
        for (int f = 0; f < 400; f++)
        {
            host.World.Time.TimeScale = f is >= 100 and < 120 ? 0f : 1f;
            host.RunFrames(1, frames[f % frames.Length]);
            foreach (var twin in twins) twin.Update(host.World.Time.DeltaTime);
            for (int i = 0; i < anims.Count; i++)
            {
                Assert.Equal(twins[i].Time, anims[i].State!.Time);
                Assert.Equal(twins[i].CurrentClipName, anims[i].CurrentClipName);
                Assert.Equal(twins[i].IsComplete, anims[i].State!.IsComplete);
                Assert.Equal(twins[i].IsMixing, anims[i].State!.IsMixing);
            }
        }
        Assert.Equal(own, onClock);
        Assert.Contains("r4:idle", onClock); // the switching rig did switch, both ways
        Assert.Contains("r4:attack", onClock);
        // Drawn: the same pictures in the same places as the twins' own poses (shared or not).
        for (int i = 0; i < anims.Count; i++)
        {
            var drawn = new List<PosedAttachment>();
            anims[i].Skeleton!.GetPosedAttachments(drawn, Matrix3x2.Identity);
            var expected = new List<PosedAttachment>();
            twins[i].Skeleton.GetPosedAttachments(expected, Matrix3x2.Identity);
            Assert.Equal(expected, drawn);
        }
    }

    [Fact]
    public void ARigSwitchedOffOrDestroyedByAnEarlierNoticeGetsNoUpdateThatFrame()
    {
        var completes = new List<string>();
        var first = Rig("first", completes);
        var doomed = Rig("doomed", completes);
        var paused = Rig("paused", completes);
        first.Complete += _ =>
        {
            host.World.Destroy(doomed.GameObject);
            paused.Enabled = false;
        };
        foreach (var anim in new[] { first, doomed, paused }) anim.Play("flash");

        host.RunSeconds(0.5);
        Assert.Equal(["first:flash"], completes);
        float held = paused.State!.Time;
        host.RunSeconds(0.5);
        Assert.Equal(held, paused.State.Time); // a switched-off rig's clip stands still

        paused.Enabled = true;
        host.RunSeconds(0.5);
        Assert.Equal(["first:flash", "paused:flash"], completes);
    }

    [Fact]
    public void ARigSwappedWhileActiveMovesOnWithItsNewClipPlayerAndARemovedRigStops()
    {
        var completes = new List<string>();
        var anim = Rig("swapped", completes);
        anim.Play("idle");
        host.RunSeconds(0.3);
        anim.SkeletonData = TestRig.Build(); // another rig object: a fresh skeleton and clip player
        anim.Play("flash");
        host.RunSeconds(0.5);
        Assert.Equal(["swapped:flash"], completes);

        anim.SkeletonData = null;
        host.RunSeconds(0.5); // nothing to move, nothing fails
        anim.SkeletonData = rig;
        anim.Play("flash");
        host.RunSeconds(0.5);
        Assert.Equal(["swapped:flash", "swapped:flash"], completes);
    }

    [Fact]
    public void RigsThatComeAndGoKeepTheOrderInWhichTheyBecameActive()
    {
        // Enough rigs leave for the clock to close its gaps; the notices of one frame still come in order.
        var completes = new List<string>();
        var anims = Enumerable.Range(0, 300).Select(i => Rig($"r{i:000}", completes)).ToList();
        for (int i = 0; i < anims.Count; i++)
            if (i % 3 != 0) anims[i].GameObject.SetActive(false);
        host.RunFrames(1);
        anims[1].GameObject.SetActive(true); // back on: now the last in line
        foreach (var anim in anims) if (anim.IsActiveAndEnabled) anim.Play("flash");

        host.RunSeconds(0.5);
        var expected = anims.Where((_, i) => i % 3 == 0).Select(a => a.GameObject.Name).Append("r001").Select(n => $"{n}:flash");
        Assert.Equal(expected, completes);
        Assert.Equal(101, host.World.Animations.Count);
    }
}
