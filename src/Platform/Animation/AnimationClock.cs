using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// Moves the clip time of every active <see cref="SkeletonAnimation"/> of a world once per frame, just before the
/// frame's Update pass, in the order they became active. A clip that only moves on this frame (no loop end, no
/// finish, no blend) costs a few instructions on its own state; anything more runs the clip player's full update
/// and its complete notices. Allocates nothing once its list has grown.
/// </summary>
public sealed class AnimationClock
{
    private AnimationState?[] states = new AnimationState?[64];
    private SkeletonAnimation?[] owners = new SkeletonAnimation?[64];
    private int count;
    private int holes;

    /// <summary>Animations on the clock (those active and enabled).</summary>
    public int Count => count - holes;

    /// <summary>Advances every animation on the clock by <paramref name="deltaTime"/> (the world's scaled frame time).</summary>
    public void Advance(float deltaTime)
    {
        if (holes > 0 && holes >= Math.Max(64, count / 4)) Compact();
        int n = count; // animations that join during the pass (a complete notice spawning one) move from the next frame
        AnimationState?[] s = states;
        for (int i = 0; i < n; i++)
        {
            // Thousands of clip players lie scattered over the heap: each is asked for a few ahead, so their loads overlap.
            if (i + MemoryHint.Distance < n) MemoryHint.Object(s[i + MemoryHint.Distance]);
            AnimationState? state = s[i];
            if (state == null || state.Coast(deltaTime)) continue;
            // Something happens this frame: the full update runs, for an animation still in play (not one whose
            // object was destroyed earlier this frame, nor one an earlier notice switched off).
            SkeletonAnimation owner = owners[i]!;
            if (owner.Started && owner.IsActiveAndEnabled) state.Update(deltaTime);
        }
    }

    internal void Add(SkeletonAnimation animation)
    {
        if (animation.ClockIndex >= 0) return;
        if (count == states.Length)
        {
            Array.Resize(ref states, count * 2);
            Array.Resize(ref owners, count * 2);
        }
        states[count] = animation.State;
        owners[count] = animation;
        animation.ClockIndex = count++;
    }

    internal void Remove(SkeletonAnimation animation)
    {
        int i = animation.ClockIndex;
        if (i < 0) return;
        states[i] = null;
        owners[i] = null;
        animation.ClockIndex = -1;
        holes++;
    }

    /// <summary>The animation's clip player changed (a new rig): the clock moves the new one.</summary>
    internal void Replace(SkeletonAnimation animation)
    {
        int i = animation.ClockIndex;
        if (i >= 0) states[i] = animation.State;
    }

    // Closes the gaps left by animations that went inactive, keeping the order of the rest.
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            SkeletonAnimation? owner = owners[r];
            if (owner == null) continue;
            owners[w] = owner;
            states[w] = states[r];
            owner.ClockIndex = w++;
        }
        Array.Clear(owners, w, count - w);
        Array.Clear(states, w, count - w);
        count = w;
        holes = 0;
    }
}
