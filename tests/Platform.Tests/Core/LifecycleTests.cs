/*
 * Pins down the order in which the world calls a behaviour's hooks, from creation through
 * activation, stepping, destruction and reuse from a pool. Small private behaviours and the Probe
 * append to a log list; a test steps the headless host and compares that list with the exact
 * sequence expected. Where several objects share one list, it also shows the order between
 * objects. The later tests fill the per-hook lists with destroyed and reused objects, then check
 * that a pass still visits each live behaviour once, in creation order, with a reused object
 * counted as newly created.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private World World => host.World;

    [Fact]
    public void ActiveObjectRunsAwakeEnableStartThenUpdates()
    {
        var probe = World.CreateObject("a").AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent because the object is already active; Start
        // waits for the first step.
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Log);
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Fixed", "p.Update"], probe.Log);
    }

    [Fact]
    public void CreationStepOfAnInactiveObjectRunsAtItsFirstActivation()
    {
        var go = World.CreateObject("hidden", active: false);
        var probe = go.AddComponent<Probe>();
        host.Step(3);
        Assert.Empty(probe.Log);

        go.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Log);
        go.SetActive(false);
        go.SetActive(true);
        // Awake belongs to the first activation only, while OnEnable runs again at each one: two
        // activations give one Awake and two OnEnable.
        Assert.Single(probe.Log, "p.Awake");
        Assert.Equal(2, probe.Log.Count(l => l == "p.OnEnable"));
    }

    [Fact]
    public void ChildOfInactiveParentWakesWhenParentIsShown()
    {
        var parent = World.CreateObject("panel", active: false);
        var child = World.CreateObject("button", parent.Transform);
        var probe = child.AddComponent<Probe>();
        // ActiveSelf is the object's own switch and stays true; ActiveInHierarchy also needs the
        // parent to be active, and it is the one that holds back Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(probe.Log);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Log);
    }

    [Fact]
    public void TemplateWiresFieldsBeforeAnyCreationStep()
    {
        string? seen = null;
        var template = new Template("enemy", root =>
        {
            var w = root.AddComponent<WiredProbe>();
            w.Target = "wired";
            // Awake passes Target to this callback, so seen stays null if Awake runs before the
            // template has finished setting the fields.
            w.Seen = s => seen = s;
        });
        var go = World.Instantiate(template, new Vector3(2, 3, 0));
        Assert.Equal("wired", seen);
        Assert.Equal(new Vector3(2, 3, 0), go.Transform.Position);
        Assert.True(go.ActiveInHierarchy);
    }

    [Fact]
    public void InstantiatedPositionIsLocalToTheParent()
    {
        var layer = World.CreateObject("layer");
        layer.Transform.LocalPosition = new Vector3(10, 0, 0);
        var go = World.Instantiate(new Template("x", _ => { }), new Vector3(1, 1, 0), 0, layer.Transform);
        // The layer stands at x = 10 and the instance at local x = 1, so its world x is 11.
        Assert.Equal(new Vector3(11, 1, 0), go.Transform.Position);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheStepAndRemovesTheSubtree()
    {
        var log = new List<string>();
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent.Transform);
        var killer = parent.AddComponent<Probe>();
        killer.Log = log;
        killer.Id = "k";
        var victim = child.AddComponent<Probe>();
        victim.Log = log;
        victim.Id = "v";
        // Destroys its own parent object from inside the fixed pass, before the child's turn has
        // come, so the test covers a destroy made while the pass is running.
        killer.OnFixed = () => World.Destroy(parent);
        host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, World.RootObjects);
        // The victim came after the killer in the same step and got no update once destroyed.
        Assert.DoesNotContain("v.Fixed", log);
        Assert.Contains("v.OnDestroy", log);
        // Two more steps must add nothing: neither object may be updated, or told of its
        // destruction, a second time.
        int before = log.Count;
        host.Step(2);
        Assert.Equal(before, log.Count);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdatesButKeepsItsObjectActive()
    {
        var probe = World.CreateObject("a").AddComponent<Probe>();
        host.Step();
        probe.Enabled = false;
        // Cleared after disabling, so whatever the disabling itself logged does not count as an
        // update.
        probe.Log.Clear();
        host.Step(2);
        Assert.Empty(probe.Log);
        probe.Enabled = true;
        host.Step();
        // Enabling again brings OnEnable but no second Start, which runs once in a life.
        Assert.Equal(["p.OnEnable", "p.Fixed", "p.Update"], probe.Log);
    }

    private sealed class WiredProbe : Behaviour
    {
        public string? Target;
        public Action<string?>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Target);
    }

    // Behaviours with only some of the per-frame hooks, one inheriting its hook from its base.
    private class LateOnly : Behaviour
    {
        public List<string> Log = [];
        protected internal override void LateUpdate() => Log.Add(GameObject.Name + ".Late");
    }

    private sealed class InheritsLate : LateOnly;

    private sealed class FixedOnly : Behaviour
    {
        public List<string> Log = [];
        protected internal override void FixedUpdate() => Log.Add(GameObject.Name + ".Fixed");
    }

    private sealed class NoHooks : Behaviour;

    [Fact]
    public void EachPassCallsEveryLiveBehaviourWithThatHookOnceInCreationOrderThroughManyDeathsAndReuses()
    {
        var log = new List<string>();
        var dying = new Template("dying", root =>
        {
            root.AddComponent<NoHooks>();
            root.AddComponent<FixedOnly>().Log = log;
        }, pooled: true);
        var kept = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // The middle object gets its hook by inheritance, so a pass that looked only at
            // methods declared on the class itself would lose k1.Late.
            var go = World.CreateObject("k" + i);
            (i == 1 ? go.AddComponent<InheritsLate>() : go.AddComponent<LateOnly>()).Log = log;
            go.AddComponent<FixedOnly>().Log = log;
            kept.Add(go);
        }
        // Hundreds of deaths and reuses leave stale entries behind between sweeps of the lists.
        for (int round = 0; round < 40; round++)
        {
            // ToList spawns the twenty once, now; left lazy, the query would spawn new ones each
            // time it was enumerated.
            var wave = Enumerable.Range(0, 20).Select(_ => World.Instantiate(dying, Vector3.Zero)).ToList();
            host.Step();
            wave.ForEach(World.Destroy);
            host.Step();
        }
        var last = World.Instantiate(dying, Vector3.Zero);
        last.Name = "last";
        // Takes the reused object through its first step before the log is cleared, so the
        // compared step is an ordinary one.
        host.Step();
        log.Clear();
        host.Step();
        // The whole fixed pass comes before the late pass, and the reused object comes last
        // although its tree is older than the final wave.
        Assert.Equal(["k0.Fixed", "k1.Fixed", "k2.Fixed", "last.Fixed", "k0.Late", "k1.Late", "k2.Late"], log);
    }

    [Fact]
    public void ACrowdTooBigToSweepInOneGoIsStillVisitedOnceEachInListingOrderWhileItsListIsSweptOverSeveralFlushes()
    {
        var log = new List<string>();
        var crowd = new Template("crowd", root => root.AddComponent<FixedOnly>().Log = log, pooled: true);
        var listed = new List<GameObject>(); // what the pass must visit, in order: a reused one goes last
        int serial = 0;
        void Spawn()
        {
            var go = World.Instantiate(crowd, Vector3.Zero);
            go.Name = "c" + serial++;
            listed.Add(go);
        }
        for (int i = 0; i < 8000; i++) Spawn();
        // A fixed seed makes each run choose the same victims, so a failure can be repeated.
        var random = new Random(5);
        for (int round = 0; round < 12; round++)
        {
            host.Step();
            log.Clear();
            host.Step(); // the sweep begun by the last round's deaths is still under way here
            Assert.Equal(listed.Select(g => g.Name + ".Fixed"), log);
            for (int k = 0; k < 900; k++)
            {
                var go = listed[random.Next(listed.Count)];
                // Removing it keeps the others in order and prevents the same object from being
                // picked twice. Each round takes out 900 and spawns 900, so the crowd stays at
                // 8000.
                listed.Remove(go);
                World.Destroy(go);
            }
            host.Step(); // they leave, and their trees are parked
            for (int k = 0; k < 900; k++) Spawn();
        }
    }

    // A hook that runs one more fixed step from inside the pass (as a tool may) when asked to.
    private sealed class StepsInside : Behaviour
    {
        public List<string> Log = [];
        public HeadlessHost Host = null!;
        public bool StepNext;
        protected internal override void FixedUpdate()
        {
            Log.Add(GameObject.Name + ".Fixed");
            if (!StepNext) return;
            // Must be cleared before the nested step, which reaches this same hook again and would
            // otherwise nest without end.
            StepNext = false;
            Host.Loop.RunFixedStep();
        }
    }

    // The pass drops stale entries on its way through; a pass run from one of its own hooks meanwhile must still visit
    // every live behaviour once, in order, neither twice nor skipping one.
    [Fact]
    public void AFixedStepRunFromAHookAmidStaleEntriesVisitsEveryLiveBehaviourOnceInOrder()
    {
        var log = new List<string>();
        var dying = new Template("dying", root => root.AddComponent<FixedOnly>().Log = log, pooled: true);
        var a = World.CreateObject("a");
        a.AddComponent<FixedOnly>().Log = log;
        var wave = Enumerable.Range(0, 5).Select(_ => World.Instantiate(dying, Vector3.Zero)).ToList();
        var b = World.CreateObject("b");
        b.AddComponent<FixedOnly>().Log = log;
        host.Step();
        wave.ForEach(World.Destroy);
        var nester = World.CreateObject("n");
        var inside = nester.AddComponent<StepsInside>();
        inside.Log = log;
        inside.Host = host;
        host.Step();
        // Reuses one of the five destroyed trees, so its behaviour has both a stale place between
        // a and b and a live one at the end. Visiting both would log it twice in one pass.
        var again = World.Instantiate(dying, Vector3.Zero); // listed last; its old entry lies stale before "b"
        again.Name = "again";
        host.Step();
        log.Clear();
        inside.StepNext = true;
        host.Step();
        // The outer pass logs a, b and n; n's hook then runs a full inner pass of a, b, n and
        // again; the outer pass resumes after n and logs again once more.
        Assert.Equal(["a.Fixed", "b.Fixed", "n.Fixed", "a.Fixed", "b.Fixed", "n.Fixed", "again.Fixed", "again.Fixed"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["a.Fixed", "b.Fixed", "n.Fixed", "again.Fixed"], log);
    }

    // Behaviours that answer a touch, one through its base, beside one that has no touch hook at all.
    private class TouchOnly : Behaviour
    {
        public List<string> Log = [];
        /// <summary>
        /// GetType gives the runtime type, so the inherited hook logs as InheritsTouch and the two
        /// listeners can be told apart.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add(GetType().Name + ".Enter:" + other.GameObject.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add(GetType().Name + ".Exit:" + other.GameObject.Name);
    }

    private sealed class InheritsTouch : TouchOnly;

    [Fact]
    public void ATouchReachesEveryBehaviourOfTheObjectWithAHookForItAnInheritedOneIncluded()
    {
        var log = new List<string>();
        var hero = World.CreateObject("hero");
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<CircleCollider2D>().IsTrigger = true;
        hero.AddComponent<NoHooks>();
        hero.AddComponent<InheritsTouch>().Log = log;
        hero.AddComponent<FixedOnly>();
        hero.AddComponent<TouchOnly>().Log = log;
        var gem = World.CreateObject("gem");
        gem.AddComponent<CircleCollider2D>().IsTrigger = true;
        host.Step();
        // Both circles start at the origin, so the first step reports the enter; moving the gem 5
        // units away makes the second report the exit.
        gem.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(["InheritsTouch.Enter:gem", "TouchOnly.Enter:gem", "InheritsTouch.Exit:gem", "TouchOnly.Exit:gem"], log);
    }
}
