namespace Shelterfall.Platform.Core;

/// <summary>
/// A piece of behaviour or data attached to one <see cref="GameObject"/>. Engine components (colliders, renderers,
/// sources) override the attach/activation hooks; game logic derives from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object this component is attached to, or null before it is attached (a read that never throws).</summary>
    internal GameObject? AttachedObject => gameObject;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the owning object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>True once the component or its object has been destroyed (removal follows at the end of the step).</summary>
    public bool IsDestroyed => Detached || GameObject.IsDestroyed;

    /// <summary>True once torn down with its object: it takes part in nothing any more.</summary>
    internal bool Detached { get; set; }

    /// <summary>True while its system (physics, renderers, canvases, sound) was last told that it takes part.</summary>
    internal bool Live { get; private set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>
    /// Brings the component's registration with its system in line with its state: it takes part exactly while it
    /// is attached and its object is active in the hierarchy. The one place that decides; safe to call any time.
    /// </summary>
    internal void SyncLive()
    {
        bool wanted = !Detached && GameObject.ActiveInHierarchy;
        if (wanted == Live) return;
        Live = wanted;
        if (wanted) OnHierarchyActivated();
        else OnHierarchyDeactivated();
    }

    /// <summary>Runs right after the component is added to its object.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Runs when the object becomes active in the hierarchy (and after attach when it already is).</summary>
    protected internal virtual void OnHierarchyActivated() { }

    /// <summary>Runs when the object stops being active in the hierarchy (also before destruction).</summary>
    protected internal virtual void OnHierarchyDeactivated() { }

    /// <summary>Runs once when the component is removed by its object's destruction.</summary>
    protected internal virtual void OnDetached() { }
}
