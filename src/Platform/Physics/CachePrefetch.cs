using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Asks the processor to start loading an object a few iterations before a loop reaches it. A step walks thousands
/// of colliders, bodies and transforms scattered over the heap; without a hint each one is a wait on memory in turn,
/// with it several loads are under way at once. A hint changes no result: an address the collector has moved since
/// is simply fetched for nothing.
/// </summary>
internal static class CachePrefetch
{
    /// <summary>How many iterations ahead a loop hints at the objects it will read.</summary>
    public const int Distance = 8;

    /// <summary>Hints at the first two cache lines of an object (no-op for null or where the hint is not available).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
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
}
