using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>
/// Everything the player did this frame, filled by the host at the start of each frame: the pointer, the keyboard
/// and one gamepad. Edges (pressed / released this frame) come from comparing with the previous frame, so the host
/// only reports levels: call <see cref="BeginFrame"/>, then the setters.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private PointerState pointer;

    /// <summary>The pointer this frame (position in window pixels).</summary>
    public PointerState Pointer => pointer;

    /// <summary>True when a gamepad is plugged in.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The left stick as the device reports it: x right, y down, each −1..1.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Starts a new frame: this frame's levels become the previous ones; the wheel resets.</summary>
    public void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(buttons, previousButtons, buttons.Length);
        pointer = pointer with { Pressed = false, Released = false, Wheel = 0 };
    }

    /// <summary>Reports the pointer's position, button level and wheel notches (positive = away from the player).</summary>
    /// <param name="tapped">A press and its release both fell inside this frame (see <see cref="PointerState.Next"/>).</param>
    public void SetPointer(Vector2 position, bool down, float wheel = 0, bool tapped = false) =>
        pointer = PointerState.Next(pointer, position, down, wheel, tapped);

    /// <summary>Reports whether a key is held.</summary>
    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>Reports whether a gamepad button is held.</summary>
    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;

    /// <summary>True while the key is held.</summary>
    public bool IsDown(Key key) => keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool WasReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>True while the gamepad button is held.</summary>
    public bool IsDown(GamepadButton button) => buttons[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool WasPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    /// <summary>Back this frame: Escape, gamepad B, or Start (which pauses: the battle screen's back action is its pause).</summary>
    public bool BackPressed => WasPressed(Key.Escape) || WasPressed(GamepadButton.B) || WasPressed(GamepadButton.Start);

    /// <summary>Confirm this frame: Enter, Space or gamepad A pressed. Alt+Enter is the fullscreen toggle, never a confirm.</summary>
    public bool ConfirmPressed => (WasPressed(Key.Enter) && !AltDown) || WasPressed(Key.Space) || WasPressed(GamepadButton.A);

    /// <summary>
    /// True while either Alt key is held, or was held last frame: a quick Alt+Enter can release Alt in the very
    /// frame that Enter arrives, and must still read as Alt+Enter.
    /// </summary>
    public bool AltDown =>
        IsDown(Key.LeftAlt) || IsDown(Key.RightAlt) || previousKeys[(int)Key.LeftAlt] || previousKeys[(int)Key.RightAlt];

    /// <summary>F11 or Alt+Enter this frame: the fullscreen toggle.</summary>
    public bool FullscreenPressed => WasPressed(Key.F11) || (WasPressed(Key.Enter) && AltDown);

    /// <summary>Releases every key, button and the pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        LeftStick = Vector2.Zero;
        SetPointer(pointer.Position, false);
    }
}
