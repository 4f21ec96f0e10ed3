using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Shelterfall.Platform.Core;

/// <summary>Asks the processor for memory ahead of its use; no result depends on it.</summary>
/// <remarks>A crowd's objects lie scattered over a heap of a hundred megabytes, and whatever ran in between leaves
/// none of them in the caches: a loop that asks for the objects a few items ahead waits on memory far less. An
/// address the collector has moved since is simply fetched for nothing.</remarks>
internal static class MemoryHint
{
    /// <summary>How many iterations ahead a loop asks for the objects it will read.</summary>
    public const int Distance = 8;

    /// <summary>Hints at the first two cache lines of an object (nothing for null or where the hint is not available).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object(object? o) => Ask(o, 2);

    /// <summary>Hints at the first <paramref name="lines"/> 64-byte cache lines of an object (nothing for null or where the hint is not available).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Ask(object? o, int lines)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        for (int line = 0; line < lines; line++) Sse.Prefetch0(at + line * 64);
    }

    /// <summary>Hints at every cache line an array element covers (a record may straddle two or three).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Element<T>(ref T element)
    {
        if (!Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.AsPointer(ref element);
        Sse.Prefetch0(at);
        if (Unsafe.SizeOf<T>() > 1) Sse.Prefetch0(at + (Unsafe.SizeOf<T>() - 1));
        if (Unsafe.SizeOf<T>() > 64) Sse.Prefetch0(at + 64);
    }

    /// <summary>Hints at every transform of a pooled instance's tree as its template built it, and at the objects they carry (nothing for an instance that is not pooled).</summary>
    /// <remarks>A death, a merge of gems or a hand-out walks the tree object by object, each read waiting for the one
    /// before it; asked for all at once, the tree's lines come in side by side instead of one after another.</remarks>
    public static void AskWholeTree(GameObject root)
    {
        if (root.BuiltStates is not { } states) return;
        for (int i = 0; i < states.Length; i++)
        {
            Ask(states[i].Transform, 2);
            Ask(states[i].Owner, 2);
        }
    }

    /// <summary>
    /// Hints at the objects of a pooled instance's tree as its template built it: the transforms, and the objects
    /// they carry once <paramref name="deep"/> (ask a few items ahead without, then once more with it, nearer).
    /// </summary>
    public static void AskTree(GameObject? root, bool deep)
    {
        if (root?.BuiltStates is not { } states) return;
        for (int i = 0; i < states.Length; i++)
        {
            var t = states[i].Transform;
            if (deep) Ask(states[i].Owner, 2);
            else Ask(t, 2);
        }
    }
}
