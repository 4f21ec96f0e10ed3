using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One picture of a pickup, with its idle look worked out when it is drawn: a gem bobs, a coin turns about
/// its upright axis, the glow under it breathes. The look follows game time (it stops while the battle is frozen)
/// and moves no transform, so ten thousand pickups on the field cost nothing per frame until they are on screen.</summary>
public sealed class SpItemPicture : Renderer
{
    /// <summary>How the picture moves while the pickup lies on the ground.</summary>
    public enum Look
    {
        /// <summary>Rises and sinks a little.</summary>
        Bob,
        /// <summary>Turns about its upright axis (the width follows a cosine, the back mirrors the front) and bobs gently.</summary>
        Spin,
        /// <summary>Stays put and breathes in alpha.</summary>
        Breathe,
    }

    /// <summary>The picture key.</summary>
    public string? Picture { get; set; }

    /// <summary>Drawn size in world units.</summary>
    public Vector2 Size { get; set; } = new(float.NaN);

    /// <summary>Tint; a breathing picture takes its alpha from the look instead.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How it moves.</summary>
    public Look Motion { get; set; }

    /// <summary>Offset of this pickup's look in radians, so neighbours move out of step.</summary>
    public float Phase { get; set; }

    /// <summary>Where the look stands at game time <paramref name="time"/>: the picture's local offset up, its width factor and the alpha factor.</summary>
    public (float Lift, float Width, float Alpha) At(double time)
    {
        float t = (float)time + Phase;
        return Motion switch
        {
            Look.Spin => (0.05f + 0.03f * MathF.Sin(t * 2.1f), MathF.Cos(t * 4.2f), 1f),
            Look.Breathe => (0f, 1f, 0.55f + 0.25f * MathF.Sin(t * 3f)),
            _ => (0.07f + 0.07f * MathF.Sin(t * 4.5f), 1f, 1f),
        };
    }

    /// <inheritdoc />
    public override void Emit(DrawList list)
    {
        if (Picture is null) return;
        var (lift, width, alpha) = At(World.Time.Time);
        var color = Motion == Look.Breathe ? Color.WithAlpha(alpha) : Color;
        if (color.A <= 0) return;
        var matrix = Matrix3x2.CreateScale(width, 1f) * Matrix3x2.CreateTranslation(0, lift) * Transform.LocalToWorldMatrix;
        var cmd = DrawCommand.Sprite(Picture, matrix, color);
        cmd.Size = Size;
        list.Add(cmd);
    }
}
