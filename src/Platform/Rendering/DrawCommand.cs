using System.Numerics;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Rendering;

/// <summary>
/// One thing for the host to draw, in world units (world pass) or reference pixels of the 1920×1080 canvas (UI
/// pass, y down). The box spans <see cref="Size"/> around <see cref="Pivot"/> and is mapped by <see cref="Matrix"/>.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind;
    /// <summary>The picture key (Sprite and NineSlice).</summary>
    public string? Picture;
    /// <summary>Text runs (Text); only the first <see cref="RunCount"/> are used.</summary>
    public TextRun[]? Runs;
    /// <summary>Number of runs used.</summary>
    public int RunCount;
    /// <summary>Maps the box's local space to the pass's space.</summary>
    public Matrix3x2 Matrix;
    /// <summary>Box size; NaN components mean the picture's native size.</summary>
    public Vector2 Size;
    /// <summary>Pivot within the box, 0..1 from the lower left (world) or upper left (UI); NaN means the picture's own.</summary>
    public Vector2 Pivot;
    /// <summary>Tint multiplied into the picture or text colour, alpha included.</summary>
    public Color Color;
    /// <summary>Mirror horizontally.</summary>
    public bool FlipX;
    /// <summary>Mirror vertically.</summary>
    public bool FlipY;
    /// <summary>How a partial fill cuts the picture.</summary>
    public FillMethod Fill;
    /// <summary>Fill amount 0..1.</summary>
    public float FillAmount;
    /// <summary>Fill origin (see <see cref="FillMethod"/>).</summary>
    public int FillOrigin;
    /// <summary>Font size in the pass's units (Text).</summary>
    public float FontSize;
    /// <summary>Alignment in the box (Text).</summary>
    public TextAlign Align;
    /// <summary>Face and effect (Text).</summary>
    public TextStyle Style;
    /// <summary>Wrap lines at the box width (Text).</summary>
    public bool Wrap;
    /// <summary>Draw only inside <see cref="ClipMin"/>..<see cref="ClipMax"/> (UI pass: the viewport of a scroll view).</summary>
    public bool Clipped;
    /// <summary>Top-left corner of the clip rectangle in the pass's units, when <see cref="Clipped"/>.</summary>
    public Vector2 ClipMin;
    /// <summary>Bottom-right corner of the clip rectangle in the pass's units, when <see cref="Clipped"/>.</summary>
    public Vector2 ClipMax;

    /// <summary>A picture at its native size and pivot.</summary>
    public static DrawCommand Sprite(string picture, in Matrix3x2 matrix, Color color, bool flipX = false) => new()
    {
        Kind = DrawKind.Sprite, Picture = picture, Matrix = matrix, Color = color, FlipX = flipX,
        Size = new Vector2(float.NaN), Pivot = new Vector2(float.NaN), FillAmount = 1,
    };
}
