/*
 * Pins down how the frame loop orders and counts fixed steps, and how coroutines wait, nest and
 * stop. Each test puts a small private Behaviour in the host's world, advances time by steps,
 * frames or seconds, and reads back what that behaviour recorded. RunSeconds counts real seconds
 * at 60 frames each, so TimeScale changes how much game time passes but not how many frames run.
 * xUnit creates a new instance per test, which gives each one a fresh world.
 */
using System.Collections;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Platform.Tests.Timing;

public class LoopTimingTests
{
    private readonly HeadlessHost host = new();

    /// <summary>A game-style timer: adds the step length, fires at the limit, restarts from 0.</summary>
    private sealed class SecondTimer : Behaviour
    {
        public float Timer;
        public readonly List<long> FiredAtStep = [];
        protected internal override void FixedUpdate()
        {
            // The sum is kept in float on purpose: fifty additions of the step length end just
            // below 1, so the limit is reached one step later than exact arithmetic suggests.
            Timer += World.Time.FixedDeltaTime;
            if (Timer >= 1.0f)
            {
                // Restarting from 0 drops the excess, so the second round also takes 51 steps and
                // fires at step 102.
                Timer = 0;
                FiredAtStep.Add(World.Time.FixedStepCount);
            }
        }
    }

    [Fact]
    public void FloatSecondTimerFiresOnThe51stStep()
    {
        var timer = host.World.CreateObject("t").AddComponent<SecondTimer>();
        host.Step(102);
        Assert.Equal([51L, 102L], timer.FiredAtStep);
    }

    [Fact]
    public void SixtyHertzFramesRunFiftyFixedStepsPerSecond()
    {
        host.RunSeconds(10);
        // Ten seconds hold 500 steps, but rounding in the summed frame lengths may leave the last
        // one still due, hence 499 is accepted too.
        Assert.InRange(host.World.Time.FixedStepCount, 499, 500);
        Assert.Equal(600, host.World.Time.FrameCount);
    }

    [Fact]
    public void ASlowFrameRunsAtMostTheCapOfFixedSteps()
    {
        // Five seconds would need far more steps than the cap allows. The single step afterwards
        // must raise the count by exactly one, so the dropped time is not caught up there.
        host.Frame(5.0);
        Assert.Equal(host.World.Time.MaxFixedStepsPerFrame, host.World.Time.FixedStepCount);
        host.Step();
        Assert.Equal(host.World.Time.MaxFixedStepsPerFrame + 1, host.World.Time.FixedStepCount);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Events = [];
        public IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); Events.Add("scaled"); }
        public IEnumerator Realtime() { yield return new WaitForSecondsRealtime(0.5f); Events.Add("realtime"); }
        public IEnumerator EndOfFrame()
        {
            // Each pass adds its entry only after the wait ends, so three entries mean three
            // separate frame ends.
            for (int i = 0; i < 3; i++) { yield return WaitForEndOfFrame.Instance; Events.Add("eof"); }
        }
        protected internal override void FixedUpdate() => Events.Add("fixed");
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndScaledWaitsButNotRealtimeOrEndOfFrame()
    {
        var w = host.World.CreateObject("w").AddComponent<Waiter>();
        host.Step();
        host.World.Time.TimeScale = 0;
        // The step above ran at normal speed and logged "fixed"; clearing it lets the exact list
        // below also prove that no fixed step runs while time is frozen.
        w.Events.Clear();
        w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Realtime());
        w.StartCoroutine(w.EndOfFrame());
        host.RunSeconds(2);
        // The order follows from the waits: the three frame ends pass in the first three frames,
        // the realtime wait only after half a second.
        Assert.Equal(["eof", "eof", "eof", "realtime"], w.Events);
        Assert.DoesNotContain("scaled", w.Events);

        host.World.Time.TimeScale = 1;
        // The scaled wait was held, not cancelled: with time moving again, 0.6 s covers its full
        // 0.5 s.
        host.RunSeconds(0.6);
        Assert.Contains("scaled", w.Events);
        Assert.Contains("fixed", w.Events);
    }

    [Fact]
    public void ScaledWaitLastsItsGameSecondsAtHalfSpeed()
    {
        var w = host.World.CreateObject("w").AddComponent<Waiter>();
        host.World.Time.TimeScale = 0.5f;
        w.StartCoroutine(w.Scaled());
        // At half speed 0.9 real seconds are 0.45 game seconds, short of the 0.5 s wait; 0.2 more
        // bring it to 0.55.
        host.RunSeconds(0.9);
        Assert.DoesNotContain("scaled", w.Events);
        host.RunSeconds(0.2);
        Assert.Contains("scaled", w.Events);
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;
        public IEnumerator Loop()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void DeactivationStopsCoroutinesAndReactivationDoesNotResumeThem()
    {
        var go = host.World.CreateObject("l");
        var l = go.AddComponent<Looper>();
        l.StartCoroutine("loop", l.Loop());
        host.RunFrames(5);
        int ticks = l.Ticks;
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrames(5);
        Assert.Equal(ticks, l.Ticks);
        // An unchanged tick count alone could mean a paused routine; the zero count shows it was
        // removed.
        Assert.Equal(0, host.World.Coroutines.Count);
    }

    [Fact]
    public void NamedCoroutineStopsByNameOnly()
    {
        var l = host.World.CreateObject("l").AddComponent<Looper>();
        var other = host.World.CreateObject("m").AddComponent<Looper>();
        l.StartCoroutine("loop", l.Loop());
        other.StartCoroutine("loop", other.Loop());
        host.RunFrames(2);
        // Both components use the name "loop", so this also shows that a name is looked up per
        // component, not across the world.
        l.StopCoroutine("loop");
        int stopped = l.Ticks, running = other.Ticks;
        host.RunFrames(3);
        Assert.Equal(stopped, l.Ticks);
        Assert.Equal(running + 3, other.Ticks);
    }

    private sealed class Nested : Behaviour
    {
        public readonly List<string> Steps = [];
        public IEnumerator Outer()
        {
            Steps.Add("outer-start");
            // Yielding an enumerator makes the outer routine wait until the inner one has
            // finished.
            yield return Inner();
            Steps.Add("outer-end");
        }
        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return new WaitForSeconds(0.1f);
            Steps.Add("inner-end");
        }
    }

    [Fact]
    public void NestedRoutinesRunToTheirFirstYieldAtOnceAndFinishInOrder()
    {
        var n = host.World.CreateObject("n").AddComponent<Nested>();
        n.StartCoroutine(n.Outer());
        // No frame has run yet, so both entries come from the StartCoroutine call itself.
        Assert.Equal(["outer-start", "inner"], n.Steps);
        host.RunSeconds(0.2);
        Assert.Equal(["outer-start", "inner", "inner-end", "outer-end"], n.Steps);
    }

    private sealed class SelfHider : Behaviour
    {
        public bool Ran;
        public IEnumerator HideAtTheEnd()
        {
            yield return null;
            Ran = true;
            GameObject.SetActive(false); // the routine's last step stops the routine itself
        }
    }

    [Fact]
    public void ACoroutineWhoseLastStepHidesItsObjectEndsQuietly()
    {
        var h = host.World.CreateObject("fade").AddComponent<SelfHider>();
        h.StartCoroutine(h.HideAtTheEnd());
        host.RunFrames(3);
        // The hiding happens while the routine is being advanced, so its removal and its natural
        // end coincide; the count must still come to zero.
        Assert.True(h.Ran);
        Assert.False(h.GameObject.ActiveSelf);
        Assert.Equal(0, host.World.Coroutines.Count);
    }
}
