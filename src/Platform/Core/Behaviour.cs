using System.Collections;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Core;

/// <summary>
/// Base of game logic components. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the object is first active in the hierarchy (at once for an active object,
/// at first activation for one created inactive).</item>
/// <item><see cref="OnEnable"/> — each time the behaviour becomes active and enabled.</item>
/// <item><see cref="Start"/> — once, at the first sync point after it became active and enabled: before its first
/// fixed step or frame update, and for an object made during a fixed step, before that step's physics.</item>
/// <item><see cref="FixedUpdate"/> — every fixed step (none while the time scale is 0), then the physics step and its
/// notices (<see cref="OnTriggerEnter2D"/> and friends).</item>
/// <item><see cref="Update"/>, then coroutines and tweens, then <see cref="LateUpdate"/> — once per frame.</item>
/// <item><see cref="OnDisable"/> — when deactivated, disabled or destroyed, once for each OnEnable; deactivation also
/// stops its coroutines.</item>
/// <item><see cref="OnDestroy"/> — once, at the end of the step in which the object was destroyed (if it had awoken).</item>
/// </list>
/// Only behaviours that are active in the hierarchy and enabled receive updates and notices. A hook that hides or
/// destroys its own object ends the rest of that object's activation. The world keeps the lifecycle state and
/// lists the frame's sync points (<see cref="World"/>).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    private List<Coroutine>? coroutines;

    // The lifecycle's record of which hooks this behaviour has had; only World's lifecycle writes these.
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnableSent { get; set; }
    // The stamp of the behaviour's latest listing for updates (-1 until listed); an entry with another is stale.
    internal int ListStamp { get; set; } = -1;
    // Which per-frame hooks this behaviour's type overrides (see UpdateHooks); -1 until first listed.
    internal int HookMask { get; set; } = -1;

    /// <summary>Whether the behaviour runs; a disabled behaviour gets no updates or notices.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Creation step: once, when the object is first active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once before the first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every fixed step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame, after coroutines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once when the object is removed from the scene.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider of this object began touching another collider (or the reverse).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every fixed step while a trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A trigger overlap ended.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Two solid colliders began touching.</summary>
    protected internal virtual void OnCollisionEnter2D(Collider2D other) { }

    /// <summary>Every fixed step while a solid contact lasts.</summary>
    protected internal virtual void OnCollisionStay2D(Collider2D other) { }

    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit2D(Collider2D other) { }

    /// <summary>Starts a coroutine owned by this behaviour; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => StartCoroutine(null, routine);

    /// <summary>Starts a named coroutine, which <see cref="StopCoroutine(string)"/> can stop by that name.</summary>
    public Coroutine StartCoroutine(string? name, IEnumerator routine)
    {
        var coroutine = new Coroutine(this, name, routine);
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            (coroutines ??= []).Add(coroutine);
            World.Coroutines.Start(coroutine);
        }
        else coroutine.Finish(); // an inactive object cannot run coroutines
        return coroutine;
    }

    /// <summary>Stops every coroutine of this behaviour started with that name.</summary>
    public void StopCoroutine(string name)
    {
        if (coroutines is null) return;
        for (int i = coroutines.Count - 1; i >= 0; i--)
        {
            if (i >= coroutines.Count) continue; // a finally block stopped others meanwhile
            var c = coroutines[i];
            if (c.Name == name) c.Finish();
        }
    }

    /// <summary>Stops one coroutine.</summary>
    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Finish();

    /// <summary>Stops every coroutine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (coroutines is null) return;
        while (coroutines.Count > 0)
        {
            var last = coroutines[^1];
            coroutines.RemoveAt(coroutines.Count - 1);
            last.Finish(); // its finally blocks may stop or start others: the loop reads the list afresh
        }
    }

    /// <summary>A finished coroutine leaves its owner's list, so stopping them all touches only live ones.</summary>
    internal void Forget(Coroutine coroutine) => coroutines?.Remove(coroutine);
}
