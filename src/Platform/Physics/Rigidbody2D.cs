using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body. Each fixed step a dynamic body takes the
/// forces added since the last step (v += F·dt/m), is damped (v ← v ÷ (1 + damping·dt)), moves by v·dt and is then
/// pushed out of solid colliders in proportion to the masses. A kinematic body moves by its velocity only and is
/// never pushed. Moving the transform teleports the body; the transform is always the truth. Gravity is off.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float mass = 1f;
    private float linearDamping;
    private Vector2 velocity;

    internal Vector2 PendingForce;

    /// <summary>Index in the world's live body list, or -1 when not simulated.</summary>
    internal int Slot { get; set; } = -1;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            var was = bodyType;
            bodyType = value;
            if (Slot >= 0) World.Physics.BodyTypeChanged(this, was);
        }
    }

    /// <summary>Mass in kilograms (any positive value); only the ratio between two bodies decides who gets pushed.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            mass = value;
        }
    }

    /// <summary>Linear damping per second, applied each step as v ← v ÷ (1 + damping·dt).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            linearDamping = value;
        }
    }

    /// <summary>Velocity in world units per second; a value that is not a finite number is refused (and logged once).</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { World.ReportNonFinite(GameObject, $"a velocity {value}"); return; }
            velocity = value;
        }
    }

    /// <summary>The body's world position (the object's transform position).</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>
    /// Pushes a dynamic body. Force: the velocity gains force × fixed step ÷ mass in the next step, so one call
    /// works as a one-time kick that the body then keeps (minus damping). Impulse: gains impulse ÷ mass now.
    /// Kinematic and static bodies ignore forces.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) { World.ReportNonFinite(GameObject, $"a force {force}"); return; }
        if (mode == ForceMode2D.Impulse) Velocity += force / mass;
        else PendingForce += force;
    }

    /// <inheritdoc />
    protected internal override void OnHierarchyActivated() => World.Physics.AddBody(this);

    /// <inheritdoc />
    protected internal override void OnHierarchyDeactivated() => World.Physics.RemoveBody(this);

    /// <inheritdoc />
    protected internal override void OnDetached() => World.Physics.RemoveBody(this);
}
