using System.Numerics;

namespace Shelterfall.Platform.Physics;

/// <summary>A rectangle centred on the offset; rotation and scale of the transform chain turn and stretch it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X < 0f || value.Y < 0f || float.IsNaN(value.X) || float.IsNaN(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value));
            size = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld)
    {
        Vector2 h = size * 0.5f, o = Offset;
        BeginPiece(0f);
        AddVertex(Vector2.Transform(o + new Vector2(-h.X, -h.Y), localToWorld));
        AddVertex(Vector2.Transform(o + new Vector2(h.X, -h.Y), localToWorld));
        AddVertex(Vector2.Transform(o + new Vector2(h.X, h.Y), localToWorld));
        AddVertex(Vector2.Transform(o + new Vector2(-h.X, h.Y), localToWorld));
        if (Mirrors(localToWorld)) ReverseLastPiece();
    }
}
