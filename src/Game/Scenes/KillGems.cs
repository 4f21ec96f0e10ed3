using System.Numerics;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Scenes;

/// <summary>The 1-point gems dropped by kills that may still lie on the field, for the gem merge: kept in the order the
/// merge has always walked them (from the back), with a grid of where they lie, so a merge looks only at the gems near
/// the new one instead of at every gem on the field.</summary>
/// <remarks>An entry goes stale when its gem is destroyed (or handed out again, or changes kind); the gem says so at
/// once (<see cref="Changed"/>), and the next merge drops the stale entries just as a walk from the back that
/// replaces each stale entry by the last one would. The gems chosen are the same ones that walk would choose: the first
/// within reach in that order.</remarks>
public sealed class KillGems
{
    private const int Buckets = 4096; // a power of two
    private readonly List<SpItem> gems = [];
    private readonly List<SpItem> changed = new(256);
    private readonly List<int> staleSlots = new(256);
    private readonly List<(int Slot, SpItem Gem)> near = new(64);
    private readonly SpItem?[] heads = new SpItem?[Buckets];
    private readonly float cell;
    private static readonly Comparison<(int Slot, SpItem Gem)> fromTheBack = static (a, b) => b.Slot.CompareTo(a.Slot);

    /// <summary>Creates the list; its grid's cells are <paramref name="cellSize"/> wide, the widest reach a merge asks about.</summary>
    public KillGems(float cellSize) => cell = cellSize;

    /// <summary>Entries held, stale ones not yet dropped included.</summary>
    public int Count => gems.Count;

    /// <summary>Appends a gem at its place now.</summary>
    public void Add(SpItem gem)
    {
        gem.killSlot = gems.Count;
        Platform.Core.Headroom.KeepFor(gems, gems.Count);
        gems.Add(gem);
        Bin(gem);
    }

    /// <summary>A gem of the list was destroyed, handed out, set up again or landed after a glide: it is looked at by the next merge.</summary>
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
                for (var gem = heads[Bucket(x, y)]; gem is not null; gem = gem.killNext)
                {
                    if (gem.killCellX != x || gem.killCellY != y || gem.gliding) continue;
                    // Where the gem lay when it was last looked at rules most of the cell out without reading its
                    // object or transform: a lying gem moves only by a glide, and one that landed (or was set up
                    // again) is looked at anew before any choice. The exact tests below then read where it lies now.
                    var was = new Vector2(gem.killX, gem.killY);
                    if ((was - flatHero).LengthSquared() < reach2 || (was - flatAt).LengthSquared() >= radius2) continue;
                    if (IsStale(gem, fresh)) continue;
                    var p = gem.Transform.Position;
                    if (gem.gliding || Flat(p - hero).LengthSquared() < reach2) continue;
                    if (Flat(p - at).LengthSquared() < radius2) near.Add((gem.killSlot, gem));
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
            Unbin(gem);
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
            if (gem.killSlot < 0) continue;
            if (IsStale(gem, fresh)) staleSlots.Add(gem.killSlot);
            else if (!gem.gliding)
            {
                var p = gem.Transform.Position;
                gem.killX = p.X;
                gem.killY = p.Y;
                if (gem.killCellX == CellOf(p.X) && gem.killCellY == CellOf(p.Y)) continue;
                Unbin(gem);
                Bin(gem);
            }
        }
        changed.Clear();
        if (fresh.killSlot >= 0) staleSlots.Add(fresh.killSlot);
    }

    // The stale entries go from the back, each slot taking the last entry, as the walk from the back did.
    private void DropStale()
    {
        staleSlots.Sort();
        for (int k = staleSlots.Count - 1; k >= 0; k--)
        {
            int slot = staleSlots[k];
            if (k < staleSlots.Count - 1 && staleSlots[k + 1] == slot) continue; // noted twice
            var gone = gems[slot];
            Unbin(gone);
            gone.killSlot = -1;
            int last = gems.Count - 1;
            if (slot != last)
            {
                gems[slot] = gems[last];
                gems[slot].killSlot = slot;
            }
            gems.RemoveAt(last);
        }
    }

    private void Bin(SpItem gem)
    {
        var p = gem.Transform.Position;
        gem.killX = p.X;
        gem.killY = p.Y;
        gem.killCellX = CellOf(p.X);
        gem.killCellY = CellOf(p.Y);
        int b = Bucket(gem.killCellX, gem.killCellY);
        gem.killPrevious = null;
        gem.killNext = heads[b];
        if (heads[b] is { } head) head.killPrevious = gem;
        heads[b] = gem;
    }

    private void Unbin(SpItem gem)
    {
        if (gem.killPrevious is { } previous) previous.killNext = gem.killNext;
        else heads[Bucket(gem.killCellX, gem.killCellY)] = gem.killNext;
        if (gem.killNext is { } next) next.killPrevious = gem.killPrevious;
        gem.killNext = gem.killPrevious = null;
    }

    private int CellOf(float v) => (int)MathF.Floor(v / cell);

    private static int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (Buckets - 1));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
