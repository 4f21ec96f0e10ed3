using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Scenes;

/// <summary>A marker for laying out scenes (spawn points, anchors): a sphere of <see cref="radius"/> in <see cref="color"/>, with a line along the object's own z axis when <see cref="isDrawLine"/> is set, drawn only by a scene editor.</summary>
/// <remarks>The running game never draws it and nothing depends on it; it carries its settings so that the scene
/// records where its points are.</remarks>
public sealed class DrawPoint : Behaviour
{
    /// <summary>Marker colour: half-transparent red unless set.</summary>
    public Color color = new(1f, 0f, 0f, 0.5f);
    /// <summary>Sphere radius in world units.</summary>
    public float radius = 0.3f;
    /// <summary>Also draw the direction line.</summary>
    public bool isDrawLine;
}
