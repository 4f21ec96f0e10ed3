/*
 * Listens as a component on a game object and turns each of the six trigger and collision hooks
 * into one text entry. The hooks all go through Add, which stores the entry and then hands the
 * notice to an optional callback, so a test can act in the middle of a step.
 */
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>Records every physics notice as "Kind:otherName" (with the other's tag when asked).</summary>
internal sealed class NoticeLog : Behaviour
{
    public List<string> Entries { get; } = [];
    public bool WithTags { get; set; }
    public Action<PhysicsNotice, Collider2D>? OnNotice { get; set; }

    /// <summary>
    /// The entry is stored before the callback runs, so a notice whose callback destroys the object
    /// still stands in the log.
    /// </summary>
    private void Add(PhysicsNotice kind, Collider2D other)
    {
        Entries.Add(WithTags ? $"{kind}:{other.GameObject.Name}:{other.Tag}" : $"{kind}:{other.GameObject.Name}");
        OnNotice?.Invoke(kind, other);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Add(PhysicsNotice.TriggerEnter, other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Add(PhysicsNotice.TriggerStay, other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add(PhysicsNotice.TriggerExit, other);
    protected internal override void OnCollisionEnter2D(Collider2D other) => Add(PhysicsNotice.CollisionEnter, other);
    protected internal override void OnCollisionStay2D(Collider2D other) => Add(PhysicsNotice.CollisionStay, other);
    protected internal override void OnCollisionExit2D(Collider2D other) => Add(PhysicsNotice.CollisionExit, other);

    public void Clear() => Entries.Clear();
}
