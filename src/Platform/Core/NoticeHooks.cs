using System.Collections.Concurrent;
using System.Reflection;

namespace Shelterfall.Platform.Core;

/// <summary>Which physics notice hooks a behaviour type overrides, found once per type, so a notice visits only the behaviours that answer it.</summary>
internal static class NoticeHooks
{
    private static readonly ConcurrentDictionary<Type, int> masks = new();

    private static readonly Func<Type, int> find = Find;

    private static readonly Type[] colliderParameter = [typeof(Physics.Collider2D)];

    /// <summary>The notices <paramref name="type"/> (a behaviour type) has its own hook for: bit <see cref="PhysicsNotice"/> set for each.</summary>
    public static int MaskOf(Type type) => masks.GetOrAdd(type, find);

    private static int Find(Type type)
    {
        int mask = 0;
        foreach (PhysicsNotice notice in Enum.GetValues<PhysicsNotice>())
        {
            // When in doubt the type takes part: calling an empty hook costs a little, skipping a real one would be a fault.
            MethodInfo? method;
            try
            {
                method = type.GetMethod("On" + notice + "2D", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, colliderParameter);
            }
            catch (AmbiguousMatchException)
            {
                method = null;
            }
            if (method is null || method.DeclaringType != typeof(Behaviour)) mask |= 1 << (int)notice;
        }
        return mask;
    }
}
