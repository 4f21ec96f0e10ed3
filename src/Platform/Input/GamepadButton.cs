namespace Shelterfall.Platform.Input;

/// <summary>The gamepad buttons the game reads (face buttons named by the usual layout's positions).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button: confirm.</summary>
    A,
    /// <summary>The right face button: back.</summary>
    B,
    /// <summary>The middle-right menu button: pause.</summary>
    Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
