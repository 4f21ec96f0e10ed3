using System.Numerics;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Timing;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Core;

/// <summary>
/// One scene: its objects, clock, physics, coroutines and tweens, and the one lifecycle of all their components.
/// <para>A frame, in order (run by <see cref="Timing.GameLoop"/>):</para>
/// <list type="number">
/// <item>Input: the host feeds this frame's input. The frame's length is cut to <see cref="GameTime.MaxFrameSeconds"/>.</item>
/// <item>Fixed steps, as many as the frame's game time holds (none is dropped), each: <b>[starts]</b> → every
/// FixedUpdate → <b>[starts]</b> → physics step and its notices → <b>[flush]</b>.</item>
/// <item><b>[starts]</b> → animation clips move on → Update → coroutines → tweens → LateUpdate → <b>[flush]</b>.</item>
/// <item>Render → end-of-frame waits → <b>[flush]</b> → pooled templates that ran dry build a few spares.</item>
/// </list>
/// <para>Sync points and what changes there:</para>
/// <list type="bullet">
/// <item><b>[starts]</b>: Start runs for every behaviour that became active and enabled since the last one, so
/// an object created in a FixedUpdate has started before the physics step that finds its first overlaps, and
/// gets those enter notices.</item>
/// <item><b>[flush]</b> (<see cref="FlushDestroys"/>): destroyed objects leave, children first: OnDisable,
/// OnDestroy, out of every system and list.</item>
/// </list>
/// <para>What changes at once, where it is asked for: activation hooks (Awake, OnEnable, OnDisable), and each
/// component's registration with its system, derived in one place from its state (attached, object active in
/// the hierarchy; a collider also its own switch), so queries made right after a change see it. A hook that
/// hides or destroys its own object ends the rest of that object's activation. <see cref="GameObject.IsDestroyed"/>
/// turns true at once for the destroyed object and its subtree, and follows re-parenting: leaving a dying
/// subtree saves an object, joining one dooms it.</para>
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private Hosting.EngineServices? services;
    private Platform.Services.ILog? log;

    /// <summary>Creates an empty world.</summary>
    public World()
    {
        Coroutines = new CoroutineScheduler(Time);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner();
        Lifecycle = new Lifecycle(this, roots);
    }

    /// <summary>The run's services (set by the host before the scene is built).</summary>
    public Hosting.EngineServices Services
    {
        get => services ?? throw new InvalidOperationException("The host has not given this world its services.");
        set => services = value;
    }

    /// <summary>Where the engine writes its warnings: the services' log once set, standard error before.</summary>
    public Platform.Services.ILog Log
    {
        get => log ?? services?.Log ?? Platform.Services.StandardErrorLog.Instance;
        set => log = value;
    }

    /// <summary>True once the host has set the services.</summary>
    public bool HasServices => services is not null;

    /// <summary>The world's clock values.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The world's 2D physics.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The world's running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The clock that moves the clips of the world's active animations each frame.</summary>
    public Animation.AnimationClock Animations { get; } = new();

    /// <summary>The world's active renderers.</summary>
    public Rendering.RendererRegistry Renderers { get; } = new();

    /// <summary>The world's running coroutines.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Creates an empty object, active unless told otherwise, under a parent or at the root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(this, name, active);
        roots.Add(go);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        else Lifecycle.RefreshActive(go);
        return go;
    }

    /// <summary>Builds an object tree from a template at a position and rotation taken as local to the parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null) =>
        template.Instantiate(this, position, rotation, parent);

    /// <summary>Marks an object and its subtree destroyed; it leaves the scene at the next flush (the end of the current step).</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.TornDown) return;
        Lifecycle.Destroy(go);
    }

    /// <summary>The first root object with a name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var r in roots)
            if (!r.IsDestroyed && r.Name == name) return r;
        return null;
    }

    /// <summary>Entries held by the per-frame passes, stale ones awaiting their sweep included.</summary>
    internal int PassEntryCount => Lifecycle.PassEntryCount;

    /// <summary>The lifecycle state of every component of this world.</summary>
    internal Lifecycle Lifecycle { get; }

    /// <summary>Bumped by every re-parenting, so caches that depend on ancestors look again.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void RunPendingStarts() => Lifecycle.RunPendingStarts();

    internal void RunPhase(UpdatePhase phase) => Lifecycle.RunPhase(phase);

    /// <summary>Sync point: removes every object destroyed since the last flush, running their disable and destroy hooks.</summary>
    public void FlushDestroys() => Lifecycle.FlushDestroys();

    /// <summary>Instances the pooled templates have built ahead so far; a battle whose count holds still has pools that stopped growing.</summary>
    public long PoolSparesBuilt => Lifecycle.SparesBuilt;

    /// <summary>Frame end: pooled templates that ran dry build a few spare instances ahead (see <see cref="Template"/>).</summary>
    internal void GrowPools() => Lifecycle.GrowPools();

    /// <summary>Logs, once per object, that a place or size that is not a finite number was refused.</summary>
    internal void ReportNonFinite(GameObject go, string what)
    {
        if (go.ReportedNonFinite) return;
        go.ReportedNonFinite = true;
        Log.Info($"engine: refused {what} of '{go.Name}': not a finite number (logged once per object)");
    }
}
