using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Desktop.Bench;

/// <summary>Flies a stress-page dart in a straight line while it spins, wrapping at the field's edges.</summary>
internal sealed class DartFlight : Behaviour
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>Where the dart may fly.</summary>
    public StressField Field;

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        var p = Transform.LocalPosition;
        var next = Field.Wrap(new Vector2(p.X, p.Y) + Velocity * dt);
        Transform.LocalPosition = new Vector3(next, p.Z);
        Transform.LocalRotation = (Transform.LocalRotation + Spin * dt) % 360f;
    }
}
