namespace Shelterfall.Platform.Services;

/// <summary>What kind of machine and host the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>The desktop executable in a window.</summary>
    Desktop,
    /// <summary>A development build run from the tools.</summary>
    Editor,
    /// <summary>An Android phone or tablet.</summary>
    Android,
    /// <summary>An iPhone or iPad.</summary>
    IPhone,
    /// <summary>The headless host: tests, the autoplay soak and benchmarks, with no window.</summary>
    Headless,
}
