using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Cameras;

/// <summary>
/// An orthographic 2D camera: its object's position is the view centre (world units, y up), the view is
/// 2 × <see cref="OrthographicSize"/> high and as wide as the window's aspect. In LateUpdate it follows
/// <see cref="Follow"/> with damping, stays inside <see cref="Bounds"/> and adds a decaying screen shake.
/// Screen conversions take window pixels with y down and the origin at the top-left.
/// </summary>
public sealed class Camera2D : Behaviour
{
    private readonly ConvexConfiner confiner = new();
    private float shakeStrength;
    private float shakeDuration;
    private float shakeLeft;
    private uint noise = 0x9E3779B9u;

    /// <summary>Half the view height in world units (the battle shows 26 units: 13).</summary>
    public float OrthographicSize { get; set; } = 13f;

    /// <summary>The window size in pixels, set by the host each frame; it gives the aspect.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>View width ÷ height.</summary>
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 16f / 9f;

    /// <summary>The transform to follow, or null to stay put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Time in seconds for the camera to close most of the gap to its target; 0 follows rigidly.</summary>
    public float FollowSmoothTime { get; set; } = 0.15f;

    /// <summary>Whether screen shakes show (a player setting).</summary>
    public bool ShakeEnabled { get; set; } = true;

    /// <summary>The current shake displacement in world units.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>The view centre as drawn: the object's position plus the shake.</summary>
    public Vector2 ViewCenter => Center + ShakeOffset;

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>Lower-left corner of the world rectangle in view (for culling).</summary>
    public Vector2 ViewMin => ViewCenter - HalfExtents;

    /// <summary>Upper-right corner of the world rectangle in view (for culling).</summary>
    public Vector2 ViewMax => ViewCenter + HalfExtents;

    /// <summary>The confining polygon (convex, world units), empty for none.</summary>
    public ReadOnlySpan<Vector2> Bounds => confiner.Points;

    private Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Sets the convex polygon the view must stay inside; an empty one removes the limit.</summary>
    public void SetBounds(ReadOnlySpan<Vector2> polygon)
    {
        confiner.SetPoints(polygon);
        MoveTo(Confine(Center));
    }

    /// <summary>Jumps to the follow target at once (after a teleport or a scene start), confined.</summary>
    public void SnapToTarget()
    {
        if (Follow is null || Follow.IsDestroyed) return;
        var p = Follow.Position;
        MoveTo(Confine(new Vector2(p.X, p.Y)));
    }

    /// <summary>Starts a shake of a strength (world units) that fades out over a duration (seconds).</summary>
    public void Shake(float strength, float duration)
    {
        if (!ShakeEnabled || strength <= 0 || duration <= 0) return;
        // A new shake never weakens one already running.
        float current = shakeDuration > 0 ? shakeStrength * (shakeLeft / shakeDuration) : 0;
        if (strength < current) return;
        shakeStrength = strength;
        shakeDuration = shakeLeft = duration;
    }

    /// <summary>Advances follow, confinement and shake by a frame of the given game and real seconds.</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var centre = Center;
        if (Follow is not null && !Follow.IsDestroyed)
        {
            var p = Follow.Position;
            var target = new Vector2(p.X, p.Y);
            float t = FollowSmoothTime <= 0 ? 1f : 1f - MathF.Exp(-deltaTime * 3f / FollowSmoothTime);
            centre = Vector2.Lerp(centre, target, t);
        }
        MoveTo(Confine(centre));

        // Shake runs on real time so that it also settles while the game is paused.
        if (shakeLeft > 0 && ShakeEnabled)
        {
            shakeLeft = MathF.Max(0, shakeLeft - unscaledDeltaTime);
            float amp = shakeStrength * (shakeLeft / shakeDuration);
            ShakeOffset = new Vector2(NextNoise(), NextNoise()) * amp;
        }
        else
        {
            shakeLeft = 0;
            ShakeOffset = Vector2.Zero;
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Advance(World.Time.DeltaTime, World.Time.UnscaledDeltaTime);

    /// <summary>The world point at a viewport point: (0,0) lower-left of the view, (1,1) upper-right.</summary>
    public Vector2 ViewportToWorld(Vector2 viewport01) => ViewMin + viewport01 * (HalfExtents * 2);

    /// <summary>The viewport point (0,0 lower-left .. 1,1 upper-right) of a world point.</summary>
    public Vector2 WorldToViewport(Vector2 world) => (world - ViewMin) / (HalfExtents * 2);

    /// <summary>The world point under a window pixel (y down) for a window of the given size.</summary>
    public Vector2 ScreenToWorld(Vector2 pixels, Vector2 screenSize)
    {
        var half = HalfExtentsFor(screenSize);
        float unitsPerPixel = 2 * half.Y / screenSize.Y;
        return ViewCenter + new Vector2(pixels.X - screenSize.X * 0.5f, screenSize.Y * 0.5f - pixels.Y) * unitsPerPixel;
    }

    /// <summary>The window pixel (y down) of a world point for a window of the given size.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize) => Vector2.Transform(world, WorldToScreenMatrix(screenSize));

    /// <summary>The matrix from world units to window pixels (y flipped) for the host's world pass.</summary>
    public Matrix3x2 WorldToScreenMatrix(Vector2 screenSize)
    {
        var half = HalfExtentsFor(screenSize);
        float pixelsPerUnit = screenSize.Y / (2 * half.Y);
        var c = ViewCenter;
        return Matrix3x2.CreateTranslation(-c.X, -c.Y)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(screenSize.X * 0.5f, screenSize.Y * 0.5f);
    }

    private Vector2 HalfExtentsFor(Vector2 screenSize) =>
        screenSize.Y > 0 ? new Vector2(OrthographicSize * screenSize.X / screenSize.Y, OrthographicSize) : HalfExtents;

    private Vector2 Confine(Vector2 centre) => confiner.Clamp(centre, HalfExtents);

    private void MoveTo(Vector2 centre)
    {
        var p = Transform.Position;
        if (p.X != centre.X || p.Y != centre.Y) Transform.Position = new Vector3(centre, p.Z);
    }

    // Deterministic noise in −1..1 (xorshift): a shake must not read a global random source.
    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
