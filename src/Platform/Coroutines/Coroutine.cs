using System.Collections;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Coroutines;

/// <summary>
/// A running coroutine: a stack of enumerators owned by a behaviour, resumed by the world's scheduler. However it
/// ends (its own end, a stop, its object hidden or destroyed) every enumerator still on the stack is disposed, so
/// its <c>finally</c> and <c>using</c> blocks run once.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private bool advancing;

    internal Coroutine(Behaviour owner, string? name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }

    /// <summary>The name it was started with, or null.</summary>
    public string? Name { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal object? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }

    internal void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        Waiting = null;
        Owner.Forget(this);
        // An enumerator cannot be disposed from inside its own MoveNext; Advance disposes it once it returns.
        if (!advancing) DisposeStack();
    }

    /// <summary>Runs until the next yield that has to wait; returns false when finished.</summary>
    internal bool Advance(Timing.GameTime time)
    {
        advancing = true;
        try
        {
            while (!IsFinished && stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    if (IsFinished) return false; // its last step stopped it (e.g. hid its own object)
                    (stack.Pop() as IDisposable)?.Dispose();
                    continue;
                }
                if (IsFinished) return false; // stopped from inside its own body
                var yielded = top.Current;
                switch (yielded)
                {
                    case IEnumerator nested:
                        stack.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        WaitUntilTime = time.Time + w.Seconds;
                        break;
                    case WaitForSecondsRealtime r:
                        WaitUntilTime = time.UnscaledTime + r.Seconds;
                        break;
                }
                Waiting = yielded;
                return true;
            }
            Finish();
            return false;
        }
        finally
        {
            advancing = false;
            if (IsFinished) DisposeStack();
        }
    }

    private void DisposeStack()
    {
        while (stack.Count > 0) (stack.Pop() as IDisposable)?.Dispose();
    }
}
