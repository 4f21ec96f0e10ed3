using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>The mouse (or first touch) in one frame: position in window pixels (y down), button edges and wheel.</summary>
public readonly record struct PointerState(Vector2 Position, bool Down, bool Pressed, bool Released, float Wheel = 0)
{
    /// <summary>The next frame's state from the button's level: edges are derived from the previous frame.</summary>
    /// <param name="previous">Last frame's state.</param>
    /// <param name="position">Where the pointer is now.</param>
    /// <param name="down">Whether the button is held now.</param>
    /// <param name="wheel">Wheel notches this frame.</param>
    /// <param name="tapped">
    /// The host saw a press and its release inside this one frame (a quick click or a touchpad tap): the level
    /// reads up before and after, so only this flag keeps the click; it then counts as pressed and released at once.
    /// </param>
    public static PointerState Next(in PointerState previous, Vector2 position, bool down, float wheel = 0, bool tapped = false)
    {
        if (tapped && !down && !previous.Down) return new(position, false, true, true, wheel);
        return new(position, down, down && !previous.Down, !down && previous.Down, wheel);
    }
}
