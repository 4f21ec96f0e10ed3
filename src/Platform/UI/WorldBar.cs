using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// A bar drawn in the world at its object's place (enemy health): a background and a fill cut horizontally at
/// <see cref="Value"/>, each a picture or, without one, a solid rectangle.
/// </summary>
public sealed class WorldBar : Renderer
{
    private float value = 1f;

    /// <summary>The filled part, 0..1.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Bar size in world units.</summary>
    public Vector2 Size { get; set; } = new(1.2f, 0.16f);

    /// <summary>Offset of the bar's centre from the object, in world units (above the head, typically).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Background picture, or null for a solid rectangle.</summary>
    public string? BackPicture { get; set; }

    /// <summary>Fill picture, or null for a solid rectangle.</summary>
    public string? FillPicture { get; set; }

    /// <summary>Background tint.</summary>
    public Color BackColor { get; set; } = new(0.11f, 0.1f, 0.15f, 0.85f);

    /// <summary>Fill tint.</summary>
    public Color FillColor { get; set; } = new(0.9f, 0.2f, 0.2f);

    /// <summary>
    /// How a full bar is drawn: its opacity (0 hides it) and its height as a share of <see cref="Size"/>. A crowd of
    /// unhurt enemies then shows faint hairlines rather than a mesh of red, and a bar stands out once it drops.
    /// </summary>
    public (float Alpha, float Thickness) FullLook { get; set; } = (1f, 1f);

    /// <inheritdoc />
    public override void Emit(DrawList list)
    {
        bool full = value >= 1f;
        float alpha = full ? FullLook.Alpha : 1f;
        if (alpha <= 0f) return;
        var size = full ? new Vector2(Size.X, Size.Y * FullLook.Thickness) : Size;
        var matrix = Matrix3x2.CreateTranslation(Offset) * Transform.LocalToWorldMatrix;
        if (BackColor.A > 0) list.Add(Box(BackPicture, BackColor.WithAlpha(BackColor.A * alpha), matrix, size, FillMethod.None, 1f));
        if (value > 0 && FillColor.A > 0) list.Add(Box(FillPicture, FillColor.WithAlpha(FillColor.A * alpha), matrix, size, FillMethod.Horizontal, value));
    }

    private static DrawCommand Box(string? picture, Color color, in Matrix3x2 matrix, Vector2 size, FillMethod fill, float amount) => new()
    {
        Kind = picture is null ? DrawKind.Rect : DrawKind.Sprite,
        Picture = picture,
        Matrix = matrix,
        Size = size,
        Pivot = new Vector2(0.5f),
        Color = color,
        Fill = fill,
        FillAmount = amount,
    };
}
