using Shelterfall.Platform.Timing;

namespace Shelterfall.Platform.Coroutines;

/// <summary>
/// Resumes a world's coroutines: once per frame after Update, and end-of-frame waits after rendering. Each
/// behaviour keeps its own coroutines too, so stopping them touches only its own.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];
    private readonly GameTime time;

    internal CoroutineScheduler(GameTime time) => this.time = time;

    /// <summary>Number of coroutines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in running)
                if (!c.IsFinished) n++;
            return n;
        }
    }

    /// <summary>Lists a coroutine, then runs its first segment, so a stop from inside that segment finds it.</summary>
    internal void Start(Coroutine coroutine)
    {
        running.Add(coroutine);
        coroutine.Advance(time);
    }

    /// <summary>Resumes every coroutine whose wait is over, except end-of-frame waits.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Resumes the coroutines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = running.Count; // coroutines started while resuming wait for the next pass
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsFinished) continue;
            if (c.Owner.IsDestroyed) { c.Finish(); continue; }
            if ((c.Waiting is WaitForEndOfFrame) != endOfFrame) continue;
            if (!Ready(c)) continue;
            c.Waiting = null;
            c.Advance(time);
        }
        running.RemoveAll(static c => c.IsFinished);
    }

    private bool Ready(Coroutine c) => c.Waiting switch
    {
        WaitForSeconds => time.Time >= c.WaitUntilTime,
        WaitForSecondsRealtime => time.UnscaledTime >= c.WaitUntilTime,
        WaitUntil u => u.Condition(),
        Coroutine other => other.IsFinished,
        _ => true,
    };
}
