using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>A list of items numbered by slot, with a kept record per slot, strung on chains by bucket (a cell of a
/// grid), all in arrays: an item joins the front of its bucket's chain, and leaves from anywhere, the last item taking
/// its slot. Walking a chain reads these arrays only, not the items.</summary>
/// <typeparam name="TItem">What a slot holds.</typeparam>
/// <typeparam name="TPlace">What is kept beside each item (where it lies, its cell).</typeparam>
public sealed class SlotChains<TItem, TPlace> where TItem : class where TPlace : struct
{
    /// <summary>The end of a chain.</summary>
    public const int None = -1;

    private readonly List<TItem> items = [];
    private readonly int[] heads;
    private TPlace[] places = new TPlace[Headroom.From];
    private int[] next = new int[Headroom.From], previous = new int[Headroom.From], bucketOf = new int[Headroom.From];

    /// <summary>Creates an empty list with chains for <paramref name="buckets"/> buckets.</summary>
    public SlotChains(int buckets)
    {
        heads = new int[buckets];
        Array.Fill(heads, None);
    }

    /// <summary>Items held.</summary>
    public int Count => items.Count;

    /// <summary>The item in a slot.</summary>
    public TItem Item(int slot) => items[slot];

    /// <summary>What is kept beside the item in a slot.</summary>
    public ref TPlace Place(int slot) => ref places[slot];

    /// <summary>The first slot of a bucket's chain, or <see cref="None"/>.</summary>
    public int First(int bucket) => heads[bucket];

    /// <summary>The slot after <paramref name="slot"/> in its chain, or <see cref="None"/>.</summary>
    public int Next(int slot) => next[slot];

    /// <summary>The bucket whose chain a slot is on.</summary>
    public int BucketOf(int slot) => bucketOf[slot];

    /// <summary>Adds an item last, with its record, at the front of a bucket's chain; returns its slot.</summary>
    public int Add(TItem item, in TPlace place, int bucket)
    {
        int slot = items.Count;
        Headroom.KeepFor(items, slot); // room kept ahead, so a fight's peak does not grow the arrays
        items.Add(item);
        if (places.Length < items.Capacity)
        {
            Array.Resize(ref places, items.Capacity);
            Array.Resize(ref next, items.Capacity);
            Array.Resize(ref previous, items.Capacity);
            Array.Resize(ref bucketOf, items.Capacity);
        }
        places[slot] = place;
        Link(slot, bucket);
        return slot;
    }

    /// <summary>Takes the item of a slot out; the last item moves into that slot, in its place on its chain, and is
    /// returned (null when the slot was the last) so its holder can note its new slot.</summary>
    public TItem? RemoveAt(int slot)
    {
        Unlink(slot);
        int last = items.Count - 1;
        TItem? moved = null;
        if (slot != last)
        {
            moved = items[last];
            items[slot] = moved;
            places[slot] = places[last];
            int before = previous[last], after = next[last], bucket = bucketOf[last];
            next[slot] = after;
            previous[slot] = before;
            bucketOf[slot] = bucket;
            if (before != None) next[before] = slot;
            else heads[bucket] = slot;
            if (after != None) previous[after] = slot;
        }
        items.RemoveAt(last);
        return moved;
    }

    /// <summary>Moves a slot to the front of another bucket's chain.</summary>
    public void Rebucket(int slot, int bucket)
    {
        Unlink(slot);
        Link(slot, bucket);
    }

    /// <summary>Empties the list and every chain.</summary>
    public void Clear()
    {
        items.Clear();
        Array.Fill(heads, None);
    }

    /// <summary>The items in slot order (to reset what they hold of their slot).</summary>
    public List<TItem>.Enumerator GetEnumerator() => items.GetEnumerator();

    private void Link(int slot, int bucket)
    {
        int first = heads[bucket];
        bucketOf[slot] = bucket;
        previous[slot] = None;
        next[slot] = first;
        if (first != None) previous[first] = slot;
        heads[bucket] = slot;
    }

    private void Unlink(int slot)
    {
        int before = previous[slot], after = next[slot];
        if (before != None) next[before] = after;
        else heads[bucketOf[slot]] = after;
        if (after != None) previous[after] = before;
    }
}
