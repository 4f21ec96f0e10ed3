using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>
/// A factory that builds a fresh object tree, the code form of an editor's prefab. The tree is built under an
/// inactive root so that no behaviour wakes before its fields are wired; the root is then activated (unless the
/// template starts inactive), which runs the creation steps.
/// </summary>
/// <remarks>A pooled template (for what a battle creates and destroys by the thousand) keeps the trees of destroyed
/// instances and hands them out again instead of building new ones: a destroyed instance still reports
/// <see cref="GameObject.IsDestroyed"/> while it waits, and comes back with every object's placement, active flag and
/// body (kind, mass, damping, speed, no pending force) as built, its behaviours woken, enabled and started again, its colliders numbered as new and no tween or
/// coroutine left over. Fields that a behaviour changes itself are its own to set again when it is (re)started.
/// An instance whose tree was changed (an object added or removed) is not kept.
/// <para>When a pooled template runs low (fewer than half of what it has built, or than twice <see cref="MaxSpares"/>,
/// are waiting) or dry, it builds as
/// many again as it has built so far (at least <see cref="MinSpares"/>, at most <see cref="MaxSpares"/>), a few per
/// frame at the frame's end (see <see cref="World"/>), parked unwoken. A crowd that keeps growing then builds a little
/// over a few frames each time it nears the size of its pool, and a crowd that holds steady builds nothing at all.</para></remarks>
public sealed class Template
{
    private readonly Action<GameObject> build;
    private readonly Stack<GameObject> parked = new();
    // Built ahead and never handed out yet; the destroyed instances above are handed out first (warmer, and a test
    // that destroys one and instantiates again gets the very same tree back).
    private readonly Stack<GameObject> spares = new();
    private int built;

    /// <summary>Fewest spare instances a pooled template builds ahead when it runs dry.</summary>
    public const int MinSpares = 4;

    /// <summary>Most spare instances a pooled template builds ahead each time it runs dry.</summary>
    public const int MaxSpares = 256;

    /// <summary>Creates a template from a name and the code that fills a root object; a pooled one reuses destroyed instances.</summary>
    public Template(string name, Action<GameObject> build, bool startsActive = true, bool pooled = false)
    {
        Name = name;
        this.build = build;
        StartsActive = startsActive;
        Pooled = pooled;
    }

    /// <summary>Whether destroyed instances are kept and handed out again.</summary>
    public bool Pooled { get; }

    /// <summary>Destroyed instances waiting to be handed out again.</summary>
    public int ParkedCount => parked.Count;

    /// <summary>Instances built ahead and not yet handed out.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Spare instances still to be built at the coming frame ends.</summary>
    internal int SparesWanted { get; set; }

    /// <summary>Name given to every instance's root.</summary>
    public string Name { get; }

    /// <summary>Whether instances are active once built.</summary>
    public bool StartsActive { get; }

    /// <summary>Builds an instance at a position and rotation local to the parent (world when no parent).</summary>
    public GameObject Instantiate(World world, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        if (Pooled && (Take(parked, world) ?? Take(spares, world)) is { } reused)
        {
            if (parked.Count + spares.Count < LowMark) Grow(world); // running low: more are built before it runs dry
            world.Lifecycle.Reuse(reused, position, rotation, parent, StartsActive);
            return reused;
        }
        var root = Build(world, parent, position, rotation);
        if (Pooled) Grow(world);
        if (StartsActive) root.SetActive(true);
        return root;
    }

    // Waiting instances below which the pool builds more: half of what it built, at most two batches. Volleys and
    // death bursts swing well above their usual level now and then, so a pool keeps twice what it saw in use until
    // that margin is worth two full batches; a big one (a carpet of pickups) swings little compared to its size.
    private int LowMark => Math.Min(built / 2, 2 * MaxSpares);

    // Asks for as many spares as were built so far (within bounds), unless some are already on their way.
    private void Grow(World world)
    {
        if (SparesWanted == 0) world.Lifecycle.WantSpares(this, Math.Clamp(built, MinSpares, MaxSpares));
    }

    /// <summary>Builds spares now until <paramref name="count"/> instances wait to be handed out: a crowd's first
    /// member of a kind then costs no building in the middle of a step (a pool builds ahead only once it was asked
    /// for). Nothing happens for a template that is not pooled.</summary>
    public void BuildAhead(World world, int count)
    {
        if (!Pooled) return;
        world.Lifecycle.BuildSpares(this, count - parked.Count - spares.Count);
    }

    /// <summary>Builds one instance under <paramref name="holder"/> (the world's inactive pool holder) and keeps it as a spare.</summary>
    internal void BuildSpare(World world, Transform holder)
    {
        var root = Build(world, holder, Vector3.Zero, 0);
        root.DestroyRequested = true; // waits as a parked instance does: reported destroyed until handed out
        world.Lifecycle.RefreshDoomed(root);
        spares.Push(root);
    }

    private GameObject Build(World world, Transform? parent, Vector3 position, float rotation)
    {
        var root = world.CreateObject(Name, parent, active: false);
        root.Place(position, rotation);
        build(root);
        if (Pooled)
        {
            var states = new List<BuiltState>();
            Capture(root, states);
            root.PooledFrom = this;
            root.BuiltStates = states.ToArray();
            built++;
        }
        return root;
    }

    /// <summary>Keeps a destroyed instance for the next <see cref="Instantiate"/>.</summary>
    internal void Park(GameObject go) => parked.Push(go);

    private static GameObject? Take(Stack<GameObject> stack, World world)
    {
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.World == world && !go.TornDown) return go; // a torn-down world's leftovers are dropped
        }
        return null;
    }

    // The tree in pre-order: each object's placement and own active flag right after building.
    private static void Capture(GameObject go, List<BuiltState> states)
    {
        var t = go.Transform;
        var rb = go.GetComponent<Physics.Rigidbody2D>();
        var body = rb is null ? null : new BuiltBody(rb, rb.BodyType, rb.Mass, rb.LinearDamping, rb.Velocity);
        states.Add(new BuiltState(go, t, t.LocalPosition, t.LocalRotation, t.LocalScale, go.ActiveSelf, body));
        go.PrepareNoticeListeners(); // found while building, so an instance's first touch in a battle makes nothing
        var children = t.ChildrenByIndex;
        for (int i = 0; i < children.Count; i++) Capture(children[i].GameObject, states);
    }
}
