using System.Numerics;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

/// <summary>Keeps the follow camera's view inside the outline polygon of a scene object (the battlefield's ground).</summary>
public sealed class CameraConfiner : Behaviour
{
    /// <summary>The camera whose view is kept inside the polygon.</summary>
    public Camera2D camera = null!;

    /// <summary>The outline that bounds the view, or null for none.</summary>
    public PolygonCollider2D? m_BoundingShape2D { get; private set; }

    /// <summary>World units the view may reach above the shape's top edge, so the hero near the top wall is not hidden under the battle screen's top bars.</summary>
    public float TopReach { get; set; } = 6f;

    /// <summary>Bounds the view by a polygon outline (its points taken through its object's transform), or removes the bound for null.</summary>
    public void SetBoundingShape(PolygonCollider2D? shape)
    {
        m_BoundingShape2D = shape;
        if (shape is null)
        {
            camera.SetBounds([]);
            return;
        }
        var points = shape.Points;
        var world = new Vector2[points.Length];
        var m = shape.Transform.LocalToWorldMatrix;
        float top = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            world[i] = Vector2.Transform(points[i] + shape.Offset, m);
            top = MathF.Max(top, world[i].Y);
        }
        for (int i = 0; i < world.Length; i++)
            if (world[i].Y >= top - 1e-4f) world[i].Y += TopReach;
        camera.SetBounds(world);
    }
}
