using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>The mouse (or first touch) in one frame: position in window pixels (y down), button edges and wheel.</summary>
public readonly record struct PointerState(Vector2 Position, bool Down, bool Pressed, bool Released, float Wheel = 0)
{
    /// <summary>The next frame's state from the button's level: edges are derived from the previous frame.</summary>
    public static PointerState Next(in PointerState previous, Vector2 position, bool down, float wheel = 0) =>
        new(position, down, down && !previous.Down, !down && previous.Down, wheel);
}
