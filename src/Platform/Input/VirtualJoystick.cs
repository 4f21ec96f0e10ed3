using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>The movement stick the hero reads: whether it is held and its value (x right, y up, magnitude ≤ 1).</summary>
public sealed class VirtualJoystick
{
    /// <summary>True while the player steers (a drag, movement keys or a stick beyond its dead zone).</summary>
    public bool IsDragged { get; private set; }

    /// <summary>Horizontal value, −1 (left) .. 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical value, −1 (down) .. 1 (up), in the world's y-up sense.</summary>
    public float Vertical { get; private set; }

    /// <summary>The value as a vector (x right, y up).</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Sets the state; a value longer than 1 is shortened to length 1.</summary>
    public void Set(bool dragged, Vector2 value)
    {
        float len = value.Length();
        if (len > 1f) value /= len;
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) value = Vector2.Zero;
        IsDragged = dragged;
        Horizontal = value.X;
        Vertical = value.Y;
    }

    /// <summary>Lets go: not dragged, zero value.</summary>
    public void Release() => Set(false, Vector2.Zero);
}
