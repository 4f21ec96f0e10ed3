using Shelterfall.Platform.Input;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Reads the navigation keys from a frame's input: arrows, WASD, the D-pad or the left stick move the focus (once on
/// the press, then repeating while held), Tab moves to the next button, Esc / B / Start go back, Enter / Space / A
/// confirm.
/// </summary>
public sealed class NavigationKeys
{
    private NavigationMove held;
    private float heldFor;
    private float sinceRepeat;

    /// <summary>Seconds a direction must be held before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Seconds between repeats while held.</summary>
    public float RepeatInterval { get; set; } = 0.13f;

    /// <summary>Stick deflection that counts as a direction.</summary>
    public float StickThreshold { get; set; } = 0.5f;

    /// <summary>This frame's navigation, given the frame's unscaled length for the repeat.</summary>
    public NavigationInput Read(InputState input, float unscaledDelta)
    {
        var dir = Direction(input);
        var move = NavigationMove.None;
        if (dir != held)
        {
            held = dir;
            heldFor = sinceRepeat = 0;
            move = dir;
        }
        else if (dir != NavigationMove.None)
        {
            heldFor += unscaledDelta;
            sinceRepeat += unscaledDelta;
            if (heldFor >= RepeatDelay && sinceRepeat >= RepeatInterval)
            {
                sinceRepeat = 0;
                move = dir;
            }
        }
        if (move == NavigationMove.None && input.WasPressed(Key.Tab)) move = NavigationMove.Next;
        return new NavigationInput(input.BackPressed, input.ConfirmPressed, move);
    }

    private NavigationMove Direction(InputState input)
    {
        bool pad = input.GamepadConnected;
        if (input.IsDown(Key.Up) || input.IsDown(Key.W) || (pad && input.IsDown(GamepadButton.DPadUp))) return NavigationMove.Up;
        if (input.IsDown(Key.Down) || input.IsDown(Key.S) || (pad && input.IsDown(GamepadButton.DPadDown))) return NavigationMove.Down;
        if (input.IsDown(Key.Left) || input.IsDown(Key.A) || (pad && input.IsDown(GamepadButton.DPadLeft))) return NavigationMove.Left;
        if (input.IsDown(Key.Right) || input.IsDown(Key.D) || (pad && input.IsDown(GamepadButton.DPadRight))) return NavigationMove.Right;
        if (!pad) return NavigationMove.None;
        var s = input.LeftStick; // y down
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold) return NavigationMove.None;
        if (MathF.Abs(s.Y) >= MathF.Abs(s.X)) return s.Y < 0 ? NavigationMove.Up : NavigationMove.Down;
        return s.X < 0 ? NavigationMove.Left : NavigationMove.Right;
    }
}
