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
    private const int None = SlotChains<SpItem, Place>.None;
    // The gems by slot, each with where it lay when the list last looked at it, whether it glided or went stale then,
    // and its cell; the cells' chains run through the slots.
    private readonly SlotChains<SpItem, Place> gems = new(Buckets);
    private readonly List<SpItem> changed = new(256);
    private readonly List<int> staleSlots = new(256);
    private readonly List<(int Slot, SpItem Gem)> near = new(64);
    private readonly float cell;
    private static readonly Comparison<(int Slot, SpItem Gem)> fromTheBack = static (a, b) => b.Slot.CompareTo(a.Slot);

    private struct Place
    {
        public float X, Y;
        public int CellX, CellY;
        public bool Gliding, Stale;
    }

    /// <summary>Creates the list; its grid's cells are <paramref name="cellSize"/> wide, the widest reach a merge asks about.</summary>
    public KillGems(float cellSize) => cell = cellSize;

    /// <summary>Entries held, stale ones not yet dropped included.</summary>
    public int Count => gems.Count;

    /// <summary>Appends a gem at its place now.</summary>
    public void Add(SpItem gem)
    {
        var p = gem.Transform.Position;
        var place = new Place { X = p.X, Y = p.Y, CellX = CellOf(p.X), CellY = CellOf(p.Y), Gliding = gem.gliding };
        gem.killSlot = gems.Add(gem, place, Bucket(place.CellX, place.CellY));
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
                for (int slot = gems.First(Bucket(x, y)); slot != None; slot = gems.Next(slot))
                {
                    ref readonly var place = ref gems.Place(slot);
                    if (place.CellX != x || place.CellY != y || place.Gliding || place.Stale) continue;
                    // A lying gem lies where the list last looked at it: it moves only by a glide, which it tells
                    // of, and its landing too, and every change is looked at before any choice.
                    var lies = new Vector2(place.X, place.Y);
                    if ((lies - flatHero).LengthSquared() < reach2 || (lies - flatAt).LengthSquared() >= radius2) continue;
                    near.Add((slot, gems.Item(slot)));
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
            ref var place = ref gems.Place(slot);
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
                place.CellX = x;
                place.CellY = y;
                gems.Rebucket(slot, Bucket(x, y));
            }
        }
        changed.Clear();
        if (fresh.killSlot >= 0)
        {
            staleSlots.Add(fresh.killSlot);
            gems.Place(fresh.killSlot).Stale = true;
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
            gems.Item(slot).killSlot = -1;
            if (gems.RemoveAt(slot) is { } moved) moved.killSlot = slot;
        }
    }

    private int CellOf(float v) => (int)MathF.Floor(v / cell);

    private static int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (Buckets - 1));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
