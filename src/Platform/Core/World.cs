using System.Numerics;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Timing;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Core;

/// <summary>
/// One scene: its objects, clock, physics, coroutines and tweens. Scene changes follow one rule: objects and
/// parenting change at once, new behaviours start before their first update, and destroyed objects leave at
/// the end of the current fixed step or frame phase (<see cref="FlushDestroys"/>).
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<GameObject> pendingDestroy = [];
    private bool behavioursRemoved;

    /// <summary>Creates an empty world.</summary>
    public World()
    {
        Coroutines = new CoroutineScheduler(Time);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner();
    }

    /// <summary>The world's clock values.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The world's 2D physics.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The world's running tweens.</summary>
    public TweenRunner Tweens { get; }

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
        else go.RefreshActiveInHierarchy();
        return go;
    }

    /// <summary>Builds an object tree from a template at a position and rotation taken as local to the parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null) =>
        template.Instantiate(this, position, rotation, parent);

    /// <summary>Marks an object and its subtree destroyed; it leaves the scene at the end of the current step.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        MarkDestroyed(go);
        pendingDestroy.Add(go);
    }

    /// <summary>The first root object with a name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var r in roots)
            if (!r.IsDestroyed && r.Name == name) return r;
        return null;
    }

    /// <summary>Number of behaviours registered (live ones and those awaiting removal).</summary>
    internal int BehaviourCount => behaviours.Count;

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void Register(Behaviour b)
    {
        b.Registered = true;
        behaviours.Add(b);
    }

    internal void QueueStart(Behaviour b)
    {
        b.StartQueued = true;
        pendingStart.Add(b);
    }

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

    /// <summary>Calls an action on every started, active and enabled behaviour, in registration order.</summary>
    internal void ForEachBehaviour(Action<Behaviour> action)
    {
        int count = behaviours.Count; // behaviours added during the pass start on the next one
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) action(b);
        }
    }

    /// <summary>Removes every object destroyed since the last flush, running their disable and destroy hooks.</summary>
    public void FlushDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in batch)
            {
                go.TearDown();
                var parent = go.Transform.Parent;
                if (parent is null) roots.Remove(go);
                else parent.DetachChild(go.Transform);
            }
            behavioursRemoved = true;
        }
        if (behavioursRemoved)
        {
            behaviours.RemoveAll(static b => b.Detached);
            behavioursRemoved = false;
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }
}
