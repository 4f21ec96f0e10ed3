using System.Collections.Concurrent;
using System.Reflection;

namespace Shelterfall.Platform.Core;

/// <summary>Which of the per-frame hooks a behaviour type overrides, found once per type, so a pass visits only the behaviours that do something in it.</summary>
internal static class UpdateHooks
{
    private static readonly ConcurrentDictionary<Type, int> masks = new();

    private static readonly Func<Type, int> find = Find;

    /// <summary>The hooks <paramref name="type"/> (a behaviour type) has its own body for: bit <see cref="UpdatePhase"/> set for each.</summary>
    public static int MaskOf(Type type) => masks.GetOrAdd(type, find);

    private static int Find(Type type)
    {
        int mask = 0;
        foreach (UpdatePhase phase in Enum.GetValues<UpdatePhase>())
        {
            // When in doubt the type takes part: calling an empty hook costs a little, skipping a real one would be a fault.
            MethodInfo? method;
            try
            {
                method = type.GetMethod(phase.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            }
            catch (AmbiguousMatchException)
            {
                method = null;
            }
            if (method is null || method.DeclaringType != typeof(Behaviour)) mask |= 1 << (int)phase;
        }
        return mask;
    }
}
