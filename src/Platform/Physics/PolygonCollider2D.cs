using System.Numerics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// A solid polygon from an outline in local space (walls, level pieces). Concave outlines are split once into
/// convex pieces when the points are set; the pieces act as one collider in notices.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private List<Vector2[]> pieces = PolygonDecomposer.Decompose([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]);

    /// <summary>The outline in the object's local units, either winding; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = (Vector2[])value.Clone();
            pieces = PolygonDecomposer.Decompose(points);
            MarkShapeDirty();
        }
    }

    /// <summary>Number of convex pieces the outline was split into.</summary>
    public int PieceCount => pieces.Count;

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld)
    {
        bool mirror = Mirrors(localToWorld);
        Vector2 o = Offset;
        foreach (var piece in pieces)
        {
            BeginPiece(0f);
            foreach (var p in piece) AddVertex(Vector2.Transform(p + o, localToWorld));
            if (mirror) ReverseLastPiece();
        }
    }
}
