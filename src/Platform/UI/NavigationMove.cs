namespace Shelterfall.Platform.UI;

/// <summary>A focus move asked for by the keyboard or a gamepad in one frame.</summary>
public enum NavigationMove
{
    /// <summary>No move.</summary>
    None,
    /// <summary>To the nearest button above.</summary>
    Up,
    /// <summary>To the nearest button below.</summary>
    Down,
    /// <summary>To the nearest button on the left.</summary>
    Left,
    /// <summary>To the nearest button on the right.</summary>
    Right,
    /// <summary>To the next button in reading order, wrapping round (Tab).</summary>
    Next,
}
