/*
 * Checks that the world stays consistent when objects are created, hidden, destroyed or
 * re-parented at awkward moments of a frame. The tests build objects in the world of a
 * PhysicsScene, step its host and then compare Probe logs, notice logs and registration counts.
 * Destruction has two stages here: IsDestroyed turns true at once, while the hooks and the removal
 * come with a later step, and several tests act in the gap between the two.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.Tests.Physics;

namespace Shelterfall.Platform.Tests.Core;

/// <summary>Scene changes made from inside the frame: creation in a fixed step, self-hiding hooks, re-parenting across a destroy.</summary>
public class SceneChangeTests
{
    private readonly PhysicsScene scene = new();
    private World World => scene.World;
    private HeadlessHost Host => scene.Host;

    [Fact]
    public void AnObjectBornInAFixedStepGetsTheEnterNoticeOfItsFirstOverlap()
    {
        scene.Circle("enemy", new(0.3f, 0), 0.3f, RigidbodyType2D.Dynamic, tag: "Enemy");
        NoticeLog? dart = null;
        var gun = World.CreateObject("gun").AddComponent<Probe>();
        // The null-coalescing assignment makes the dart in the first fixed step only. Its radius
        // of 0.2 and the enemy's 0.3 add up to 0.5 against a distance of 0.3, so it overlaps from
        // birth and three steps give one enter and two stays.
        gun.OnFixed = () => dart ??= PhysicsScene.Log(scene.Circle("dart", new(0, 0), 0.2f, RigidbodyType2D.Kinematic, trigger: true));

        Host.Step(3);

        Assert.Equal(["TriggerEnter:enemy", "TriggerStay:enemy", "TriggerStay:enemy"], dart!.Entries);
    }

    [Theory]
    [InlineData(SelfHider.When.Awake, false)]
    [InlineData(SelfHider.When.OnEnable, false)]
    [InlineData(SelfHider.When.Awake, true)]
    [InlineData(SelfHider.When.OnEnable, true)]
    public void AHookThatHidesOrDestroysItsObjectEndsTheRestOfItsActivation(SelfHider.When when, bool destroy)
    {
        var log = new List<string>();
        var go = World.Instantiate(new Template("hider", root =>
        {
            // The hider comes first, so the renderer, body, collider and probe added after it are
            // what its hook must keep from activating. Hook and Destroy are set here because the
            // hooks run only once the template has been built.
            var hider = root.AddComponent<SelfHider>();
            hider.Hook = when;
            hider.Destroy = destroy;
            root.AddComponent<SpriteRenderer>().Picture = "x";
            // A body still being simulated would be carried off by this speed, so the zero
            // position after a step shows that it was not.
            root.AddComponent<Rigidbody2D>().Velocity = new Vector2(100, 0);
            root.AddComponent<CircleCollider2D>();
            var later = root.AddComponent<Probe>();
            later.Log = log;
        }), Vector3.Zero);

        Assert.Equal(destroy, go.IsDestroyed);
        // Counted before any step, so the registrations must be absent right after Instantiate and
        // not merely cleared by a later flush.
        Assert.Equal((0, 0, 0), (World.Renderers.Count, World.Physics.BodyCount, World.Physics.ColliderCount));
        Assert.Empty(log); // the later behaviour never woke
        Host.Step();
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        // In the destroy cases this is a second destroy of the same object; the counts must still
        // be zero afterwards.
        World.Destroy(go);
        Host.Step();
        Assert.Equal((0, 0, 0), (World.Renderers.Count, World.Physics.BodyCount, World.Physics.ColliderCount));
    }

    [Fact]
    public void AChildTakenOutOfADyingParentLivesOn()
    {
        var parent = World.CreateObject("enemy");
        var trail = World.CreateObject("trail", parent.Transform);
        var probe = trail.AddComponent<Probe>();
        Host.Step();
        probe.Log.Clear();

        World.Destroy(parent);
        // The child counts as destroyed through its parent alone, which is why leaving the parent
        // before the next step brings it back.
        Assert.True(trail.IsDestroyed);
        trail.Transform.SetParent(null);
        Assert.False(trail.IsDestroyed);
        Host.Step();

        Assert.Contains(trail, World.RootObjects);
        Assert.DoesNotContain(parent, World.RootObjects);
        // One ordinary frame and nothing else: no OnDisable or OnDestroy reached the rescued
        // child.
        Assert.Equal(["p.Fixed", "p.Update"], probe.Log);
    }

    [Fact]
    public void AnObjectPutUnderADyingParentIsDestroyedFromThatMoment()
    {
        var parent = World.CreateObject("enemy");
        var gem = World.CreateObject("gem");
        var probe = gem.AddComponent<Probe>();
        Host.Step();
        probe.Log.Clear();

        World.Destroy(parent);
        gem.Transform.SetParent(parent.Transform);
        Assert.True(gem.IsDestroyed);
        Host.Step();

        // The step tears the gem down without giving it another FixedUpdate or Update.
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], probe.Log);
        Assert.DoesNotContain(gem, World.RootObjects);
    }

    [Fact]
    public void MovingAGrandparentToAnotherBodyMovesItsCollidersToThatBody()
    {
        var first = World.CreateObject("first").AddComponent<Rigidbody2D>();
        var second = World.CreateObject("second").AddComponent<Rigidbody2D>();
        var arm = World.CreateObject("arm", first.Transform);
        var hand = World.CreateObject("hand", arm.Transform).AddComponent<CircleCollider2D>();
        Assert.Same(first, hand.AttachedRigidbody);

        // Only the arm moves; the hand keeps its own parent. The collider must therefore notice a
        // change two levels up to find its new body.
        arm.Transform.SetParent(second.Transform);

        Assert.Same(second, hand.AttachedRigidbody);
    }

    /// <summary>Hides or destroys its own object from one of its activation hooks.</summary>
    public sealed class SelfHider : Behaviour
    {
        public enum When { Awake, OnEnable }

        public When Hook;
        public bool Destroy;

        protected internal override void Awake() { if (Hook == When.Awake) Leave(); }
        protected internal override void OnEnable() { if (Hook == When.OnEnable) Leave(); }

        /// <summary>
        /// Runs inside the object's own activation, so the object is hidden or destroyed before its
        /// later components have had their turn.
        /// </summary>
        private void Leave()
        {
            if (Destroy) World.Destroy(GameObject);
            else GameObject.SetActive(false);
        }
    }
}
