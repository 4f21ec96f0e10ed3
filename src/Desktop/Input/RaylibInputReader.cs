using Raylib_cs;
using Shelterfall.Platform.Input;
using GamepadButton = Shelterfall.Platform.Input.GamepadButton;
using Key = Shelterfall.Platform.Input.Key;

namespace Shelterfall.Desktop.Input;

/// <summary>Copies raylib's mouse, keyboard and first gamepad into the engine's input model once per frame.</summary>
internal static class RaylibInputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four),
        (Key.F11, KeyboardKey.F11), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
    ];

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly bool[] Tapped = new bool[Keys.Length];
    private static X11ClickListener? clicks;
    private static bool clicksOpened;
    private static bool wasDown;

    /// <summary>Closes the X connection that watches for quick clicks.</summary>
    public static void Shutdown()
    {
        clicks?.Dispose();
        clicks = null;
    }

    /// <summary>
    /// Whether a press and its release both fell inside this frame over the focused window: raylib's level reads up
    /// before and after such a click, but the X server still reported the press.
    /// </summary>
    private static bool QuickClick(System.Numerics.Vector2 position, bool down)
    {
        if (!clicksOpened) { clicksOpened = true; clicks = X11ClickListener.TryOpen(); }
        bool previous = wasDown;
        wasDown = down;
        if (clicks is null) return false;
        var (presses, releases) = clicks.Drain();
        bool inside = position.X >= 0 && position.Y >= 0 && position.X < Raylib.GetScreenWidth() && position.Y < Raylib.GetScreenHeight();
        return presses > 0 && releases > 0 && !down && !previous && inside && Raylib.IsWindowFocused();
    }

    /// <summary>Reads this frame's state; a pad plugged in mid-game is picked up on the next frame.</summary>
    public static void Read(InputState input)
    {
        input.BeginFrame();
        var position = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(position, down, Raylib.GetMouseWheelMove(), tapped: QuickClick(position, down));
        // A tap shorter than a frame is gone from the key state by the time it is read; raylib's queue of presses
        // still holds it, so such a key counts as down for this one frame.
        Array.Clear(Tapped);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            for (int i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Raylib == k) Tapped[i] = true;
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Raylib) || Tapped[i]);
        bool pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        if (pad)
        {
            input.LeftStick = new System.Numerics.Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            foreach (var (button, raylib) in Buttons) input.SetButton(button, Raylib.IsGamepadButtonDown(0, raylib));
        }
        else
        {
            input.LeftStick = default;
            foreach (var (button, _) in Buttons) input.SetButton(button, false);
        }
    }
}
