/*
 * Checks which touch notices reach which side of a pair, in what order and in which step. The
 * tests build overlapping or distant circles in a headless scene, attach logs, advance the host
 * and mostly compare the full list of entries, so an extra or reordered notice fails as surely as
 * a missing one. The expected lists follow one pattern: an enter in the first touching step, a
 * stay in each further one and an exit in the first step apart.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class NoticeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so layer settings and bodies of
    /// one case do not leak into the next.
    /// </summary>
    private readonly PhysicsScene scene = new();

    [Fact]
    public void TriggerEnterStayExitReachBothSidesWithTheOthersTag()
    {
        var hero = scene.Circle("hero", new(0, 0), body: RigidbodyType2D.Dynamic, tag: "Player");
        var gem = scene.Circle("gem", new(5, 0), 0.3f, trigger: true, tag: "Gem");
        var heroLog = PhysicsScene.Log(hero);
        var gemLog = PhysicsScene.Log(gem);
        heroLog.WithTags = gemLog.WithTags = true;

        scene.Host.Step();
        Assert.Empty(heroLog.Entries);

        // The radii add up to 0.8. At 4.9 the hero is 0.1 from the gem, so two steps give an enter
        // and a stay; at -3 it is 8 away, so the next two give a single exit and then silence.
        hero.Transform.Position = new Vector3(4.9f, 0, 0);
        scene.Host.Step(2);
        hero.Transform.Position = new Vector3(-3, 0, 0);
        scene.Host.Step(2);

        Assert.Equal(["TriggerEnter:gem:Gem", "TriggerStay:gem:Gem", "TriggerExit:gem:Gem"], heroLog.Entries);
        Assert.Equal(["TriggerEnter:hero:Player", "TriggerStay:hero:Player", "TriggerExit:hero:Player"], gemLog.Entries);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TouchesOnLayersThatAreNotReportedStillPushButSayNothing(bool aTrigger, bool switchedBackOn)
    {
        // Layer 1 meets itself and layer 2; only 1-2 touches are reported.
        scene.Physics.SetLayerNotices(1, 1, false);
        // The left circle overlaps both others: right is 0.6 away with radii adding up to 1.0, and
        // other is about 0.71 away with radii adding up to 0.8. Right and other are about 1.21
        // apart and do not touch, which is why the right log can only hold notices about left.
        var left = scene.Circle("left", new(0, 0), 0.5f, RigidbodyType2D.Dynamic, trigger: aTrigger);
        var right = scene.Circle("right", new(0.6f, 0), 0.5f, RigidbodyType2D.Dynamic);
        var other = scene.Circle("other", new(-0.5f, 0.5f), 0.3f, RigidbodyType2D.Kinematic, trigger: true);
        left.Layer = right.Layer = 1;
        other.Layer = 2;
        var log = PhysicsScene.Log(left);
        var rightLog = PhysicsScene.Log(right);

        scene.Host.Step(2);
        // The pair has been touching unreported for two steps by now. Once reporting is on, its
        // first notice is an enter and not a stay, so a listener gets the start of a touch before
        // anything that follows from it.
        if (switchedBackOn) scene.Physics.SetLayerNotices(1, 1, true);
        scene.Host.Step();

        Assert.True(scene.Physics.GetLayerNotices(1, 2));
        Assert.Equal(!switchedBackOn, !scene.Physics.GetLayerNotices(1, 1));
        string[] expected = switchedBackOn
            ? ["TriggerEnter:other", "TriggerStay:other", "CollisionEnter:right", "TriggerStay:other"]
            : ["TriggerEnter:other", "TriggerStay:other", "TriggerStay:other"];
        Assert.Equal(expected, log.Entries);
        Assert.Equal(switchedBackOn ? ["CollisionEnter:left"] : [], rightLog.Entries);
        // The centres start 0.6 apart and full separation is 1.0, so passing 0.9 shows that the
        // push went on without notices. With left as a trigger there is no push to check.
        if (!aTrigger)
            Assert.True(PhysicsScene.Pos(right).X - PhysicsScene.Pos(left).X > 0.9f, "solid bodies not reported are still pushed apart");
    }

    [Fact]
    public void EachBehaviourHearsExactlyTheNoticesItsTypeAnswersIncludingInheritedAndLateAddedOnes()
    {
        // Notices skip behaviours whose type has no hook for them; an inherited hook still counts, and a
        // behaviour added after the first notices hears the ones that follow.
        var hero = scene.Circle("hero", new(0, 0), body: RigidbodyType2D.Dynamic);
        var gem = scene.Circle("gem", new(0.2f, 0), 0.3f, trigger: true);
        var heard = new List<string>();
        hero.GameObject.AddComponent<EnterOnly>().Heard = heard;
        hero.GameObject.AddComponent<InheritedEnter>().Heard = heard;
        // The first step gives both enter listeners their notice, in the order they were added.
        // The second step is a stay, which neither type has a hook for, so nothing is written.
        scene.Host.Step(2);
        hero.GameObject.AddComponent<StayOnly>().Heard = heard;
        scene.Host.Step(2);
        // Leaving makes an exit, for which none of the three types has a hook; the expected list
        // therefore ends with the two stays of the steps before.
        hero.Transform.Position = new Vector3(5, 0, 0);
        scene.Host.Step();

        Assert.Equal(["enter:EnterOnly", "enter:InheritedEnter", "stay:StayOnly", "stay:StayOnly"], heard);
    }

    /// <summary>
    /// Writes the runtime type's name, so an entry from the derived class can be told from one of
    /// this class although both run the same method.
    /// </summary>
    private class EnterOnly : Behaviour
    {
        public List<string> Heard = [];

        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter:" + GetType().Name);
    }

    private sealed class InheritedEnter : EnterOnly;

    private sealed class StayOnly : Behaviour
    {
        public List<string> Heard = [];

        protected internal override void OnTriggerStay2D(Collider2D other) => Heard.Add("stay:" + GetType().Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BulletUsedByItsFirstNoticeIgnoresTheSecondBodyOfTheSameStep(bool destroyOnHit)
    {
        // The enemies are made first, so they have the lower ids and their pairs come first, in creation order.
        var first = scene.Circle("first", new(0.3f, 0), 0.3f, RigidbodyType2D.Dynamic, tag: "Enemy");
        var second = scene.Circle("second", new(-0.3f, 0), 0.3f, RigidbodyType2D.Dynamic, tag: "Enemy");
        var bullet = scene.Circle("bullet", new(0, 0), 0.5f, RigidbodyType2D.Kinematic, trigger: true, tag: "Bullet");
        var bulletLog = PhysicsScene.Log(bullet);
        var hits = new List<string>();
        bool used = false;
        // The flag makes the bullet count only its first enemy. Without destruction the second
        // enter still arrives and is logged, but this check drops it before it becomes a hit.
        bulletLog.OnNotice = (kind, other) =>
        {
            if (kind != PhysicsNotice.TriggerEnter || other.Tag != "Enemy" || used) return;
            used = true;
            hits.Add(other.GameObject.Name);
            if (destroyOnHit) scene.World.Destroy(bullet.GameObject);
        };
        var secondLog = PhysicsScene.Log(second);

        scene.Host.Step();

        Assert.Equal(["first"], hits);
        if (destroyOnHit)
        {
            // Destroying the bullet inside its first notice cuts off its own later notices in the
            // same step. The second enemy still hears of the touch, and gets its exit in the
            // following step, so its enter does not stay unpaired.
            Assert.Equal(["TriggerEnter:first"], bulletLog.Entries);
            Assert.True(bullet.GameObject.IsDestroyed);
            Assert.DoesNotContain(bullet.GameObject, scene.World.RootObjects);
            Assert.Contains("TriggerEnter:bullet", secondLog.Entries);
            scene.Host.Step();
            Assert.Equal(["TriggerEnter:first"], bulletLog.Entries);
            Assert.Contains("TriggerExit:bullet", secondLog.Entries);
        }
        else
        {
            Assert.Equal(["TriggerEnter:first", "TriggerEnter:second"], bulletLog.Entries);
        }
    }

    [Fact]
    public void SwitchingAColliderOnInsideATriggerEntersOnTheNextStepAndOffExits()
    {
        var zone = scene.Circle("zone", new(0, 0), 2f, trigger: true);
        var hero = scene.Circle("hero", new(0.5f, 0), body: RigidbodyType2D.Dynamic);
        // Switched off before the first step, so the physics has not yet met this collider as an
        // active one when the zone's log is found empty.
        hero.Enabled = false;
        var zoneLog = PhysicsScene.Log(zone);
        scene.Host.Step(2);
        Assert.Empty(zoneLog.Entries);

        hero.Enabled = true;
        scene.Host.Step();
        Assert.Equal(["TriggerEnter:hero"], zoneLog.Entries);

        hero.Enabled = false;
        // Two steps are run to show that the exit comes once and is not repeated while the
        // collider stays off.
        scene.Host.Step(2);
        Assert.Equal(["TriggerEnter:hero", "TriggerExit:hero"], zoneLog.Entries);
    }

    [Fact]
    public void NewlyCreatedColliderInsideATriggerEnters()
    {
        var zone = scene.Circle("zone", new(0, 0), 2f, trigger: true);
        var zoneLog = PhysicsScene.Log(zone);
        scene.Host.Step();
        // The zone has already been through a step alone when this circle appears 1 from its
        // centre, well inside the radius of 2; the enter must come without either of them moving.
        scene.Circle("late", new(1, 0), body: RigidbodyType2D.Kinematic);
        scene.Host.Step();
        Assert.Equal(["TriggerEnter:late"], zoneLog.Entries);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void LeavingTheSceneEndsTheOverlapWithAnExitToTheOtherSide(string how)
    {
        var zone = scene.Circle("zone", new(0, 0), 2f, trigger: true);
        var hero = scene.Circle("hero", new(0.5f, 0), body: RigidbodyType2D.Dynamic);
        var zoneLog = PhysicsScene.Log(zone);
        var heroLog = PhysicsScene.Log(hero);
        scene.Host.Step();

        if (how == "destroy") scene.World.Destroy(hero.GameObject);
        else hero.GameObject.SetActive(false);
        scene.Host.Step(2);

        // Only the side that stays hears the exit. The hero's log ends with its enter, because a
        // deactivated or destroyed object gets no notice of its own leaving.
        Assert.Equal(["TriggerEnter:hero", "TriggerExit:hero"], zoneLog.Entries);
        Assert.Equal(["TriggerEnter:zone"], heroLog.Entries);
        // The pair must also be gone from the physics' own contacts, not just silent.
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(RigidbodyType2D.Static, null, false)]
    [InlineData(RigidbodyType2D.Kinematic, null, true)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic, true)]
    public void TriggersNoticeEachOtherOnlyWhenOneSideHasAMovingBody(RigidbodyType2D? a, RigidbodyType2D? b, bool notices)
    {
        // The centres are 0.5 apart with radii adding up to 1.0, so the circles overlap in every
        // case and the body types alone decide. A missing body and a static one count the same:
        // neither makes the pair report.
        var one = scene.Circle("one", new(0, 0), trigger: true, body: a);
        var two = scene.Circle("two", new(0.5f, 0), trigger: true, body: b);
        var log = PhysicsScene.Log(one);
        var otherLog = PhysicsScene.Log(two);
        scene.Host.Step();
        Assert.Equal(notices ? ["TriggerEnter:two"] : [], log.Entries);
        Assert.Equal(notices ? ["TriggerEnter:one"] : [], otherLog.Entries);
    }

    [Fact]
    public void SolidBodiesReportContactEnterStayWhileRestingAndExitWhenApart()
    {
        var a = scene.Circle("a", new(0, 0), body: RigidbodyType2D.Dynamic);
        var b = scene.Circle("b", new(0.8f, 0), body: RigidbodyType2D.Dynamic);
        var log = PhysicsScene.Log(a);
        var otherLog = PhysicsScene.Log(b);
        // The circles overlap by 0.2 at the start and are pushed apart during these steps, yet the
        // pair must go on counting as touching, with no exit and new enter in between.
        scene.Host.Step(3);
        Assert.Equal(["CollisionEnter:b", "CollisionStay:b", "CollisionStay:b"], log.Entries);
        Assert.Equal(["CollisionEnter:a", "CollisionStay:a", "CollisionStay:a"], otherLog.Entries);

        b.Transform.Position = new Vector3(5, 0, 0);
        scene.Host.Step();
        Assert.Equal("CollisionExit:b", log.Entries[^1]);
    }

    [Fact]
    public void KinematicAgainstStaticNeitherTouchesNorMoves()
    {
        var wall = scene.Circle("wall", new(0, 0));
        var mover = scene.Circle("mover", new(0.5f, 0), body: RigidbodyType2D.Kinematic);
        var log = PhysicsScene.Log(mover);
        scene.Host.Step(2);
        Assert.Empty(log.Entries);
        // The overlap of 0.5 is left as it is: a kinematic body is not pushed out of a static
        // collider, so the position can be compared exactly.
        Assert.Equal(new Vector2(0.5f, 0), PhysicsScene.Pos(mover));
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(wall));
    }
}
