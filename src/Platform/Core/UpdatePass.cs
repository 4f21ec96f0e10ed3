namespace Shelterfall.Platform.Core;

/// <summary>
/// The behaviours one per-frame hook visits, in the order they were listed. A behaviour that leaves or is listed
/// again leaves its old entry behind, skipped by the pass and dropped by it on its way through; a list whose pass does
/// not run (the fixed steps while the game is paused) is swept a slice at a time instead, so no single step pays for
/// sweeping a crowd's whole list.
/// </summary>
/// <remarks>While a sweep is under way the list is three runs: the swept front (live entries, order kept), a gap
/// that holds nothing live, and the part still to sweep (plus whatever was listed since). The pass skips the gap.</remarks>
internal sealed class UpdatePass
{
    private readonly List<(Behaviour Behaviour, int Stamp)> entries = [];
    private int gapStart, gapEnd;
    private bool sweeping;

    /// <summary>Entries held, stale ones included.</summary>
    public int Count => entries.Count - (gapEnd - gapStart);

    /// <summary>Whether a sweep is under way.</summary>
    public bool Sweeping => sweeping;

    /// <summary>Lists a behaviour last, under its current listing stamp.</summary>
    public void Add(Behaviour b) => entries.Add((b, b.ListStamp));

    /// <summary>Calls the hook on every started, active and enabled behaviour whose entry is its current one.</summary>
    public void Run(UpdatePhase phase)
    {
        if (sweeping) RunAroundGap(phase);
        else RunClosingUp(phase);
    }

    // A sweep is under way, or this is a pass run from a hook of the same pass: the gap holds nothing live.
    private void RunAroundGap(UpdatePhase phase)
    {
        int count = entries.Count; // behaviours listed during the pass start on the next one
        int front = Math.Min(gapStart, count);
        for (int i = 0; i < front; i++) Call(entries[i], phase);
        for (int i = gapEnd; i < count; i++) Call(entries[i], phase);
    }

    // The pass reads every entry's behaviour anyway, so it drops the stale entries on its way through, in order, at
    // next to no cost, instead of a separate sweep reading a crowd's behaviours all over again. Meanwhile the list is
    // laid out as during a sweep (front, gap, rest), so a pass started from a hook skips the gap.
    private void RunClosingUp(UpdatePhase phase)
    {
        int count = entries.Count; // behaviours listed during the pass start on the next one
        sweeping = true;
        gapStart = gapEnd = 0;
        try
        {
            while (gapEnd < count)
            {
                AskAhead(gapEnd, count);
                var entry = entries[gapEnd++];
                if (entry.Behaviour.Detached || entry.Behaviour.ListStamp != entry.Stamp) continue;
                entries[gapStart++] = entry;
                Call(entry, phase);
            }
        }
        finally
        {
            // What was not reached (a hook threw) and what was listed during the pass close up behind.
            int end = entries.Count;
            for (int i = gapEnd; i < end; i++) entries[gapStart++] = entries[i];
            entries.RemoveRange(gapStart, end - gapStart);
            gapStart = gapEnd = 0;
            sweeping = false;
            closedUpSinceAsked = true;
        }
    }

    // A crowd's behaviours, their objects and transforms lie scattered over the heap, and the game's work between two
    // passes leaves none of them in the caches: each is asked for a few entries before the pass reaches it, in the
    // order the reads depend on (an entry's behaviour first, its object once the behaviour is near, then the transform).
    private void AskAhead(int at, int count)
    {
        if (at + BehaviourAhead < count) MemoryHint.Ask(entries[at + BehaviourAhead].Behaviour, BehaviourLines);
        if (at + ObjectAhead < count) MemoryHint.Ask(entries[at + ObjectAhead].Behaviour.AttachedObject, 1);
        if (at + TransformAhead < count) MemoryHint.Ask(entries[at + TransformAhead].Behaviour.AttachedObject?.Transform, 2);
    }

    private const int BehaviourAhead = 16, ObjectAhead = 8, TransformAhead = 4;
    // A game behaviour keeps its state in a few hundred bytes; the hook reads most of them.
    private const int BehaviourLines = 4;

    // Whether a pass closed up the list since a sweep was last asked for: then the stale entries the sweep was asked
    // for are gone already, and the ones made since go at the next pass.
    private bool closedUpSinceAsked;

    private static void Call((Behaviour Behaviour, int Stamp) entry, UpdatePhase phase)
    {
        var (b, stamp) = entry;
        if (b.ListStamp != stamp || !b.Started || !b.IsActiveAndEnabled) return;
        switch (phase)
        {
            case UpdatePhase.FixedUpdate: b.FixedUpdate(); break;
            case UpdatePhase.Update: b.Update(); break;
            default: b.LateUpdate(); break;
        }
    }

    /// <summary>Starts a sweep from the front, unless one is under way or a pass closed up the list since the last time one was asked for.</summary>
    public void BeginSweep()
    {
        if (sweeping) return;
        if (closedUpSinceAsked)
        {
            closedUpSinceAsked = false;
            return;
        }
        sweeping = true;
        gapStart = gapEnd = 0;
    }

    /// <summary>Looks at up to <paramref name="budget"/> more entries of the sweep, keeping the live ones in order; the list shrinks when the sweep reaches its end.</summary>
    public void SweepSome(int budget)
    {
        if (!sweeping) return;
        int end = Math.Min(entries.Count, gapEnd + budget);
        for (; gapEnd < end; gapEnd++)
        {
            var entry = entries[gapEnd];
            if (entry.Behaviour.Detached || entry.Behaviour.ListStamp != entry.Stamp) continue;
            entries[gapStart++] = entry;
        }
        if (gapEnd < entries.Count) return;
        entries.RemoveRange(gapStart, entries.Count - gapStart);
        gapStart = gapEnd = 0;
        sweeping = false;
    }
}
