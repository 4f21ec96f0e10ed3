/*
 * Drives a HeadlessHost with frames far longer than usual and checks the clocks afterwards. One
 * theory runs many fast-forwarded frames and compares game time with fixed time; the other sends
 * one broken or oversized frame through the host, then hands the same length straight to a tween
 * runner and an animation state. xUnit builds a new instance for each data row, so no row inherits
 * another's clocks.
 */
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Tests.Animation;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Tests.Timing;

/// <summary>Fast-forwarded and broken frame lengths: fixed steps keep pace with game time, and nothing spins.</summary>
public class FrameLengthTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(1.0)]
    [InlineData(4.0)]
    [InlineData(10.0)]
    [InlineData(15.0)]
    public void FastForwardedFramesDropNoFixedStep(double speed)
    {
        // At speed 15 a frame is 0.25 s, so 600 frames make 150 s of game time.
        host.RunFrames(600, speed / 60.0);
        var time = host.World.Time;
        Assert.InRange(time.Time - time.FixedTime, -1e-3, time.FixedDeltaTime + 1e-3);
        Assert.Equal(speed * 10, time.Time, 3);
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    [InlineData(1e300)]
    [InlineData(5.0)]
    public void AFrameOfAnyLengthReturnsAndMovesGameTimeByAtMostTheLongestFrame(double seconds)
    {
        float value = 0;
        host.World.Tweens.To(() => value, v => value = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        host.World.Tweens.To(() => value, v => value = v, 1f, 0.3f).SetLoops(-1).SetUpdate(unscaled: true);
        // The same endless tween and looping clip handed the raw length directly, without the loop's guard.
        float raw = 0;
        var runner = new TweenRunner();
        runner.To(() => raw, v => raw = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        var state = new AnimationState(new Skeleton(TestRig.Build()));
        state.Play("idle");

        // An endless tween that walked an infinite length loop by loop would never come back, so
        // the time limit turns a hang into a failed assertion.
        bool returned = Hang.ReturnsWithin(TimeSpan.FromSeconds(5), () =>
        {
            host.Frame(seconds);
            runner.Tick((float)seconds, (float)seconds);
            state.Update((float)seconds);
        });

        Assert.True(returned, "the frame did not return");
        var time = host.World.Time;
        // NaN counts as no time; the other rows, 5 seconds included, are cut to MaxFrameSeconds.
        double expected = double.IsNaN(seconds) ? 0 : time.MaxFrameSeconds;
        Assert.Equal(expected, time.Time, 6);
        Assert.Equal(expected, time.UnscaledTime, 6);
        Assert.True(float.IsFinite(value) && float.IsFinite(raw) && float.IsFinite(state.Time), $"{value} {raw} {state.Time}");
        Assert.True(time.Time - time.FixedTime < time.FixedDeltaTime + 1e-6);
    }
}
