/*
 * Checks the component that plays a rig on a game object inside a headless world: clip time
 * follows the world's clock, finished passes are reported by clip name, and the renderer emits the
 * posed pictures in world space. The constructor gives each test a fresh host and one flipped
 * actor at (10, -2), whose notices gather in a list. Tests move time through the host, except the
 * allocation test, which advances the animation system directly.
 */
using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.Tests.Animation;

public class SkeletonAnimationTests
{
    private readonly HeadlessHost host = new();
    private readonly SkeletonAnimation anim;
    private readonly List<string> completed = [];

    public SkeletonAnimationTests()
    {
        GameObject go = host.World.CreateObject("zombie");
        go.Transform.LocalPosition = new Vector3(10f, -2f, 0f);
        anim = go.AddComponent<SkeletonAnimation>();
        anim.FlipX = true;                 // set before the rig: kept
        anim.SkeletonData = TestRig.Build();
        anim.Complete += completed.Add;
    }

    [Fact]
    public void AdvancesWithGameTimeAndForwardsCompleteNotices()
    {
        anim.Play("idle");
        // The idle clip repeats each second, so 2.05 s passes two loop ends; the extra 0.05 s
        // keeps the second end clear of the last frame's edge.
        host.RunSeconds(2.05);
        Assert.Equal(["idle", "idle"], completed);
        anim.Play("attack");
        // Attack lasts 0.5 s and plays once, so a whole second brings one notice, and its name
        // stays current after it has ended.
        host.RunSeconds(1);
        Assert.Equal(["idle", "idle", "attack"], completed);
        Assert.Equal("attack", anim.CurrentClipName);
    }

    [Fact]
    public void AnUndrawnActorIsPosedOnlyWhenLookedAtAndThenExactlyAsAnEagerOne()
    {
        var eagerObject = host.World.CreateObject("eager");
        eagerObject.Transform.LocalPosition = new Vector3(10f, -2f, 0f);
        var eager = eagerObject.AddComponent<SkeletonAnimation>();
        eager.FlipX = true;
        eager.SkeletonData = TestRig.Build();
        // With deferral off this actor is posed as it updates, which gives the reference for the
        // lazy one. The state is reached only after the rig is set.
        eager.State!.DeferPose = false;
        anim.Play("idle");
        eager.Play("idle");

        host.RunSeconds(1.3);

        // Time, loops and notices ran on; only the pose waited for a reader.
        Assert.True(anim.State!.PoseStale);
        Assert.Equal(["idle"], completed);
        Assert.Equal(eager.State.Time, anim.State.Time);
        var lazyList = new DrawList();
        var eagerList = new DrawList();
        // Emitting is the first read of the lazy pose and brings it up to date, so staleness has
        // to be asserted before this call and its absence after it.
        anim.Renderer.Emit(lazyList);
        eager.Renderer.Emit(eagerList);
        Assert.False(anim.State.PoseStale);
        Assert.Equal(eagerList.Items.ToArray().Select(c => c.Matrix), lazyList.Items.ToArray().Select(c => c.Matrix));
        Assert.Equal(eager.GetBoneWorldPosition("hand"), anim.GetBoneWorldPosition("hand"));
    }

    [Fact]
    public void TimeScaleZeroFreezesThePose()
    {
        anim.Play("idle");
        host.RunFrames(10);
        float t = anim.State!.Time;
        host.World.Time.TimeScale = 0f;
        // Three seconds at normal speed would pass three loop ends, so the empty notice list shows
        // that the clip stood still as well as its reported time.
        host.RunSeconds(3);
        Assert.Equal(t, anim.State.Time);
        Assert.Empty(completed);
    }

    [Fact]
    public void RendererDrawsThePosedPicturesInWorldSpace()
    {
        anim.Tint = Color.Red;
        anim.SortingLayer = 3;
        Assert.Equal(3, anim.Renderer.SortingLayer);
        Assert.Contains(anim.Renderer, Enumerable.Range(0, host.World.Renderers.Count).Select(i => host.World.Renderers[i]));

        var list = new DrawList();
        anim.Renderer.Emit(list);
        // Back to front by draw order: hand -1, body 0, arm 1. The fx slot holds no attachment and
        // emits nothing.
        Assert.Equal(["fist", "torso", "arm"], list.Items.ToArray().Select(c => c.Picture));
        DrawCommand arm = list.Items[2];
        Assert.Equal(new Color(1f, 0f, 0f), arm.Color);
        // Flipped: the arm's far end is at (-0.5, 2) in skeleton space, placed by the object's transform.
        Vector2 farEnd = Vector2.Transform(new Vector2(1f, 0.5f), arm.Matrix);
        // The object stands at (10, -2), so the far end lands at (10 - 0.5, -2 + 2) = (9.5, 0).
        Assert.True(Vector2.Distance(new Vector2(9.5f, 0f), farEnd) < 1e-4f, farEnd.ToString());
        // Picture size and pivot are already inside the matrix, which maps the unit square, so the
        // command must carry neutral values or they would be applied twice.
        Assert.Equal(Vector2.One, arm.Size);
        Assert.Equal(Vector2.Zero, arm.Pivot);

        Assert.Equal(new Vector2(9.5f, 0f).X, anim.GetBoneWorldPosition("hand").X, 4);
        anim.GameObject.SetActive(false);
        Assert.Equal(0, host.World.Renderers.Count);
    }

    [Fact]
    public void PlayingBeforeTheRigIsSetIsAnError()
    {
        var bare = host.World.CreateObject("bare").AddComponent<SkeletonAnimation>();
        Assert.Throws<InvalidOperationException>(() => bare.Play("idle"));
        // Without a rig a query answers with zero attachments, while playing a clip throws.
        Assert.Equal(0, bare.GetPosedAttachments(new PosedAttachment[4]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UpdateAndDrawAllocateNothing(bool sharePose)
    {
        anim.SharePose = sharePose;
        // Looping overrides the clip's own play-once setting, so key changes and complete notices
        // keep occurring throughout the measured frames.
        anim.Play("attack", loop: true);
        var list = new DrawList();
        void Frames()
        {
            for (int i = 0; i < 500; i++)
            {
                host.World.Animations.Advance(1f / 60f);
                list.Clear();
                anim.Renderer.Emit(list);
            }
        }
        host.RunFrames(1);
        Frames(); // warm every path first
        // One run of 500 frames covers about 8.3 s, or some 16 passes of the 0.5 s clip, each
        // adding a name; 800 places leave room for many runs.
        completed.Capacity = 800; // the recording list must not grow while measuring
        Assert.Equal(0, SteadyAllocation.Of(Frames));
    }
}
