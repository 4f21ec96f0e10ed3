using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.UI;

/// <summary>
/// A picture stretched over its element (or a solid rectangle of its colour when it has no picture), optionally
/// nine-sliced, aspect-preserving, or partly filled (horizontal, vertical or radial) for bars and cooldown dials.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture key, or null for a solid rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>How a fill amount below 1 cuts the picture.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0..1 (with a fill method).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts (see <see cref="Rendering.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Draw as a nine-slice picture: corners keep their size, edges and centre stretch.</summary>
    public bool Sliced { get; set; }

    /// <summary>Fit the picture inside the element at its own aspect, centred (needs the host's picture sizes).</summary>
    public bool PreserveAspect { get; set; }

    internal Button? Driver { get; set; }

    /// <inheritdoc />
    public override void Emit(DrawList list, Color tint, UiSystem ui)
    {
        var color = Color;
        var picture = Picture;
        var rt = RectTransform;
        var driver = Driver ?? (rt.Button is { } own && own.Target == this ? own : null);
        driver?.ApplyLook(ref color, ref picture);
        color *= tint;
        if (color.A <= 0) return;
        if (FillMethod != FillMethod.None && fillAmount <= 0) return;

        var kind = picture is null ? DrawKind.Rect : Sliced ? DrawKind.NineSlice : DrawKind.Sprite;
        var cmd = BoxCommand(kind, color);
        cmd.Picture = picture;
        cmd.Fill = FillMethod;
        cmd.FillAmount = FillMethod == FillMethod.None ? 1f : fillAmount;
        cmd.FillOrigin = FillOrigin;
        if (PreserveAspect && picture is not null && ui.PictureSizes is { } sizes && sizes.TryGetSize(picture, out var native)
            && native.X > 0 && native.Y > 0)
        {
            var box = rt.Size;
            float s = MathF.Min(box.X / native.X, box.Y / native.Y);
            var fitted = native * s;
            // Keep the fitted box centred in the element: move its pivot by the slack on each side.
            var shift = (new Vector2(0.5f) - rt.Pivot) * (box - fitted);
            cmd.Size = fitted;
            cmd.Matrix = Matrix3x2.CreateTranslation(shift) * rt.CanvasMatrix;
        }
        list.Add(cmd);
    }
}
