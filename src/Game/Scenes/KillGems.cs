using System.Numerics;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Scenes;

/// <summary>The 1-point gems dropped by kills that may still lie on the field, for the gem merge: kept in the order the
/// merge has always walked them (from the back), with a grid of where they lie, so a merge looks only at the gems near
/// the new one instead of at every gem on the field.</summary>
/// <remarks>An entry goes stale when its gem is destroyed (or handed out again, or changes kind); the gem says so at
/// once (<see cref="Changed"/>), and the next merge drops the stale entries just as a walk from the back that
/// replaces each stale entry by the last one would. The gems chosen are the same ones that walk would choose: the first
/// within reach in that order. Where each entry lay, whether it glides or went stale, and its cell's chain are kept in
/// one array beside the list, as of the last change its gem told (a gem tells every change that matters: a glide
/// started or landed, a new kind, its destruction), so a merge walks its cells without visiting any gem.</remarks>
public sealed class KillGems
{
    private const int Buckets = 4096; // a power of two
    private const int None = -1;
    private readonly List<SpItem> gems = [];
    // By slot, beside the gems: where each lay when the list last looked at it, whether it glided or went stale then, its
    // cell, and its cell chain's neighbours.
    private Place[] places = new Place[Platform.Core.Headroom.From];
    private readonly List<SpItem> changed = new(256);
    private readonly List<int> staleSlots = new(256);
    private readonly List<(int Slot, SpItem Gem)> near = new(64);
    private readonly int[] heads = NewHeads();
    private readonly float cell;
    private static readonly Comparison<(int Slot, SpItem Gem)> fromTheBack = static (a, b) => b.Slot.CompareTo(a.Slot);

    private struct Place
    {
        public float X, Y;
        public int CellX, CellY;
        public int Next, Previous;
        public bool Gliding, Stale;
    }

    /// <summary>Creates the list; its grid's cells are <paramref name="cellSize"/> wide, the widest reach a merge asks about.</summary>
    public KillGems(float cellSize) => cell = cellSize;

    /// <summary>Entries held, stale ones not yet dropped included.</summary>
    public int Count => gems.Count;

    /// <summary>Appends a gem at its place now.</summary>
    public void Add(SpItem gem)
    {
        int slot = gems.Count;
        gem.killSlot = slot;
        Platform.Core.Headroom.KeepFor(gems, gems.Count);
        gems.Add(gem);
        if (places.Length < gems.Capacity) Array.Resize(ref places, gems.Capacity);
        var p = gem.Transform.Position;
        places[slot].X = p.X;
        places[slot].Y = p.Y;
        places[slot].CellX = CellOf(p.X);
        places[slot].CellY = CellOf(p.Y);
        places[slot].Gliding = gem.gliding;
        places[slot].Stale = false;
        Bin(slot);
    }

    /// <summary>A gem of the list was destroyed, handed out, set up again, or started or ended a glide: it is looked at by the next merge.</summary>
    public void Changed(SpItem gem)
    {
        if (gem.killSlot < 0 || gem.killChanged) return;
        gem.killChanged = true;
        changed.Add(gem);
    }

    /// <summary>Whether an entry no longer counts as a kill's lying 1-point gem (for the merge of <paramref name="fresh"/>).</summary>
    public static bool IsStale(SpItem gem, SpItem fresh) =>
        gem.IsDestroyed || gem.GameObject.IsDestroyed || !gem.from_kill || gem.item_index != SpItem.ItemType.Exp1 || ReferenceEquals(gem, fresh);

    /// <summary>
    /// Puts into <paramref name="chosen"/> up to <paramref name="most"/> gems lying within <paramref name="radius"/> of
    /// <paramref name="at"/>, neither gliding nor within <paramref name="reach"/> of the hero, the last entries first;
    /// then drops the stale entries (and the old entry of <paramref name="fresh"/>).
    /// </summary>
    public void Choose(SpItem fresh, Vector3 at, Vector3 hero, float reach, float radius, int most, List<SpItem> chosen)
    {
        LookAtChanged(fresh);
        near.Clear();
        int cx = CellOf(at.X), cy = CellOf(at.Y);
        float reach2 = reach * reach, radius2 = radius * radius;
        Vector2 flatHero = Flat(hero), flatAt = Flat(at);
        for (int x = cx - 1; x <= cx + 1; x++)
        {
            for (int y = cy - 1; y <= cy + 1; y++)
            {
                for (int slot = heads[Bucket(x, y)]; slot != None; slot = places[slot].Next)
                {
                    ref readonly var place = ref places[slot];
                    if (place.CellX != x || place.CellY != y || place.Gliding || place.Stale) continue;
                    // A lying gem lies where the list last looked at it: it moves only by a glide, which it tells
                    // of, and its landing too, and every change is looked at before any choice.
                    var lies = new Vector2(place.X, place.Y);
                    if ((lies - flatHero).LengthSquared() < reach2 || (lies - flatAt).LengthSquared() >= radius2) continue;
                    near.Add((slot, gems[slot]));
                }
            }
        }
        near.Sort(fromTheBack);
        for (int i = 0; i < near.Count && chosen.Count < most; i++) chosen.Add(near[i].Gem);
        DropStale();
    }

    /// <summary>Drops every entry (the battle's end, or its gems gathered).</summary>
    public void Clear()
    {
        foreach (var gem in gems)
        {
            gem.killSlot = -1;
            gem.killChanged = false;
        }
        foreach (var gem in changed) gem.killChanged = false;
        gems.Clear();
        changed.Clear();
        Array.Fill(heads, None);
    }

    // The gems that changed since the last merge: a stale one is noted for dropping, one that landed elsewhere moves
    // to its new cell before the choice is made. The old entry of a gem handed out again is stale too.
    private void LookAtChanged(SpItem fresh)
    {
        staleSlots.Clear();
        foreach (var gem in changed)
        {
            gem.killChanged = false;
            int slot = gem.killSlot;
            if (slot < 0) continue;
            ref var place = ref places[slot];
            if (IsStale(gem, fresh))
            {
                staleSlots.Add(slot);
                place.Stale = true;
            }
            else if (gem.gliding) place.Gliding = true;
            else
            {
                var p = gem.Transform.Position;
                place.Gliding = false;
                place.X = p.X;
                place.Y = p.Y;
                int x = CellOf(p.X), y = CellOf(p.Y);
                if (place.CellX == x && place.CellY == y) continue;
                Unbin(slot);
                place.CellX = x;
                place.CellY = y;
                Bin(slot);
            }
        }
        changed.Clear();
        if (fresh.killSlot >= 0)
        {
            staleSlots.Add(fresh.killSlot);
            places[fresh.killSlot].Stale = true;
        }
    }

    // The stale entries go from the back, each slot taking the last entry, as the walk from the back did.
    private void DropStale()
    {
        staleSlots.Sort();
        for (int k = staleSlots.Count - 1; k >= 0; k--)
        {
            int slot = staleSlots[k];
            if (k < staleSlots.Count - 1 && staleSlots[k + 1] == slot) continue; // noted twice
            Unbin(slot);
            gems[slot].killSlot = -1;
            int last = gems.Count - 1;
            if (slot != last)
            {
                // The last entry moves into the freed slot, and its cell chain follows it there.
                var moved = places[last];
                places[slot] = moved;
                if (moved.Previous != None) places[moved.Previous].Next = slot;
                else heads[Bucket(moved.CellX, moved.CellY)] = slot;
                if (moved.Next != None) places[moved.Next].Previous = slot;
                gems[slot] = gems[last];
                gems[slot].killSlot = slot;
            }
            gems.RemoveAt(last);
        }
    }

    // Puts a slot at the head of its cell's chain.
    private void Bin(int slot)
    {
        ref var place = ref places[slot];
        int b = Bucket(place.CellX, place.CellY);
        place.Previous = None;
        place.Next = heads[b];
        if (heads[b] != None) places[heads[b]].Previous = slot;
        heads[b] = slot;
    }

    private void Unbin(int slot)
    {
        ref var place = ref places[slot];
        if (place.Previous != None) places[place.Previous].Next = place.Next;
        else heads[Bucket(place.CellX, place.CellY)] = place.Next;
        if (place.Next != None) places[place.Next].Previous = place.Previous;
        place.Next = place.Previous = None;
    }

    private static int[] NewHeads()
    {
        var heads = new int[Buckets];
        Array.Fill(heads, None);
        return heads;
    }

    private int CellOf(float v) => (int)MathF.Floor(v / cell);

    private static int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (Buckets - 1));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
