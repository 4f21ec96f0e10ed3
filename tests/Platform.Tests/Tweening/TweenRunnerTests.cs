/*
 * Drives a TweenRunner with hand-fed frame times, so each result depends on the number and length
 * of the ticks and not on a clock. A test starts a tween on a field or local, steps the frames,
 * then compares the written value, the callback count and the runner's active count. The steps
 * happen in that order, because a tween reads its start value from its getter and moves only
 * inside Tick. Frame counts are picked to stop just before, on or well past the moment under test.
 */
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Tests.Tweening;

public class TweenRunnerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the runner starts empty and
    /// the value at 0.
    /// </summary>
    private readonly TweenRunner runner = new();
    private float value;

    /// <summary>
    /// There is no start parameter: the tween calls the getter for it, so a test that needs another
    /// start sets the field first.
    /// </summary>
    private FloatTween TweenValue(float end, float duration) => runner.To(() => value, v => value = v, end, duration);

    /// <summary>
    /// Scaled and unscaled time advance alike unless a test passes the second one, as the time
    /// scale test does.
    /// </summary>
    private void Frames(int n, float dt, float? unscaled = null)
    {
        for (int i = 0; i < n; i++) runner.Tick(dt, unscaled ?? dt);
    }

    // Start/end pairs where start + (end - start) * 1 misses the end in float arithmetic.
    [Theory]
    [InlineData(-3.7f, 2.9f, 0.5f, 1f / 60f, Ease.OutQuad)]
    [InlineData(1000.3f, 0.7f, 0.3f, 0.02f, Ease.Linear)]
    [InlineData(0f, 1f, 1f, 0.7f, Ease.OutBack)]
    [InlineData(5f, -5f, 0.25f, 0.1f, Ease.OutElastic)]
    [InlineData(2f, 8f, 0f, 0.02f, Ease.InQuad)]
    public void LandsExactlyOnTheEndValueAndCallsBackOnce(float start, float end, float duration, float dt, Ease ease)
    {
        value = start;
        int calls = 0;
        FloatTween t = TweenValue(end, duration).SetEase(ease).OnComplete(() => calls++);
        // The five extra frames would expose a second callback or a value that drifts after the
        // end. With a duration of 1 and steps of 0.7 this makes 2 + 5 = 7 frames, and a zero
        // duration still gets 5.
        Frames((int)MathF.Ceiling(duration / dt) + 5, dt);
        // No precision is given, so the value must equal the end exactly.
        Assert.Equal(end, value);
        Assert.Equal(1, calls);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void HalfSecondAtSixtyFramesEndsOnFrameThirty()
    {
        int calls = 0;
        TweenValue(1f, 0.5f).OnComplete(() => calls++);
        // 29 frames make about 0.483 s. Thirty float additions of 1/60 need not sum to exactly
        // 0.5, so the next step pins the end to frame 30 and not 31.
        Frames(29, 1f / 60f);
        Assert.Equal(0, calls);
        Frames(1, 1f / 60f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        FloatTween t = TweenValue(100f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        Frames(2, 0.25f);
        // Halfway through, OutQuad gives 1 - (1 - 0.5)² = 0.75, hence 75; a linear ease would give
        // 50.
        Assert.Equal(75f, value, 3);
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenItEnds()
    {
        value = 0f;
        TweenValue(20f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frames(4, 0.1f);
        Assert.Equal(0f, value);
        value = 10f; // something else moved it during the delay
        Frames(1, 0.1f); // 0.5 s: delay over, no progress yet
        Frames(5, 0.1f);
        // Half of the second has run from the late start: 10 + (20 - 10) * 0.5 = 15. A start read
        // at creation would give 10 instead.
        Assert.Equal(15f, value, 3);
    }

    [Fact]
    public void ScaledTweensStopAtTimeScaleZeroButUnscaledOnesRun()
    {
        float a = 0f, b = 0f;
        runner.To(() => a, v => a = v, 1f, 0.5f);
        FloatTween real = runner.To(() => b, v => b = v, 1f, 0.5f).SetUpdate(true);
        // Scaled time stands still while 60 unscaled frames add up to 1 s, twice the duration. The
        // one tween left active is the scaled one.
        Frames(60, 0f, unscaled: 1f / 60f);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
        Assert.True(real.IsComplete);
        Assert.Equal(1, runner.ActiveCount);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayResumes()
    {
        int calls = 0;
        FloatTween t = TweenValue(1f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        Frames(5, 0.1f);
        t.Pause();
        float held = value;
        // Two seconds pass, longer than the whole tween, so any time counted during the pause
        // would finish it on resuming.
        Frames(20, 0.1f);
        Assert.Equal(held, value);
        Assert.False(t.IsPlaying);
        Assert.Equal(0, calls);
        t.Play();
        Assert.True(t.IsPlaying);
        Frames(5, 0.1f);
        Assert.Equal(1f, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCallback()
    {
        int calls = 0;
        FloatTween t = TweenValue(1f, 1f).OnComplete(() => calls++);
        Frames(3, 0.1f);
        t.Kill();
        float stopped = value;
        Frames(20, 0.1f);
        Assert.Equal(stopped, value);
        Assert.Equal(0, calls);
        Assert.Equal(TweenState.Killed, t.State);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCallsBackOnce()
    {
        int calls = 0;
        // No frame runs before the kill, so the tween is still in its delay and has to reach -3
        // without having started. The second kill finds it finished and must not call back again.
        FloatTween t = TweenValue(-3f, 1f).SetDelay(5f).OnComplete(() => calls++);
        t.Kill(complete: true);
        t.Kill(complete: true);
        Frames(3, 0.1f);
        Assert.Equal(-3f, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        object mine = new(), other = new();
        float a = 0f, b = 0f;
        runner.To(() => a, v => a = v, 1f, 1f).SetTarget(mine);
        runner.To(() => b, v => b = v, 1f, 1f).SetTarget(other);
        // The result is the number of tweens killed. It happens before the first tick, so a stays
        // at 0, while b has 2 s to finish its 1 s.
        Assert.Equal(1, runner.Kill(mine));
        Frames(20, 0.1f);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void CompletionCallbackCanChainTheNextTween()
    {
        var order = new List<string>();
        TweenValue(1f, 0.2f).OnComplete(() =>
        {
            order.Add("first");
            // This adds a tween while the runner is still inside Tick. It reads 1 as its start and
            // needs two more frames to reach 3.
            TweenValue(3f, 0.2f).OnComplete(() => order.Add("second"));
        });
        Frames(2, 0.1f);
        Assert.Equal(1f, value); // the chained tween starts moving on the next frame
        Frames(2, 0.1f);
        Assert.Equal(3f, value);
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void CallbackKillingAnotherTweenDuringTheTickIsSafe()
    {
        float b = 0f;
        FloatTween victim = runner.To(() => b, v => b = v, 1f, 1f);
        TweenValue(1f, 0.1f).OnComplete(() => victim.Kill());
        Frames(1, 0.1f);
        // Read after the frame has ended, so it does not matter whether the victim moved before it
        // was killed.
        float stopped = b;
        Frames(20, 0.1f);
        Assert.Equal(stopped, b);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    public void FiniteLoopsLandOnTheirFinalValueAndCallBackOnce(LoopType type, int loops, float expected)
    {
        int calls = 0;
        TweenValue(10f, 0.5f).SetLoops(loops, type).OnComplete(() => calls++);
        // Stops one frame short of the last loop's end: 3 loops of 5 frames make 14 frames here,
        // so a callback after each loop would show up. An even yoyo count ends back at the start,
        // an odd one at 10.
        Frames(loops * 5 - 1, 0.1f);
        Assert.Equal(0, calls);
        Frames(10, 0.1f);
        Assert.Equal(expected, value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void YoyoComesBackThroughTheMiddle()
    {
        TweenValue(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Ten frames go up to 10 and five come halfway back to 5.
        Frames(15, 0.1f);
        Assert.Equal(5f, value, 3);
        Frames(100, 0.1f);
        Assert.Equal(1, runner.ActiveCount);
    }

    [Fact]
    public void TickAllocatesNothing()
    {
        var values = new float[200];
        for (int i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy for each pass; capturing i itself would make them share the
            // loop's final value, which is past the array.
            int k = i;
            runner.To(() => values[k], v => values[k] = v, 1f, 100f).SetEase((Ease)(i % Enum.GetValues<Ease>().Length))
                .OnUpdate(() => { });
        }
        // One tick outside the measurement takes in the first-tick work, such as reading the start
        // values. The 100 s duration keeps any tween from finishing while allocations are counted.
        runner.Tick(0.01f, 0.01f);
        Assert.Equal(0, SteadyAllocation.Of(() => { for (int i = 0; i < 100; i++) runner.Tick(0.01f, 0.01f); }));
    }

    [Fact]
    public void BadSetUpIsRejected()
    {
        // The tween already belongs to the runner through To, so adding it again must throw. Once
        // killed, even a fresh runner must refuse it.
        FloatTween t = TweenValue(1f, 1f);
        Assert.Throws<InvalidOperationException>(() => runner.Add(t));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(0));
        t.Kill();
        Assert.Throws<InvalidOperationException>(() => new TweenRunner().Add(t));
    }

    [Theory]
    [InlineData(5e-6f, LoopType.Restart)]
    [InlineData(1e-5f, LoopType.Yoyo)]
    [InlineData(0f, LoopType.Restart)]
    public void AnEndlessTweenShorterThanTheEndToleranceLandsOncePerFrame(float duration, LoopType loopType)
    {
        value = 0;
        int updates = 0;
        TweenValue(3f, duration).SetLoops(-1, loopType).OnUpdate(() => updates++);
        // One frame of 1/60 s holds over 3000 loops of 5e-6 s, and a zero duration never uses the
        // time up, so a tick that played each loop might not end. The time limit turns such a hang
        // into a failed assertion.
        bool returned = Hang.ReturnsWithin(TimeSpan.FromSeconds(3), () => Frames(3, 1f / 60f));
        Assert.True(returned, "the tick did not return");
        Assert.Equal(3, updates);
        Assert.Equal(3f, value);
    }
}
