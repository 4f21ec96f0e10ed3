using System.Numerics;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// Maps a pass's space to window pixels: world units (y up) around a camera centre, or reference pixels of the
/// UI canvas (y down) scaled from the top-left.
/// </summary>
internal readonly struct ScreenMapping
{
    private readonly Vector2 origin;
    private readonly float scale;
    private readonly bool yUp;

    private ScreenMapping(Vector2 origin, float scale, bool yUp)
    {
        this.origin = origin;
        this.scale = scale;
        this.yUp = yUp;
    }

    /// <summary>Pixels per pass unit.</summary>
    public float Scale => scale;

    /// <summary>True for the world pass (y grows upward).</summary>
    public bool YUp => yUp;

    /// <summary>The world pass: the camera centre sits in the middle of the window.</summary>
    public static ScreenMapping World(Vector2 cameraCentre, float pixelsPerUnit, Vector2 screenSize) =>
        new(new Vector2(screenSize.X / 2f - cameraCentre.X * pixelsPerUnit, screenSize.Y / 2f + cameraCentre.Y * pixelsPerUnit), pixelsPerUnit, true);

    /// <summary>The UI pass: canvas units times the canvas scale, from the window's top-left.</summary>
    public static ScreenMapping Ui(float scale, Vector2 offset = default) => new(offset, scale, false);

    /// <summary>The matrix taking a command's local space (through its matrix) straight to window pixels.</summary>
    public Matrix3x2 Compose(in Matrix3x2 m)
    {
        float sy = yUp ? -scale : scale;
        return new Matrix3x2(
            m.M11 * scale, m.M12 * sy,
            m.M21 * scale, m.M22 * sy,
            m.M31 * scale + origin.X, m.M32 * sy + origin.Y);
    }

    /// <summary>A point of the pass's space in window pixels.</summary>
    public Vector2 ToScreen(Vector2 p) =>
        yUp ? new Vector2(origin.X + p.X * scale, origin.Y - p.Y * scale) : new Vector2(origin.X + p.X * scale, origin.Y + p.Y * scale);
}
