using System.Collections;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Platform.Tests.Coroutines;

/// <summary>How a coroutine ends: stopped from anywhere, it runs no further and its finally blocks run once.</summary>
public class CoroutineLifetimeTests
{
    private readonly HeadlessHost host = new();

    public enum Stop { InsideFirstSegment, ByNameLater, ObjectHidden, ObjectDestroyed, RunsToItsEnd }

    [Theory]
    [InlineData(Stop.InsideFirstSegment)]
    [InlineData(Stop.ByNameLater)]
    [InlineData(Stop.ObjectHidden)]
    [InlineData(Stop.ObjectDestroyed)]
    [InlineData(Stop.RunsToItsEnd)]
    public void AStoppedOrFinishedCoroutineRunsNoFurtherAndCleansUpOnce(Stop how)
    {
        var owner = host.World.CreateObject("owner").AddComponent<Runner>();
        owner.How = how;
        owner.StartCoroutine("work", owner.Work());
        host.Step();
        if (how == Stop.ByNameLater) owner.StopCoroutine("work");
        if (how == Stop.ObjectHidden) owner.GameObject.SetActive(false);
        if (how == Stop.ObjectDestroyed) host.World.Destroy(owner.GameObject);
        host.Step(5);

        Assert.Equal(how == Stop.RunsToItsEnd ? ["first", "second", "finally"] : ["first", "finally"], owner.Log);
        Assert.Equal(0, host.World.Coroutines.Count);
    }

    [Fact]
    public void TearingDownBehavioursDoesNotScanTheOtherCoroutines()
    {
        // Side by side: tearing down behaviours beside many unrelated running coroutines costs about as much as without them.
        // The two are taken in turns, so a busy moment of the machine falls on both alike.
        double quiet = double.MaxValue, busy = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            quiet = Math.Min(quiet, TearDown(0));
            busy = Math.Min(busy, TearDown(20_000));
        }
        Assert.True(busy < quiet * 5 + 5, $"teardown took {busy:F1} ms beside 20,000 coroutines, {quiet:F1} ms without");
    }

    private static double TearDown(int unrelated)
    {
        var h = new HeadlessHost();
        var keeper = h.World.CreateObject("keeper").AddComponent<Runner>();
        for (int i = 0; i < unrelated; i++) keeper.StartCoroutine(Runner.Forever());
        var doomed = new List<GameObject>();
        for (int i = 0; i < 5_000; i++)
        {
            var go = h.World.CreateObject("doomed");
            go.AddComponent<Runner>();
            doomed.Add(go);
        }
        h.Step();
        // A collection left over from building the field is not the teardown's cost.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var go in doomed) h.World.Destroy(go);
        h.World.FlushDestroys();
        return clock.Elapsed.TotalMilliseconds;
    }

    private sealed class Runner : Behaviour
    {
        public Stop How;
        public readonly List<string> Log = [];

        public IEnumerator Work()
        {
            try
            {
                Log.Add("first");
                if (How == Stop.InsideFirstSegment) StopAllCoroutines();
                yield return null;
                yield return null;
                Log.Add("second");
            }
            finally
            {
                Log.Add("finally");
            }
        }

        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
