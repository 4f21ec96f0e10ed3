/*
 * Tests the tween shortcuts on transforms and alpha components: where they land, which clock they
 * follow, when they stop and how recyclable ones are reused. Each test starts tweens on objects in
 * the host's world, and nothing moves until the host is advanced. Durations are kept shorter than
 * the time run when the end value matters, and longer when a tween must be caught midway. The last
 * tests rely on a warm-up pass before SteadyAllocation measures, because the first use may fill
 * pools and compile methods.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Tests.Tweening;

public class TransformTweenTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    [Fact]
    public void DoMoveReachesTheWorldPositionUnderAMovedParent()
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = World.CreateObject("child", parent.Transform);
        int calls = 0;
        // Under this parent the world point (-1, 3) is the local point (-5.5, -1), so a tween that
        // wrote its target as a local position would end at (8, 11).
        child.Transform.DoMove(new Vector3(-1f, 3f, 0f), 0.5f).SetEase(Ease.InQuad).OnComplete(() => calls++);
        host.RunSeconds(1);
        Assert.Equal(-1f, child.Transform.Position.X, 4);
        Assert.Equal(3f, child.Transform.Position.Y, 4);
        Assert.Equal(1, calls);
    }

    // A world-position tween moves through the local place where that is the world place: under a root at the origin,
    // and only there. Under a moved, scaled or turned parent, or a parent that is not a root, it must still move in
    // world units, halfway there at half time on a linear ease.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, false)]
    [InlineData(10f, 5f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, 90f, 1f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)] // the parent at the origin of a moved root
    public void WorldPositionTweensMoveInWorldUnitsUnderAnyParent(float x, float y, float turn, float scale, bool nested)
    {
        Transform? root = null;
        if (nested)
        {
            root = World.CreateObject("root").Transform;
            root.LocalPosition = new Vector3(-4f, 7f, 0f);
        }
        var parent = World.CreateObject("parent", root).Transform;
        parent.LocalPosition = new Vector3(x, y, 0f);
        parent.LocalRotation = turn;
        parent.LocalScale = new Vector3(scale, scale, 1f);
        var whole = World.CreateObject("whole", parent).Transform;
        var upward = World.CreateObject("upward", parent).Transform;
        // The start is set in world space after the parent is placed, so each data row begins at
        // the same world point whatever the parent does.
        whole.Position = upward.Position = new Vector3(1f, 2f, 0f);
        whole.DoMove(new Vector3(5f, -2f, 0f), 1f).SetEase(Ease.Linear);
        upward.DoMoveY(4f, 1f).SetEase(Ease.Linear);

        host.RunSeconds(0.5);
        // Halfway from (1, 2) to (5, -2) is (3, 0), and from y 2 to 4 is 3. One frame moves the
        // first object by about 0.09, so the tolerance is tighter than a single frame.
        AssertNear(new Vector2(3f, 0f), whole.Position, 0.05f);
        AssertNear(new Vector2(1f, 3f), upward.Position, 0.05f);
        host.RunSeconds(1);
        AssertNear(new Vector2(5f, -2f), whole.Position, 1e-4f);
        AssertNear(new Vector2(1f, 4f), upward.Position, 1e-4f);
    }

    /// <summary>
    /// Compares X and Y only; Z is left out of the distance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void LocalAxisTweensChangeOnlyTheirAxis()
    {
        var go = World.CreateObject("go");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        go.Transform.DoLocalMoveX(7f, 0.2f);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(7f, 2f, 3f), go.Transform.LocalPosition);
        // Starts from the X of 7 left by the first tween, so the check also shows that a Y tween
        // does not put back an older X.
        go.Transform.DoLocalMoveY(-4f, 0.2f);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(7f, -4f, 3f), go.Transform.LocalPosition);
    }

    [Fact]
    public void DoScaleAndFadeLandExactly()
    {
        var go = World.CreateObject("go");
        var group = new AlphaProbe();
        go.AddComponent(group);
        // OutBack goes past 1.3 before settling, so the exact comparison below shows that the
        // final value is the target and not the last overshoot.
        go.Transform.DoScale(1.3f, 0.25f).SetEase(Ease.OutBack);
        group.DoFade(0f, 0.25f);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(1.3f), go.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        var hero = World.CreateObject("hero");
        var panel = World.CreateObject("panel");
        World.Time.TimeScale = 0f;
        hero.Transform.DoLocalMoveX(5f, 0.5f);
        // Passing true puts the tween on unscaled time, as a panel in a paused game needs.
        panel.Transform.DoLocalMoveY(5f, 0.5f).SetUpdate(true);
        host.RunSeconds(1);
        Assert.Equal(0f, hero.Transform.LocalPosition.X);
        Assert.Equal(5f, panel.Transform.LocalPosition.Y);
        World.Time.TimeScale = 1f;
        // The frozen tween was kept, not dropped, and completes once time moves again.
        host.RunSeconds(1);
        Assert.Equal(5f, hero.Transform.LocalPosition.X);
    }

    [Fact]
    public void DestroyedTargetStopsSilently()
    {
        var go = World.CreateObject("coin");
        var group = new AlphaProbe();
        go.AddComponent(group);
        int calls = 0;
        // Neither tween is marked recyclable, so these references still describe the same tweens
        // when their state is read at the end.
        Vector3Tween move = go.Transform.DoMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => calls++);
        FloatTween fade = group.DoFade(0f, 1f).OnComplete(() => calls++);
        host.RunFrames(10);
        World.Destroy(go);
        // Read after the destroy and about ten frames into the one-second tweens, so any later
        // write would show as a difference.
        float x = go.Transform.LocalPosition.X;
        float alpha = group.Alpha;
        host.RunSeconds(2);
        Assert.Equal(0, calls);
        Assert.Equal(x, go.Transform.LocalPosition.X);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(TweenState.Killed, move.State);
        Assert.Equal(TweenState.Killed, fade.State);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyingTheParentStopsAChildsTween()
    {
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent.Transform);
        int calls = 0;
        child.Transform.DoLocalMoveX(3f, 0.5f).OnComplete(() => calls++);
        // Destroyed before the first frame, so the child's X must still be its starting 0.
        World.Destroy(parent);
        host.RunSeconds(1);
        Assert.Equal(0, calls);
        Assert.Equal(0f, child.Transform.LocalPosition.X);
    }

    [Fact]
    public void DoKillStopsThisTransformsTweensOnly()
    {
        var a = World.CreateObject("a");
        var b = World.CreateObject("b");
        a.Transform.DoLocalMoveX(1f, 0.5f);
        a.Transform.DoScale(2f, 0.5f);
        b.Transform.DoLocalMoveX(1f, 0.5f);
        // The return value is the number of tweens stopped. No frame has run, so position and
        // scale must keep their initial values.
        Assert.Equal(2, a.Transform.DoKill());
        host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(1f, b.Transform.LocalPosition.X);
    }

    [Fact]
    public void ARecycledTweenStartsAsAFreshOneAndAKeptOneIsNeverHandedOut()
    {
        var go = World.CreateObject("mover");
        int firstCalls = 0;
        // Nearly every setting is moved off its default so that a leftover would be noticed later.
        // Delay and two loops take 0.1 + 2 * 0.2 = 0.5 s, so it has ended within the second run
        // below, and the yoyo brings X back to 0.
        var first = go.Transform.DoLocalMoveX(5f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo)
            .SetUpdate(true).OnComplete(() => firstCalls++).SetRecyclable();
        var kept = go.Transform.DoScale(3f, 0.1f); // not recyclable: its owner may still look at it
        host.RunSeconds(1);
        Assert.Equal(1, firstCalls);
        Assert.True(kept.IsComplete);

        // The ended recyclable one comes back with no trace of its settings, progress or callback.
        var second = go.Transform.DoLocalMoveY(2f, 0.5f);
        Assert.Same(first, second);
        Assert.Equal(TweenState.Active, second.State);
        // Only the duration was asked for in the new call; the other values are the defaults a new
        // tween starts with.
        Assert.Equal((0.5f, 0f, Ease.OutQuad, 1, false, false, 0f), (second.Duration, second.Delay, second.Ease, second.Loops, second.IsUnscaled, second.IsRecyclable, second.Elapsed));
        var third = go.Transform.DoScale(1f, 0.1f);
        Assert.NotSame(kept, third);
        Assert.True(kept.IsComplete);

        host.RunSeconds(1);
        // The reused tween has completed by now, so a count still at 1 proves that the earlier
        // callback was cleared.
        Assert.Equal(1, firstCalls);
        Assert.Equal(new Vector3(0f, 2f, 0f), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    // Floating numbers in a crowd fight: a wave of recyclable tweens, then a bigger wave than ever before.
    [Theory]
    [InlineData("float")]
    [InlineData("vector")]
    public void AWaveOfRecyclableTweensAboveTheMostEverInFlightAllocatesNothing(string kind)
    {
        var movers = new Transform[900];
        for (int i = 0; i < movers.Length; i++) movers[i] = World.CreateObject("number " + i).Transform;
        void Wave(int count)
        {
            for (int i = 0; i < count; i++)
            {
                if (kind == "float") movers[i].DoMoveY(i, 0.1f).SetRecyclable();
                else movers[i].DoScale(2f, 0.1f).SetRecyclable();
            }
            // Twice the tween length, so the whole wave has ended and can be reused before the
            // next one begins.
            host.RunSeconds(0.2);
        }
        // This wave is not measured; it may allocate while the pool is filled for the first time.
        Wave(600);
        Assert.Equal(0, World.Tweens.ActiveCount);

        // Each try is a new high: 700, then 800, then 900 in flight.
        int size = 600;
        // The measurement stops at the first try that allocates nothing, so size may end at 700,
        // 800 or 900. The array holds 900 movers, just enough for the default three tries.
        Assert.Equal(0, SteadyAllocation.Of(() => Wave(size += 100)));
        int last = size - 1;
        // Guards against a wave that allocates nothing because it did nothing: after a single try,
        // mover 699 must stand at Y 699, or have scale 2 in the vector case.
        Assert.Equal(kind == "float" ? last : 2f, kind == "float" ? movers[last].Position.Y : movers[last].LocalScale.X);
    }

    [Fact]
    public void RestartedRecyclableGlidesAllocateNothing()
    {
        var go = World.CreateObject("pickup");
        void Glide()
        {
            for (int i = 0; i < 50; i++)
            {
                // Stops the glide from the previous pass, so one tween at most is in flight and
                // the killed one must become reusable without having completed.
                go.Transform.DoKill();
                go.Transform.DoMove(new Vector3(i, 1f, 0f), 0.2f).SetRecyclable();
                host.Step();
            }
        }
        // The warm-up leaves its last glide running; the measured call begins by killing it, just
        // as each pass inside the loop does.
        Glide();
        Assert.Equal(0, SteadyAllocation.Of(Glide));
    }
}
