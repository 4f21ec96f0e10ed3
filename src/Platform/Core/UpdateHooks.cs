using System.Collections.Concurrent;
using System.Reflection;

namespace Shelterfall.Platform.Core;

/// <summary>Which of the per-frame hooks and physics notices a behaviour type overrides, found once per type, so a pass
/// visits (and a notice reaches) only the behaviours that do something with it.</summary>
internal static class UpdateHooks
{
    private static readonly ConcurrentDictionary<Type, int> masks = new();

    private static readonly Func<Type, int> find = Find;

    /// <summary>The hooks <paramref name="type"/> (a behaviour type) has its own body for: bit <see cref="UpdatePhase"/>
    /// set for each per-frame hook, bit <see cref="NoticeBit"/> for each notice.</summary>
    public static int MaskOf(Type type) => masks.GetOrAdd(type, find);

    /// <summary>The mask bit of a physics notice's hook.</summary>
    public static int NoticeBit(PhysicsNotice notice) => 1 << (NoticeShift + (int)notice);

    private const int NoticeShift = 3; // after the three per-frame hooks

    private static readonly string[] NoticeHooks =
        ["OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D", "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D"];

    private static int Find(Type type)
    {
        int mask = 0;
        foreach (UpdatePhase phase in Enum.GetValues<UpdatePhase>())
            if (Overrides(type, phase.ToString(), Type.EmptyTypes)) mask |= 1 << (int)phase;
        Type[] notice = [typeof(Physics.Collider2D)];
        for (int i = 0; i < NoticeHooks.Length; i++)
            if (Overrides(type, NoticeHooks[i], notice)) mask |= NoticeBit((PhysicsNotice)i);
        return mask;
    }

    // When in doubt the type takes part: calling an empty hook costs a little, skipping a real one would be a fault.
    private static bool Overrides(Type type, string hook, Type[] parameters)
    {
        MethodInfo? method;
        try
        {
            method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        }
        catch (AmbiguousMatchException)
        {
            method = null;
        }
        return method is null || method.DeclaringType != typeof(Behaviour);
    }
}
