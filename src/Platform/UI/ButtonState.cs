namespace Shelterfall.Platform.UI;

/// <summary>The look state of a button.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
