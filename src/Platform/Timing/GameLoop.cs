using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Timing;

/// <summary>
/// Runs one world frame by frame. Order within a frame: <see cref="Input"/> → fixed steps while the accumulator of
/// game time holds one (each: pending Starts → every FixedUpdate → physics step and its notices → deferred
/// destroys) → pending Starts → Update → coroutines → tweens → LateUpdate → destroys → <see cref="Render"/> →
/// end-of-frame waits → destroys.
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

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void RunFrame(double unscaledSeconds)
    {
        if (unscaledSeconds < 0) unscaledSeconds = 0;
        var time = world.Time;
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
        world.ForEachBehaviour(static b => b.Update());
        world.Coroutines.ResumeFrame();
        world.Tweens.Tick(scaled, unscaled);
        world.ForEachBehaviour(static b => b.LateUpdate());
        world.FlushDestroys();

        Render?.Invoke();

        world.Coroutines.ResumeEndOfFrame();
        world.FlushDestroys();
    }

    private void RunFixedSteps(double scaledSeconds)
    {
        var time = world.Time;
        double step = time.FixedDeltaTime;
        if (step <= 0) return;
        accumulator += scaledSeconds;
        int steps = 0;
        while (accumulator >= step)
        {
            if (steps == time.MaxFixedStepsPerFrame) { accumulator = 0; break; }
            accumulator -= step;
            steps++;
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
        world.ForEachBehaviour(static b => b.FixedUpdate());
        world.Physics.Step(time.FixedDeltaTime);
        world.FlushDestroys();

        time.DeltaTime = frameDelta;
        time.InFixedStep = false;
    }
}
