using System.Collections;

namespace Shelterfall.Platform.Core;

/// <summary>
/// A transform's children in sibling order. A child that leaves from the middle only leaves a hole; the holes are
/// closed up on the next look at the list, so a crowded layer losing dozens of objects a step shifts its list once
/// instead of once per object. Every look sees the list as if each removal had closed up at once.
/// </summary>
internal sealed class ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform?> slots = [];
    private int holes;

    /// <inheritdoc />
    public int Count
    {
        get
        {
            Close();
            return slots.Count;
        }
    }

    /// <inheritdoc />
    public Transform this[int index]
    {
        get
        {
            Close();
            return slots[index]!;
        }
    }

    /// <summary>Appends a child as the last sibling.</summary>
    public void Add(Transform child)
    {
        if (holes > 0 && slots.Count == slots.Capacity) Close(); // holes never make the list grow
        Headroom.KeepFor(slots, slots.Count - holes); // a crowded layer
        child.SiblingSlot = slots.Count;
        slots.Add(child);
    }

    /// <summary>Takes a child out, keeping the others' order.</summary>
    public void Remove(Transform child)
    {
        int slot = child.SiblingSlot;
        if ((uint)slot >= (uint)slots.Count || slots[slot] != child) return;
        child.SiblingSlot = -1;
        if (slot == slots.Count - 1) slots.RemoveAt(slot); // the last one (the pool hands out what it parked last): nothing to close
        else
        {
            slots[slot] = null;
            holes++;
        }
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
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } child) continue;
            child.SiblingSlot = kept;
            slots[kept++] = child;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        holes = 0;
    }
}
