using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>
/// Owns a world's tweens and advances them once per frame, after coroutines and before LateUpdate. Tweens created
/// during the tick (for example in a completion callback) first move on the next frame. Finished and killed tweens
/// are dropped at the end of the tick; the tick itself allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    // Ended tweens whose creators kept no reference (see TweenSettings.SetRecyclable), ready to be handed out again.
    private readonly Stack<FloatTween> _spareFloats = new();
    private readonly Stack<Vector3Tween> _spareVectors = new();
    private int _floatsMade, _vectorsMade;

    /// <summary>Fewest blank tweens of a kind made at once when none is left to hand out.</summary>
    internal const int MinSpares = 4;

    /// <summary>Most blank tweens of a kind made at once when none is left to hand out.</summary>
    internal const int MaxSpares = 1024;

    /// <summary>Tweens still alive (playing, paused or waiting out a delay).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in _tweens)
                if (t.State == TweenState.Active) n++;
            return n;
        }
    }

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public FloatTween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var tween = TakeFloat();
        tween.Reuse(getter, setter, endValue, duration);
        return Add(tween);
    }

    /// <summary>Tweens a 3-vector from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var tween = TakeVector();
        tween.Reuse(getter, setter, endValue, duration);
        return Add(tween);
    }

    /// <summary>Tweens one coordinate of a transform without a getter and a setter of its own.</summary>
    internal FloatTween To(Transform transform, TransformChannel channel, float endValue, float duration)
    {
        var tween = TakeFloat();
        tween.Reuse(transform, channel, endValue, duration);
        return Add(tween);
    }

    /// <summary>Tweens a vector of a transform without a getter and a setter of its own.</summary>
    internal Vector3Tween To(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
    {
        var tween = TakeVector();
        tween.Reuse(transform, channel, endValue, duration);
        return Add(tween);
    }

    // A recycled tween when one waits; else as many blank ones as were made so far (within bounds) are made at
    // once, and the spare stack gets room for all of them: a battle whose floating numbers reach a new high makes
    // tweens a few times, in doubling batches, instead of one at every new high.
    private FloatTween TakeFloat()
    {
        if (_spareFloats.TryPop(out var tween)) return tween;
        _floatsMade += MakeSpares(_spareFloats, _floatsMade, static () => new FloatTween());
        return _spareFloats.Pop();
    }

    private Vector3Tween TakeVector()
    {
        if (_spareVectors.TryPop(out var tween)) return tween;
        _vectorsMade += MakeSpares(_spareVectors, _vectorsMade, static () => new Vector3Tween());
        return _spareVectors.Pop();
    }

    private static int MakeSpares<T>(Stack<T> spares, int made, Func<T> blank)
    {
        int count = Math.Clamp(made, MinSpares, MaxSpares);
        spares.EnsureCapacity(made + count);
        for (int i = 0; i < count; i++) spares.Push(blank());
        return count;
    }

    /// <summary>Fades <paramref name="target"/>'s alpha to <paramref name="endValue"/>; tied to the target's object when it is a component.</summary>
    public FloatTween Fade(IHasAlpha target, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        FloatTween tween = To(() => target.Alpha, a => target.Alpha = a, endValue, duration).SetTarget(target);
        if (target is Component c) tween.SetLink(c.GameObject);
        return tween;
    }

    /// <summary>Hands a tween to this runner; it starts moving on the next tick.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.State != TweenState.Active) throw new InvalidOperationException("A finished tween cannot be reused.");
        if (tween.Runner != null) throw new InvalidOperationException("The tween already belongs to a runner.");
        tween.Runner = this;
        tween.TieToObjects();
        Headroom.KeepFor(_tweens, _tweens.Count); // a busy runner
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every live tween whose <see cref="Tween.Target"/> is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Index loop: a completion callback fired by Kill(complete) may add tweens.
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.State != TweenState.Active || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills, without callbacks, every live tween that moves a transform of <paramref name="root"/>'s tree or is linked to an object of it.</summary>
    internal void KillWithin(Core.GameObject root)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.State != TweenState.Active) continue;
            var owner = t.Target is Core.Component c ? c.GameObject : t.Link;
            if (Within(owner, root) || Within(t.Link, root)) t.Kill();
        }
    }

    private static bool Within(Core.GameObject? go, Core.GameObject root)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    private void Recycle(Tween t)
    {
        t.Release();
        if (t is FloatTween f) _spareFloats.Push(f);
        else if (t is Vector3Tween v) _spareVectors.Push(v);
    }

    /// <summary>Kills every live tween without callbacks.</summary>
    public void KillAll()
    {
        foreach (Tween t in _tweens)
        {
            t.Kill();
            t.UntieFromObjects();
        }
        _tweens.Clear();
    }

    // A busy runner's tweens, and the objects they move, lie scattered over the heap: the tween two hint distances on
    // is asked for, and the objects of the one a distance on (asked for earlier, so its fields are at hand), so the
    // loads overlap instead of each tween waiting on memory in turn.
    private void AskAhead(int i, int count)
    {
        int far = i + 2 * MemoryHint.Distance, near = i + MemoryHint.Distance;
        if (far < count && far < _tweens.Count) MemoryHint.Object(_tweens[far]);
        if (near < count && near < _tweens.Count)
        {
            var t = _tweens[near];
            MemoryHint.Object(t.Target);
            MemoryHint.Object(t.Link);
        }
    }

    /// <summary>Advances every tween: scaled ones by <paramref name="scaledDelta"/>, unscaled ones by <paramref name="unscaledDelta"/>.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            AskAhead(i, count);
            _tweens[i].Advance(scaledDelta, unscaledDelta);
        }

        // Keep the survivors in creation order, including tweens added by callbacks during this tick.
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.State != TweenState.Active)
            {
                t.UntieFromObjects();
                if (t.IsRecyclable) Recycle(t);
                continue;
            }
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
