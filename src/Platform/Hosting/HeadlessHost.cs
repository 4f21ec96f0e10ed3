using Shelterfall.Platform.Core;
using Shelterfall.Platform.Timing;

namespace Shelterfall.Platform.Hosting;

/// <summary>
/// Runs a world with no window, renderer or audio, on a manual clock: tests and tools move time by hand and
/// the game cannot tell it from a windowed run.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frame length used by <see cref="RunFrames"/> and <see cref="RunSeconds"/>: 1/60 s.</summary>
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    /// <summary>Creates a host with a fresh world, or around an existing one.</summary>
    public HeadlessHost(World? world = null)
    {
        World = world ?? new World();
        Loop = new GameLoop(World);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The loop that runs it.</summary>
    public GameLoop Loop { get; }

    /// <summary>The manual clock behind the frames.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Runs frames of exactly one fixed step each (at time scale 1), so n fixed steps happen.</summary>
    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) Frame(World.Time.FixedDeltaTime);
    }

    /// <summary>Runs n frames of 1/60 s.</summary>
    public void RunFrames(int n, double frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < n; i++) Frame(frameSeconds);
    }

    /// <summary>Runs 1/60 s frames until the given unscaled seconds have passed.</summary>
    public void RunSeconds(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        RunFrames(frames, frameSeconds);
    }

    /// <summary>Runs one frame of a given length.</summary>
    public void Frame(double seconds)
    {
        Clock.Advance(seconds);
        Loop.RunFrame(seconds);
    }
}
