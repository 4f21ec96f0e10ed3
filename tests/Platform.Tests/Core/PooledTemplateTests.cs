using System.Collections;
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Tests.Core;

/// <summary>A pooled template hands destroyed instances out again; a reused one must behave as a fresh one.</summary>
public class PooledTemplateTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];
    private World World => host.World;

    // A gem: a trigger circle and a probe on the root, a hidden picture child, a light child that is shown.
    private Template Gem(bool pooled = true) => new("gem", root =>
    {
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        root.AddComponent<CircleCollider2D>().IsTrigger = true;
        root.AddComponent<Probe>().Log = log;
        var picture = World.CreateObject("picture", root.Transform, active: false);
        picture.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        World.CreateObject("light", root.Transform);
    }, pooled: pooled);

    private GameObject Used(Template template)
    {
        var gem = World.Instantiate(template, new Vector3(1, 1, 0));
        host.Step();
        // A life of changes: moved, turned, scaled, children shown and hidden and moved, a tween and a coroutine running.
        gem.Transform.LocalRotation = 30;
        gem.Transform.LocalScale = Vector3.One;
        var picture = gem.Transform.GetChild(0);
        picture.GameObject.SetActive(true);
        picture.LocalPosition = new Vector3(3, 3, 0);
        gem.Transform.GetChild(1).GameObject.SetActive(false);
        gem.Transform.DoMove(new Vector3(9, 9, 0), 5f);
        picture.DoLocalMoveX(7f, 5f); // a tween on a child only: parking must find it too
        gem.GetComponent<Probe>()!.StartCoroutine(Forever());
        host.Step();
        return gem;
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void ADestroyedInstanceComesBackAsBuiltWithAFreshLife()
    {
        var template = Gem();
        var gem = Used(template);
        int life = gem.Life;
        World.Destroy(gem);
        host.Step();

        Assert.True(gem.IsDestroyed); // waiting in the pool: every "does it still exist" test still says no
        Assert.Equal(1, template.ParkedCount);
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], log.Where(l => l is "p.OnDisable" or "p.OnDestroy"));
        log.Clear();

        var parent = World.CreateObject("layer");
        var again = World.Instantiate(template, new Vector3(4, 5, 0), 90, parent.Transform);
        host.Step();

        Assert.Same(gem, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(life + 1, again.Life); // a reference kept from before can tell it is not the same gem
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Fixed", "p.Update"], log);
        Assert.Equal(parent.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(4, 5, 0), again.Transform.LocalPosition);
        Assert.Equal((90f, new Vector3(2, 2, 1)), (again.Transform.LocalRotation, again.Transform.LocalScale));
        var picture = again.Transform.GetChild(0);
        Assert.Equal((false, new Vector3(0, 0.5f, 0)), (picture.GameObject.ActiveSelf, picture.LocalPosition));
        Assert.True(again.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(0, World.Tweens.ActiveCount);
        host.Step(3);
        Assert.Equal(new Vector3(4, 5, 0), again.Transform.LocalPosition); // the old glide did not come back
        Assert.Equal(new Vector3(0, 0.5f, 0), picture.LocalPosition);
    }

    // Parked and handed out again before any tween moved on: the tweens of its last life (on the root and on a child
    // only) are gone, not merely waiting to notice their object was destroyed.
    [Fact]
    public void AnInstanceHandedOutAgainInTheFrameItWasParkedKeepsNoTweenOfItsLastLife()
    {
        var template = Gem();
        var gem = Used(template);
        World.Destroy(gem);
        World.FlushDestroys();
        var again = World.Instantiate(template, new Vector3(4, 5, 0));
        Assert.Same(gem, again);
        Assert.Equal(0, World.Tweens.ActiveCount);
        host.Step(3);
        Assert.Equal((new Vector3(4, 5, 0), new Vector3(0, 0.5f, 0)), (again.Transform.LocalPosition, again.Transform.GetChild(0).LocalPosition));
    }

    [Fact]
    public void AReusedColliderIsNumberedAsANewOneSoNoticesComeInCreationOrder()
    {
        var template = Gem();
        var first = World.Instantiate(template, Vector3.Zero);
        host.Step();
        World.Destroy(first);
        host.Step();
        var older = World.CreateObject("older");
        older.AddComponent<CircleCollider2D>().IsTrigger = true;
        var reused = World.Instantiate(template, Vector3.Zero);
        Assert.Same(first, reused);

        var collector = World.CreateObject("collector");
        collector.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        collector.AddComponent<CircleCollider2D>().IsTrigger = true;
        var notices = collector.AddComponent<Shelterfall.Platform.Tests.Physics.NoticeLog>();
        host.Step();

        Assert.Equal(["TriggerEnter:older", "TriggerEnter:gem"], notices.Entries);
    }

    [Fact]
    public void AReusedBodyStartsStillWithTheSettingsItWasBuiltWith()
    {
        var template = new Template("dart", root =>
        {
            var rb = root.AddComponent<Rigidbody2D>();
            rb.Mass = 2f;
            rb.LinearDamping = 1f;
            root.AddComponent<CircleCollider2D>().IsTrigger = true;
        }, pooled: true);
        var dart = World.Instantiate(template, Vector3.Zero);
        var body = dart.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(10, 0);
        body.Mass = 5f;
        body.BodyType = RigidbodyType2D.Kinematic;
        host.Step();
        body.AddForce(new Vector2(0, 50)); // pending when it goes
        World.Destroy(dart);
        host.Step();

        var again = World.Instantiate(template, new Vector3(3, 0, 0));
        host.Step();

        Assert.Same(dart, again);
        Assert.Equal((RigidbodyType2D.Dynamic, 2f, 1f), (body.BodyType, body.Mass, body.LinearDamping));
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(new Vector3(3, 0, 0), again.Transform.Position);
    }

    public static TheoryData<string> Kept => ["untouched", "child destroyed", "child added", "parent destroyed", "not pooled"];

    [Theory]
    [MemberData(nameof(Kept))]
    public void OnlyAnInstanceWithTheTreeItWasBuiltWithIsKept(string change)
    {
        var holder = World.CreateObject("holder");
        var template = Gem(pooled: change != "not pooled");
        var gem = World.Instantiate(template, Vector3.Zero, 0, holder.Transform);
        host.Step();
        switch (change)
        {
            case "child destroyed": World.Destroy(gem.Transform.GetChild(1).GameObject); break;
            case "child added": World.CreateObject("extra", gem.Transform); break;
        }
        if (change == "parent destroyed") World.Destroy(holder);
        else World.Destroy(gem);
        host.Step();

        Assert.Equal(change is "untouched" ? 1 : 0, template.ParkedCount);
        var next = World.Instantiate(template, Vector3.Zero);
        Assert.Equal(change is "untouched", ReferenceEquals(gem, next));
        Assert.Equal(2, next.Transform.ChildCount);
    }

    [Fact]
    public void APoolThatRunsDryBuildsSparesAtTheFrameEndThatWakeOnlyWhenHandedOutAndLiveAsFreshOnes()
    {
        var template = Gem();
        int roots = World.RootObjects.Count;
        var first = World.Instantiate(template, Vector3.Zero);
        Assert.Equal(0, template.SpareCount); // built at the frame's end, not in the middle of the step
        host.Step();

        Assert.Equal(Template.MinSpares, template.SpareCount);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Fixed", "p.Update"], log); // no spare woke
        Assert.Equal(roots + 1, World.RootObjects.Count); // nor joined the scene
        log.Clear();
        first.GetComponent<Probe>()!.Log = []; // from here on the log is the spare's alone

        var parent = World.CreateObject("layer");
        var spare = World.Instantiate(template, new Vector3(4, 5, 0), 90, parent.Transform);
        Assert.NotSame(first, spare);
        Assert.False(spare.IsDestroyed);
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Fixed", "p.Update"], log);
        Assert.Equal(parent.Transform, spare.Transform.Parent);
        Assert.Equal((new Vector3(4, 5, 0), 90f, new Vector3(2, 2, 1)),
            (spare.Transform.LocalPosition, spare.Transform.LocalRotation, spare.Transform.LocalScale));
        var picture = spare.Transform.GetChild(0);
        Assert.Equal((false, new Vector3(0, 0.5f, 0)), (picture.GameObject.ActiveSelf, picture.LocalPosition));
        Assert.Equal(Template.MinSpares - 1, template.SpareCount);

        // A destroyed instance is handed out before a spare: the same tree comes back.
        World.Destroy(first);
        host.Step();
        Assert.Same(first, World.Instantiate(template, Vector3.Zero));
    }

    [Fact]
    public void ACrowdThatGrewAndThenHoldsSteadyBuildsAndAllocatesNothing()
    {
        var template = new Template("shard", root =>
        {
            root.AddComponent<CircleCollider2D>().IsTrigger = true;
            root.AddComponent<Idle>();
            World.CreateObject("picture", root.Transform);
        }, pooled: true);
        var live = new Queue<GameObject>();
        void Churn(int crowd, int perStep)
        {
            for (int i = 0; i < perStep && live.Count > 0; i++) World.Destroy(live.Dequeue());
            while (live.Count < crowd) live.Enqueue(World.Instantiate(template, new Vector3(live.Count % 20, live.Count / 20, 0)));
            host.Step();
        }
        for (int crowd = 10; crowd <= 300; crowd += 10) Churn(crowd, perStep: 5); // a crowd growing every step
        for (int i = 0; i < 60; i++) Churn(300, perStep: 25); // the pool catches up over a few frames

        int built = World.PassEntryCount;
        // Each try swings a little higher above the most it ever held: the spares built ahead cover that.
        int peak = 300;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            peak += 5;
            for (int i = 0; i < 50; i++) Churn(i % 2 == 0 ? peak : 300, perStep: 25);
        }));
        Assert.Equal(300, live.Count(g => !g.IsDestroyed));
        Assert.True(World.PassEntryCount <= built + 300 / 8 + 256, $"{World.PassEntryCount} listed after the churn, {built} before");
    }

    [Fact]
    public void ASpareBuiltAheadTakesItsFirstTouchWithoutAllocating()
    {
        var template = new Template("spark", root =>
        {
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            root.AddComponent<CircleCollider2D>().IsTrigger = true;
            root.AddComponent<Toucher>();
        }, pooled: true);
        var wall = World.CreateObject("wall");
        wall.AddComponent<CircleCollider2D>().Radius = 100f;
        // The first spark is built on the spot and the pool, dry, builds spares at the frame's end; a first spare
        // touches the wall once so the step's own tables have met a touch.
        World.Instantiate(template, Vector3.Zero);
        host.Step();
        Assert.True(template.SpareCount >= 2, "the pool built spares ahead");
        World.Instantiate(template, Vector3.Zero);
        host.Step(2);

        int touches = Toucher.Touches;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            World.Instantiate(template, Vector3.Zero); // a spare never handed out before
            host.Step();
        }, tries: 1));
        Assert.Equal(touches + 1, Toucher.Touches);
    }

    private sealed class Toucher : Behaviour
    {
        public static int Touches;
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Name == "wall") Touches++;
        }
    }

    private sealed class Idle : Behaviour
    {
        protected internal override void Update() { }
    }
}
