namespace Shelterfall.Platform.Timing;

/// <summary>The clock values of one world as game code reads them; written only by the loop.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Length of one fixed step in seconds (a project setting; 0.02 by default).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Factor from unscaled to game time; 0 stops fixed steps, scaled waits and scaled tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Most fixed steps run in one frame; a slower frame drops the rest instead of spiralling.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds of the current frame (the fixed step length while inside a fixed step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Game seconds accounted to fixed steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while the loop runs fixed steps.</summary>
    public bool InFixedStep { get; internal set; }
}
