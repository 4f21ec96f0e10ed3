using System.Numerics;

namespace Shelterfall.Platform.Physics;

/// <summary>A circle; under non-uniform scale its radius follows the larger axis scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            radius = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld)
    {
        var s = AxisScale(localToWorld);
        BeginPiece(radius * MathF.Max(s.X, s.Y));
        AddVertex(Vector2.Transform(Offset, localToWorld));
    }
}
