using Shelterfall.Platform.Cameras;

namespace Shelterfall.Game.Content;

/// <summary>What the host needs from a built scene: the camera to draw the world through and a state report.</summary>
public sealed class GameRuntime
{
    /// <summary>Creates the handle of a built scene.</summary>
    public GameRuntime(Camera2D camera, Func<string> report)
    {
        Camera = camera;
        Report = report;
    }

    /// <summary>The camera the world is drawn through.</summary>
    public Camera2D Camera { get; }

    /// <summary>One JSON line with the state of the game (printed when a headless run ends).</summary>
    public Func<string> Report { get; }

    /// <summary>True when the computer plays: the host then leaves the joystick to the autopilot and skips its own input mapping.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Told when the window loses (false) or regains (true) focus.</summary>
    public Action<bool>? FocusChanged { get; init; }

    /// <summary>True while a battle is being fought (the host keeps garbage collection out of the way meanwhile).</summary>
    public Func<bool> InBattle { get; init; } = static () => false;

    /// <summary>Live enemies on the field, for the frame-time readout.</summary>
    public Func<int> LiveEnemies { get; init; } = static () => 0;

    /// <summary>The run's exit code as the game sees it (a career's outcome; 0 otherwise).</summary>
    public Func<int> ExitCode { get; init; } = static () => 0;

    /// <summary>True when the run is a career (the host then prints the state line at the end in a window too).</summary>
    public bool Career { get; init; }

    /// <summary>Background colour behind the world.</summary>
    public Platform.Mathematics.Color ClearColor { get; init; } = new(0.08f, 0.09f, 0.13f);
}
