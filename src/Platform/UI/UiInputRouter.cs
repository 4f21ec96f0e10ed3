using Shelterfall.Platform.Input;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Feeds one frame's input to a world's UI: the pointer first (hover, press, click, scroll), then the navigation keys
/// (focus moves, back, confirm). Hosts call <see cref="Route"/> once a frame after reading their devices; tests and the
/// headless host do the same, so every path a player uses is the one they exercise.
/// </summary>
public sealed class UiInputRouter
{
    /// <summary>Creates the router of a UI.</summary>
    public UiInputRouter(UiSystem ui) => Ui = ui;

    /// <summary>The UI that receives the input.</summary>
    public UiSystem Ui { get; }

    /// <summary>The navigation key reader (with its repeat settings).</summary>
    public NavigationKeys Keys { get; } = new();

    /// <summary>True when the last routed frame's navigation keys were taken by a panel.</summary>
    public bool NavigationTaken { get; private set; }

    /// <summary>
    /// Fills a frame's input state: from the scripted frames while any are queued (the computer player), else from the
    /// host's devices through <paramref name="readDevices"/> (which starts the frame itself), else as an idle frame.
    /// </summary>
    public static void ReadFrame(InputState input, InputScript script, Action<InputState>? readDevices)
    {
        if (!script.IsIdle)
        {
            input.BeginFrame();
            script.Apply(input);
        }
        else if (readDevices is not null) readDevices(input);
        else input.BeginFrame();
    }

    /// <summary>Routes a frame; returns whether the pointer is over UI (so it must not steer the hero).</summary>
    public bool Route(InputState input, float unscaledDelta)
    {
        bool overUi = Ui.ProcessPointer(input.Pointer);
        NavigationTaken = Ui.ProcessNavigation(Keys.Read(input, unscaledDelta));
        return overUi;
    }
}
