namespace Shelterfall.Platform.Input;

/// <summary>What drives the virtual joystick at the moment.</summary>
public enum JoystickSource
{
    /// <summary>Nothing: the joystick is released.</summary>
    None,
    /// <summary>Movement keys (WASD and arrows).</summary>
    Keyboard,
    /// <summary>A gamepad's left stick or D-pad.</summary>
    Gamepad,
    /// <summary>A mouse or touch drag that started on free space (the floating joystick).</summary>
    Pointer,
}
