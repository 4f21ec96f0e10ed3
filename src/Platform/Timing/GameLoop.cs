using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Timing;

/// <summary>
/// Runs one world frame by frame, in the order and with the sync points that <see cref="Core.World"/> documents.
/// A frame's length is cut to <see cref="GameTime.MaxFrameSeconds"/> (a negative or broken length counts as 0),
/// and every fixed step that the frame's game time holds runs: fixed-step logic never falls behind the clock
/// that tweens, coroutines and animation read.
/// </summary>
public sealed class GameLoop
{
    private readonly World world;
    private double accumulator;

    /// <summary>Creates the loop of a world.</summary>
    public GameLoop(World world) => this.world = world;

    /// <summary>Called first in each frame with the unscaled frame time; the host feeds input here.</summary>
    public event Action<float>? Input;

    /// <summary>Called after LateUpdate; the host draws here.</summary>
    public event Action? Render;

    /// <summary>The world this loop runs.</summary>
    public World World => world;

    /// <summary>Runs one frame that lasted the given real seconds (cut to the longest frame the loop runs).</summary>
    public void RunFrame(double unscaledSeconds)
    {
        var time = world.Time;
        if (!(unscaledSeconds > 0)) unscaledSeconds = 0; // negative or NaN
        if (unscaledSeconds > time.MaxFrameSeconds) unscaledSeconds = time.MaxFrameSeconds;
        float unscaled = (float)unscaledSeconds;
        time.FrameCount++;
        time.UnscaledDeltaTime = unscaled;
        time.UnscaledTime += unscaledSeconds;

        Input?.Invoke(unscaled);

        RunFixedSteps(unscaledSeconds * time.TimeScale);

        float scaled = unscaled * time.TimeScale;
        time.DeltaTime = scaled;
        time.Time += (double)unscaled * time.TimeScale;

        world.RunPendingStarts();
        world.Animations.Advance(scaled);
        world.RunPhase(UpdatePhase.Update);
        world.Coroutines.ResumeFrame();
        world.Tweens.Tick(scaled, unscaled);
        world.RunPhase(UpdatePhase.LateUpdate);
        world.FlushDestroys();

        Render?.Invoke();

        world.Coroutines.ResumeEndOfFrame();
        world.FlushDestroys();
        world.GrowPools();
    }

    private void RunFixedSteps(double scaledSeconds)
    {
        var time = world.Time;
        double step = time.FixedDeltaTime;
        if (step <= 0) return;
        accumulator += scaledSeconds;
        while (accumulator >= step)
        {
            accumulator -= step;
            RunFixedStep();
        }
    }

    /// <summary>Runs exactly one fixed step now, whatever the accumulator holds (tests and tools).</summary>
    public void RunFixedStep()
    {
        var time = world.Time;
        time.InFixedStep = true;
        float frameDelta = time.DeltaTime;
        time.DeltaTime = time.FixedDeltaTime;
        time.FixedTime += time.FixedDeltaTime;
        time.FixedStepCount++;

        world.RunPendingStarts();
        world.RunPhase(UpdatePhase.FixedUpdate);
        world.RunPendingStarts(); // objects made in this step start before the physics finds their overlaps
        world.Physics.Step(time.FixedDeltaTime);
        world.FlushDestroys();

        time.DeltaTime = frameDelta;
        time.InFixedStep = false;
    }
}
