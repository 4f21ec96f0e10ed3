namespace Shelterfall.Platform.Timing;

/// <summary>The clock values of one world as game code reads them; written only by the loop.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private double maxFrameSeconds = DefaultMaxFrameSeconds;

    /// <summary>Length of one fixed step in seconds (a project setting; 0.02 by default).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most the time scale can be, so a frame's game time stays bounded.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Factor from unscaled to game time; 0 stops fixed steps, scaled waits and scaled tweens. Kept within 0 and <see cref="MaxTimeScale"/> (not a number counts as 0).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 ? MathF.Min(value, MaxTimeScale) : 0;
    }

    /// <summary>The longest frame the loop runs unless told otherwise: a quarter of a second.</summary>
    public const double DefaultMaxFrameSeconds = 0.25;

    /// <summary>
    /// Longest frame, in seconds, that the loop runs; a longer (or infinite) frame length is cut to this, so a stall
    /// or a huge speed factor moves the game by at most this much per frame and never spirals.
    /// </summary>
    public double MaxFrameSeconds
    {
        get => maxFrameSeconds;
        set => maxFrameSeconds = value > 0 && double.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Fixed steps that the longest frame holds at time scale 1 (one more when the carried remainder adds up); none is dropped.</summary>
    public int MaxFixedStepsPerFrame => FixedDeltaTime > 0 ? (int)(MaxFrameSeconds / FixedDeltaTime) : 0;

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
