using System.Collections;

namespace Shelterfall.Platform.Core;

/// <summary>
/// A transform's children in sibling order. A child that leaves from the middle only leaves a hole; the holes are
/// closed up on the next look at the list, so a crowded layer losing dozens of objects a step shifts its list once
/// instead of once per object. Every look sees the list as if each removal had closed up at once.
/// </summary>
internal sealed class ChildList : IReadOnlyList<Transform>
{
    // The slots are held here directly rather than in a List: marking a moved crowd dirty walks every mover's
    // children, and each object between the transform and its children is one more wait on memory.
    private Transform?[] slots = [];
    private int used;
    private int holes;

    /// <inheritdoc />
    public int Count
    {
        get
        {
            Close();
            return used;
        }
    }

    /// <inheritdoc />
    public Transform this[int index]
    {
        get
        {
            Close();
            if ((uint)index >= (uint)used) throw new ArgumentOutOfRangeException(nameof(index));
            return slots[index]!;
        }
    }

    /// <summary>Appends a child as the last sibling.</summary>
    public void Add(Transform child)
    {
        if (holes > 0 && used == slots.Length) Close(); // holes never make the list grow
        int live = used - holes;
        if (used == slots.Length) Array.Resize(ref slots, slots.Length == 0 ? 4 : slots.Length * 2);
        Headroom.KeepFor(ref slots, live); // a crowded layer
        child.SiblingSlot = used;
        slots[used++] = child;
    }

    /// <summary>Takes a child out, keeping the others' order.</summary>
    public void Remove(Transform child)
    {
        int slot = child.SiblingSlot;
        if ((uint)slot >= (uint)used || slots[slot] != child) return;
        child.SiblingSlot = -1;
        if (slot == used - 1) slots[--used] = null; // the last one (the pool hands out what it parked last): nothing to close
        else
        {
            slots[slot] = null;
            holes++;
        }
    }

    /// <summary>Hints at the slot array, for a walk that will reach this list a few steps later.</summary>
    internal void PrefetchSlots() => MemoryHint.Object(slots);

    /// <summary>Hints at the children themselves; the slot array should have been hinted at earlier.</summary>
    internal void PrefetchChildren()
    {
        var s = slots;
        int n = Math.Min(used, Math.Min(s.Length, 4));
        for (int i = 0; i < n; i++) MemoryHint.Object(s[i]);
    }

    /// <inheritdoc />
    public IEnumerator<Transform> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Close()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < used; i++)
        {
            if (slots[i] is not { } child) continue;
            child.SiblingSlot = kept;
            slots[kept++] = child;
        }
        Array.Clear(slots, kept, used - kept);
        used = kept;
        holes = 0;
    }
}
