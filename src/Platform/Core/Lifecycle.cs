namespace Shelterfall.Platform.Core;

/// <summary>
/// The one owner of every component's lifecycle state in a world: which behaviours have woken, been told they
/// are enabled, started; which components take part in their systems; which objects are doomed and when they
/// leave. Activation hooks run where the change happens (the documented meaning of Awake and OnEnable); Starts
/// and removals wait for the sync points that <see cref="World"/> lists.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<GameObject> roots;
    // Per hook, in listing order, the behaviours whose type overrides it, each entry with the behaviour's listing
    // stamp: an entry whose behaviour has moved on (relisted or gone) is stale and skipped. A crowd of enemies that
    // only think in FixedUpdate costs nothing in the other two passes.
    private readonly UpdatePass[] passes = [new(), new(), new()];
    private int listings; // stamps handed out
    // Room for a crowd battle's busiest steps from the start (a laser sweep or a bomb through the crowd, a merge of
    // gems: a few hundred at once), kept growing ahead past that.
    private const int BusyStep = 1024;
    private readonly List<Behaviour> pendingStart = new(BusyStep);
    private List<GameObject> pendingDestroy = new(BusyStep);
    private List<GameObject> destroyBatch = new(BusyStep); // swapped with the pending list at each flush, so flushing allocates nothing
    private int staleEntries; // flushed objects and relisted behaviours since the last sweep began, each leaving stale entries behind
    private bool inPass; // a flush asked for by a hook must not sweep the list that is being walked

    internal Lifecycle(World world, List<GameObject> roots)
    {
        this.world = world;
        this.roots = roots;
    }

    /// <summary>Entries held by the per-frame passes, stale ones awaiting their sweep included.</summary>
    internal int PassEntryCount => passes[0].Count + passes[1].Count + passes[2].Count;

    /// <summary>A new component joins its object: behaviours are listed for updates, and it activates if the object is active.</summary>
    internal void Added(GameObject go, Component component)
    {
        if (component is Behaviour b && !buildingSpares) List(b); // a spare's behaviours are listed when it is handed out
        component.OnAttached();
        if (go.ActiveInHierarchy) Activate(go, component);
    }

    /// <summary>
    /// Re-derives whether an object and its subtree are active in the hierarchy and runs the hooks that follow.
    /// A hook that hides or destroys its own object ends the rest of that object's activation.
    /// </summary>
    internal void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool now = go.ActiveSelf && !go.IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == go.ActiveInHierarchy) return;
        go.ActiveInHierarchy = now;
        var components = go.Components;
        var children = go.Transform.ChildrenByIndex;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
                if (!Activate(go, components[i])) return;
            for (int i = 0; i < children.Count; i++)
            {
                RefreshActive(children[i].GameObject);
                if (Interrupted(go)) return;
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
            for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
        }
    }

    /// <summary>A behaviour's enabled flag changed: tell it, if its object is active and it has woken.</summary>
    internal void EnabledChanged(Behaviour b)
    {
        if (b.Detached || !b.Awoken || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.EnableSent && !b.GameObject.IsDestroyed) SendEnable(b);
        else if (!b.Enabled && b.EnableSent) SendDisable(b);
    }

    /// <summary>Marks an object for removal at the next flush; its subtree is doomed with it from now on.</summary>
    internal void Destroy(GameObject go)
    {
        if (go.DestroyRequested) return;
        go.DestroyRequested = true;
        Headroom.KeepFor(pendingDestroy, pendingDestroy.Count); // a step of many deaths
        pendingDestroy.Add(go);
        MemoryHint.AskWholeTree(go); // the doom below walks the whole tree
        RefreshDoomed(go);
    }

    /// <summary>
    /// Re-derives the doomed state of a subtree after a destroy or a move: an object is doomed when it or an
    /// ancestor was destroyed, so leaving a dying subtree saves it and joining one dooms it.
    /// </summary>
    internal void RefreshDoomed(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool doomed = go.DestroyRequested || (parent is not null && parent.GameObject.IsDestroyed);
        if (doomed == go.IsDestroyed) return;
        go.IsDestroyed = doomed;
        go.DoomWatcher?.DoomChanged(go);
        var children = go.Transform.ChildrenByIndex;
        for (int i = 0; i < children.Count; i++) RefreshDoomed(children[i].GameObject);
    }

    /// <summary>Sync point: runs Start for every behaviour that became active and enabled since the last one.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++) // Start may queue more; they run in this pass too
        {
            var b = pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
        pendingStart.Clear();
    }

    /// <summary>Calls a hook on every started, active and enabled behaviour whose type has it, in the order they were added.</summary>
    internal void RunPhase(UpdatePhase phase)
    {
        bool outer = !inPass;
        inPass = true;
        try
        {
            passes[(int)phase].Run(phase);
        }
        finally
        {
            if (outer) inPass = false;
        }
    }

    /// <summary>Sync point: removes every object destroyed since the last flush, running their disable and destroy hooks.</summary>
    internal void FlushDestroys()
    {
        if (flushing) return; // a hook asking for a flush mid-flush: the loop below takes its destroys too
        flushing = true;
        try
        {
            FlushPending();
        }
        finally
        {
            flushing = false;
        }
    }

    private bool flushing;

    private void FlushPending()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy;
            pendingDestroy = destroyBatch;
            destroyBatch = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                AskAhead(batch, i);
                var go = batch[i];
                if (go.TornDown) continue; // went with a destroyed ancestor earlier in this batch
                if (go.PooledFrom is { } template && CanPark(go))
                {
                    Park(go, template);
                    continue;
                }
                TearDown(go);
                var parent = go.Transform.Parent;
                if (parent is null) roots.Remove(go);
                else parent.DetachChild(go.Transform);
            }
            staleEntries += batch.Count;
            batch.Clear();
        }
        // The passes skip stale entries by themselves, so the lists are swept only once enough have gathered, and
        // then a slice per flush: sweeping some twenty thousand entries in one go showed as a spike in the step.
        if (inPass) return;
        if (staleEntries > 0 && staleEntries >= Math.Max(MinStaleBeforeSweep, PassEntryCount / 8))
        {
            foreach (var pass in passes) pass.BeginSweep();
            staleEntries = 0;
        }
        foreach (var pass in passes) pass.SweepSome(SweepSlice);
    }

    // Parking walks an instance's whole tree several times over (the move to the pool holder, the tween check, the
    // retirement), and a step of many deaths parks dozens of scattered trees: each tree is asked for a few
    // instances before its turn, the root first, then its transforms, then their objects.
    private static void AskAhead(List<GameObject> batch, int at)
    {
        if (at + 4 < batch.Count) MemoryHint.Ask(batch[at + 4], 2);
        if (at + 2 < batch.Count) MemoryHint.AskTree(batch[at + 2], deep: false);
        if (at + 1 < batch.Count) MemoryHint.AskTree(batch[at + 1], deep: true);
    }

    // Stale entries (of objects gone or relisted) tolerated before the lists are swept.
    private const int MinStaleBeforeSweep = 256;

    // Entries of each pass a flush looks at while a sweep is under way.
    private const int SweepSlice = 2048;

    private void List(Behaviour b)
    {
        b.ListStamp = listings++ & int.MaxValue; // a stamp comes round again only after two billion listings
        if (b.HookMask < 0) b.HookMask = UpdateHooks.MaskOf(b.GetType());
        for (int p = 0; p < passes.Length; p++)
            if ((b.HookMask & (1 << p)) != 0) passes[p].Add(b);
    }

    /// <summary>
    /// Puts a pooled instance back as its template built it and brings it in under a parent: placements and active
    /// flags restored, behaviours listed last as a new object's are, then activated (which wakes, enables and queues
    /// the start of every behaviour again).
    /// </summary>
    internal void Reuse(GameObject go, System.Numerics.Vector3 position, float rotation, Transform? parent, bool active)
    {
        var states = go.BuiltStates!;
        MemoryHint.AskWholeTree(go);
        for (int i = 0; i < states.Length; i++)
        {
            var s = states[i];
            if (i == 0) s.Transform.SetLocal(position, rotation, s.Scale);
            else s.Transform.SetLocal(s.Position, s.Rotation, s.Scale);
            var owner = s.Owner;
            owner.RestoreActiveSelf(i != 0 && s.Active);
            if (s.Body is { } body)
            {
                var rb = body.Rigidbody;
                rb.BodyType = body.Type;
                rb.Mass = body.Mass;
                rb.LinearDamping = body.Damping;
                rb.Velocity = body.Velocity;
                rb.PendingForce = System.Numerics.Vector2.Zero;
            }
            var components = owner.Components;
            for (int k = 0; k < components.Count; k++) // index loops here: a foreach over the interface boxes its enumerator
            {
                if (components[k] is not Behaviour b) continue;
                bool wasListed = b.ListStamp >= 0; // a spare built ahead was never listed
                List(b); // listed last; the old entry is skipped and dropped at the next sweep
                if (wasListed) staleEntries++;
            }
        }
        go.DestroyRequested = false;
        go.Life++;
        go.Transform.SetParent(parent, worldPositionStays: false); // alive again; still inactive until below
        if (active) go.SetActive(true);
    }

    // A pooled instance is kept only when it leaves on its own (not with a destroyed parent) with the very tree its
    // template built: nothing added, nothing taken away or destroyed beneath it.
    private static bool CanPark(GameObject go)
    {
        var parent = go.Transform.Parent;
        if (parent is not null && parent.GameObject.IsDestroyed) return false;
        var states = go.BuiltStates!;
        int next = 0;
        return SameTree(go, states, ref next, isRoot: true) && next == states.Length;
    }

    private static bool SameTree(GameObject go, BuiltState[] states, ref int next, bool isRoot)
    {
        if (next >= states.Length || states[next].Transform != go.Transform || go.TornDown) return false;
        if (!isRoot && go.DestroyRequested) return false;
        next++;
        var children = go.Transform.ChildrenByIndex;
        for (int i = 0; i < children.Count; i++)
            if (!SameTree(children[i].GameObject, states, ref next, isRoot: false)) return false;
        return true;
    }

    private GameObject? pool;
    private readonly List<Template> growing = []; // pooled templates that ran dry, with spares still to build
    private bool buildingSpares;

    /// <summary>Spare instances one pooled template that ran dry builds at one frame end.</summary>
    internal const int SparesPerFrame = 16;

    private GameObject Pool => pool ??= new GameObject(world, "(pool)", active: false);

    /// <summary>A pooled template ran dry: <paramref name="count"/> spares are to be built at the coming frame ends.</summary>
    internal void WantSpares(Template template, int count)
    {
        if (template.SparesWanted == 0) growing.Add(template);
        template.SparesWanted += count;
    }

    /// <summary>Frame end: each pooled template that ran dry builds up to <see cref="SparesPerFrame"/> of the spares it asked for.</summary>
    internal void GrowPools()
    {
        if (growing.Count == 0) return;
        buildingSpares = true;
        try
        {
            for (int i = 0; i < growing.Count; i++)
            {
                var template = growing[i];
                for (int n = 0; n < SparesPerFrame && template.SparesWanted > 0; n++, template.SparesWanted--)
                    BuildSpare(template);
            }
            growing.RemoveAll(static t => t.SparesWanted == 0);
        }
        finally
        {
            buildingSpares = false;
        }
    }

    /// <summary>Builds <paramref name="count"/> spares of a pooled template at once (none for a count of 0 or less).</summary>
    internal void BuildSpares(Template template, int count)
    {
        if (count <= 0) return;
        bool nested = buildingSpares;
        buildingSpares = true;
        try
        {
            for (int n = 0; n < count; n++) BuildSpare(template);
        }
        finally
        {
            buildingSpares = nested;
        }
    }

    private void BuildSpare(Template template)
    {
        template.BuildSpare(world, Pool.Transform);
        SparesBuilt++;
    }

    /// <summary>Spare instances the pools have built ahead so far, at frame ends and when asked.</summary>
    internal long SparesBuilt { get; private set; }

    // Parked under an inactive holder that is no part of the scene (not a root, never active): every disable hook
    // runs and the tree leaves physics and drawing as if it were torn down; then the destroy hooks, no tween or
    // coroutine left, fresh lifecycle flags and collider numbers.
    private void Park(GameObject go, Template template)
    {
        go.Transform.SetParent(Pool.Transform, worldPositionStays: false);
        if (AnyTweenTied(go.BuiltStates!)) world.Tweens.KillWithin(go);
        Retire(go);
        template.Park(go);
    }

    // True when a tween the runner still holds is tied to an object of the (unchanged, as built) tree: only then are
    // the running tweens searched for it.
    private static bool AnyTweenTied(BuiltState[] tree)
    {
        for (int i = 0; i < tree.Length; i++)
            if (tree[i].Transform.GameObject.TweenTies > 0) return true;
        return false;
    }

    private static void Retire(GameObject go)
    {
        var children = go.Transform.ChildrenByIndex;
        for (int i = children.Count - 1; i >= 0; i--) Retire(children[i].GameObject);
        var components = go.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c is Behaviour b)
            {
                if (b.Awoken) b.OnDestroy();
                b.StopAllCoroutines();
                b.Awoken = b.Started = b.StartQueued = b.EnableSent = false;
            }
            else if (c is Physics.Collider2D collider) collider.Id = 0;
        }
    }

    private static bool Interrupted(GameObject go) => !go.ActiveInHierarchy || go.IsDestroyed;

    /// <summary>Wakes, registers and enables one component of an active object; false when a hook interrupted the object's activation.</summary>
    private bool Activate(GameObject go, Component component)
    {
        if (component is not Behaviour b)
        {
            component.SyncLive();
            return true;
        }
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            if (Interrupted(go) || b.Detached) return false;
        }
        if (b.Enabled && !b.EnableSent)
        {
            SendEnable(b);
            if (Interrupted(go) || b.Detached) return false;
        }
        return true;
    }

    private static void Deactivate(Component component)
    {
        if (component is Behaviour b)
        {
            b.StopAllCoroutines();
            if (b.EnableSent) SendDisable(b);
        }
        else component.SyncLive();
    }

    private void SendEnable(Behaviour b)
    {
        b.EnableSent = true;
        b.OnEnable();
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            Headroom.KeepFor(pendingStart, pendingStart.Count); // a step of many arrivals
            pendingStart.Add(b);
        }
    }

    private static void SendDisable(Behaviour b)
    {
        b.EnableSent = false;
        b.OnDisable();
    }

    /// <summary>Final teardown at flush time, children first: disable hooks, destroy hooks, out of every system.</summary>
    private static void TearDown(GameObject go)
    {
        go.TornDown = true;
        var children = go.Transform.ChildrenByIndex;
        for (int i = children.Count - 1; i >= 0; i--) TearDown(children[i].GameObject);
        var components = go.Components;
        if (go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = false;
            for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour { Awoken: true } b) b.OnDestroy();
            c.OnDetached();
            c.Detached = true;
            c.SyncLive();
        }
    }
}
