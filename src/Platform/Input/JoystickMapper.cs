using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>
/// Turns the frame's input into the <see cref="VirtualJoystick"/>: movement keys (WASD and arrows together,
/// diagonals normalised) win over a gamepad (stick with a radial dead zone, or D-pad), which wins over a pointer drag.
/// A press on free space (not over UI) starts a floating joystick at the press point; the knob follows the pointer up
/// to <see cref="Radius"/> reference pixels and the value is offset ÷ radius. The floating joystick hides when the
/// pointer is released and as soon as keys or a gamepad steer; it comes back only with the next press.
/// </summary>
public sealed class JoystickMapper
{
    private bool dragging;

    /// <summary>Reach of the floating joystick's knob in reference (canvas) pixels.</summary>
    public float Radius { get; set; } = 120f;

    /// <summary>Stick deflection below which a gamepad counts as untouched (0..1).</summary>
    public float DeadZone { get; set; } = 0.2f;

    /// <summary>What drove the joystick in the last update.</summary>
    public JoystickSource Source { get; private set; }

    /// <summary>True when the renderer should draw the floating joystick.</summary>
    public bool FloatingVisible => dragging;

    /// <summary>The floating joystick's base centre in window pixels (the press point).</summary>
    public Vector2 FloatingBase { get; private set; }

    /// <summary>The knob centre in window pixels, at most <see cref="FloatingRadiusPixels"/> from the base.</summary>
    public Vector2 FloatingKnob { get; private set; }

    /// <summary>The knob's reach in window pixels at the last update's scale.</summary>
    public float FloatingRadiusPixels { get; private set; }

    /// <summary>
    /// Reads this frame's input. <paramref name="pointerOverUi"/> is the UI's verdict for the pointer this frame (a
    /// press over UI never starts a drag); <paramref name="scaleFactor"/> converts reference pixels to window pixels.
    /// </summary>
    public void Update(InputState input, bool pointerOverUi, float scaleFactor, VirtualJoystick joystick)
    {
        if (scaleFactor <= 0) scaleFactor = 1;
        FloatingRadiusPixels = Radius * scaleFactor;
        var pointer = input.Pointer;

        var keys = KeyboardVector(input);
        var pad = input.GamepadConnected ? GamepadVector(input) : Vector2.Zero;
        if (keys != Vector2.Zero || pad != Vector2.Zero)
        {
            dragging = false; // keys or a pad took over: the floating stick hides until the next press
            Source = keys != Vector2.Zero ? JoystickSource.Keyboard : JoystickSource.Gamepad;
            joystick.Set(true, keys != Vector2.Zero ? keys : pad);
            return;
        }

        if (pointer.Pressed && !pointerOverUi)
        {
            dragging = true;
            FloatingBase = pointer.Position;
        }
        if (!pointer.Down) dragging = false;

        if (dragging)
        {
            var offset = (pointer.Position - FloatingBase) / scaleFactor;
            float len = offset.Length();
            if (len > Radius) offset *= Radius / len;
            FloatingKnob = FloatingBase + offset * scaleFactor;
            Source = JoystickSource.Pointer;
            // Window y grows downward; the joystick's y is up.
            joystick.Set(true, Radius > 0 ? new Vector2(offset.X, -offset.Y) / Radius : Vector2.Zero);
            return;
        }

        Source = JoystickSource.None;
        joystick.Release();
    }

    /// <summary>Drops any drag in progress (a screen opened or the window lost focus).</summary>
    public void Cancel() => dragging = false;

    private static Vector2 KeyboardVector(InputState input)
    {
        float x = 0, y = 0;
        if (input.IsDown(Key.A) || input.IsDown(Key.Left)) x -= 1;
        if (input.IsDown(Key.D) || input.IsDown(Key.Right)) x += 1;
        if (input.IsDown(Key.S) || input.IsDown(Key.Down)) y -= 1;
        if (input.IsDown(Key.W) || input.IsDown(Key.Up)) y += 1;
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private Vector2 GamepadVector(InputState input)
    {
        float x = 0, y = 0;
        if (input.IsDown(GamepadButton.DPadLeft)) x -= 1;
        if (input.IsDown(GamepadButton.DPadRight)) x += 1;
        if (input.IsDown(GamepadButton.DPadDown)) y -= 1;
        if (input.IsDown(GamepadButton.DPadUp)) y += 1;
        if (x != 0 || y != 0) return Vector2.Normalize(new Vector2(x, y));

        var stick = new Vector2(input.LeftStick.X, -input.LeftStick.Y);
        float mag = stick.Length();
        if (mag <= DeadZone || !float.IsFinite(mag)) return Vector2.Zero;
        // Rescale past the dead zone so a light push starts near zero rather than jumping to the dead-zone value.
        float scaled = MathF.Min(1f, (mag - DeadZone) / (1f - DeadZone));
        return stick / mag * scaled;
    }
}
