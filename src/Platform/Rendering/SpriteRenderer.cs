using System.Numerics;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Rendering;

/// <summary>Draws one picture at its object's place, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture key, or null to draw nothing.</summary>
    public string? Picture { get; set; }

    /// <summary>Tint and alpha; game code sets it to turn an actor red when hit.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units; NaN keeps the picture's native size.</summary>
    public Vector2 Size { get; set; } = new(float.NaN);

    /// <inheritdoc />
    public override void Emit(DrawList list)
    {
        if (Picture is null || Color.A <= 0) return;
        var cmd = DrawCommand.Sprite(Picture, Transform.LocalToWorldMatrix, Color, FlipX);
        cmd.FlipY = FlipY;
        cmd.Size = Size;
        list.Add(cmd);
    }
}
