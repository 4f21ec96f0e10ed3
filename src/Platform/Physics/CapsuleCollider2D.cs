using System.Numerics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// A capsule filling a Size box: with <see cref="CapsuleDirection2D.Vertical"/> the radius is half the width and the
/// straight part takes the rest of the height (a circle when the height does not exceed the width), and the other
/// way round for horizontal.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    /// <summary>Width and height of the box the capsule fills, in the object's local units.</summary>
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

    /// <summary>Which way the rounded ends face.</summary>
    public CapsuleDirection2D Direction
    {
        get => direction;
        set { direction = value; MarkShapeDirty(); }
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld)
    {
        Vector2 center = Vector2.Transform(Offset, localToWorld);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        // Scale the size by the world axes first so a stretched capsule stays a capsule, just longer or fatter.
        var alongAxis = vertical ? new Vector2(localToWorld.M21, localToWorld.M22) : new Vector2(localToWorld.M11, localToWorld.M12);
        var s = AxisScale(localToWorld);
        float along = vertical ? size.Y * s.Y : size.X * s.X;
        float across = vertical ? size.X * s.X : size.Y * s.Y;
        float r = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - r);
        float axisLen = alongAxis.Length();
        BeginPiece(r);
        if (half <= 1e-6f || axisLen <= 1e-9f)
        {
            AddVertex(center);
            return;
        }
        Vector2 dir = alongAxis / axisLen * half;
        AddVertex(center - dir);
        AddVertex(center + dir);
    }
}
