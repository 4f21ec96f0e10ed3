namespace Shelterfall.Platform.Services;

/// <summary>Whether the host lets the screen blank and the machine sleep while the game runs.</summary>
public enum SleepTimeout
{
    /// <summary>The system's own power settings apply.</summary>
    SystemSetting = -2,
    /// <summary>The screen stays on while the game is running.</summary>
    NeverSleep = -1,
}
