using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Desktop.Bench;

/// <summary>Walks a stress-page enemy across the field at a steady pace, wrapping at its edges.</summary>
internal sealed class Shambler : Behaviour
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Where the enemy may roam.</summary>
    public StressField Field;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        var next = Field.Wrap(new Vector2(p.X, p.Y) + Velocity * World.Time.DeltaTime);
        Transform.LocalPosition = new Vector3(next, p.Z);
    }
}
