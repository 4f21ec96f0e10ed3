using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform, components and ordered children.
/// Destruction is deferred: <see cref="IsDestroyed"/> turns true at once (for its subtree too), the object leaves
/// the scene at the next flush. Its lifecycle state is kept by the world (see <see cref="World"/>).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    // The behaviours answering physics notices, in component order, with the notices each answers; found for
    // the component count in noticeListenersFor.
    private Behaviour[] noticeListeners = [];
    private int[] noticeMasks = [];
    private int noticeMask;
    private int noticeListenersFor = -1;
    private static readonly int AnyNotice = AllNoticeBits();

    private static int AllNoticeBits()
    {
        int mask = 0;
        foreach (PhysicsNotice notice in Enum.GetValues<PhysicsNotice>()) mask |= UpdateHooks.NoticeBit(notice);
        return mask;
    }

    internal GameObject(World world, string name, bool active)
    {
        World = world;
        Name = name;
        activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    /// <summary>The world (scene) this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, for look-ups and logs.</summary>
    public string Name { get; set; }

    /// <summary>The tag game logic reads to tell objects apart in contacts and searches.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and the place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>Every component in the order added; the transform comes first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every ancestor are active: only then it updates and draws.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True from the moment Destroy was called on it or an ancestor, until it leaves that subtree.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>What is told when <see cref="IsDestroyed"/> changes (null: nothing), for a list that must drop an object the moment it is destroyed without looking at every member each time.</summary>
    public IDoomWatcher? DoomWatcher { get; set; }

    /// <summary>True once Destroy was called on this object itself.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>True once its teardown ran.</summary>
    internal bool TornDown { get; set; }

    /// <summary>True once a refused non-finite placement was logged for it (one line per object).</summary>
    internal bool ReportedNonFinite { get; set; }

    /// <summary>The pooled template that built this root, or null.</summary>
    internal Template? PooledFrom { get; set; }

    /// <summary>How many times a pool has handed this root out again: a reference kept from an earlier life can tell it is not the same enemy, shot or pickup any more.</summary>
    public int Life { get; internal set; }

    /// <summary>Tweens held by a runner that are tied to this object or aimed at one of its components; a pooled tree none of whose objects has any needs no search of the running tweens when it is parked.</summary>
    internal int TweenTies { get; set; }

    /// <summary>For a pooled root: its tree as built, in pre-order.</summary>
    internal BuiltState[]? BuiltStates { get; set; }

    /// <summary>Sets the own active flag without running hooks (a pooled tree being put back as built).</summary>
    internal void RestoreActiveSelf(bool active) => activeSelf = active;

    /// <summary>Shows or hides the object and its subtree.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Adds a new component of a type; a behaviour's creation step runs now if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component instance made by the caller.</summary>
    public void AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        World.Lifecycle.Added(this, component);
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Fills results with every component of a type on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    /// <summary>The first component of a type on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildrenByIndex;
        for (int i = 0; i < children.Count; i++) // an index loop: a foreach over the list's interface boxes its enumerator
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of a type on this object and its descendants to results (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildrenByIndex;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of a type on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Delivers a physics notice to every active, enabled behaviour of this object that has a hook for it.</summary>
    internal void Notify(PhysicsNotice notice, Physics.Collider2D other)
    {
        // Only the behaviours whose type answers this notice are visited: a crowd's transforms, colliders and
        // animation components have nothing to do with its touches. The list is found again when a component is added.
        if (noticeListenersFor != components.Count) FindNoticeListeners();
        int hook = UpdateHooks.NoticeBit(notice);
        if ((noticeMask & hook) == 0) return;
        var listeners = noticeListeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            if (IsDestroyed || !ActiveInHierarchy) return;
            var b = listeners[i];
            if ((noticeMasks[i] & hook) == 0 || !b.IsActiveAndEnabled || !b.Started) continue;
            switch (notice)
            {
                case PhysicsNotice.TriggerEnter: b.OnTriggerEnter2D(other); break;
                case PhysicsNotice.TriggerStay: b.OnTriggerStay2D(other); break;
                case PhysicsNotice.TriggerExit: b.OnTriggerExit2D(other); break;
                case PhysicsNotice.CollisionEnter: b.OnCollisionEnter2D(other); break;
                case PhysicsNotice.CollisionStay: b.OnCollisionStay2D(other); break;
                case PhysicsNotice.CollisionExit: b.OnCollisionExit2D(other); break;
            }
        }
    }

    /// <summary>Finds the behaviours that answer touches now, rather than at the object's first touch.</summary>
    internal void PrepareNoticeListeners()
    {
        if (noticeListenersFor != components.Count) FindNoticeListeners();
    }

    private void FindNoticeListeners()
    {
        int count = 0, mask = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (UpdateHooks.MaskOf(b.GetType()) & AnyNotice) != 0) count++;
        var listeners = count == 0 ? [] : new Behaviour[count];
        var masks = count == 0 ? [] : new int[count];
        count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            int m = UpdateHooks.MaskOf(b.GetType()) & AnyNotice;
            if (m == 0) continue;
            listeners[count] = b;
            masks[count++] = m;
            mask |= m;
        }
        noticeListeners = listeners;
        noticeMasks = masks;
        noticeMask = mask;
        noticeListenersFor = components.Count;
    }

    /// <summary>Places the object at a local position and rotation (used by instantiation).</summary>
    internal void Place(Vector3 position, float rotation) =>
        Transform.SetLocal(position, rotation, Transform.LocalScale);

    /// <inheritdoc />
    public override string ToString() => $"GameObject({Name})";
}
