namespace Shelterfall.Platform.Physics;

/// <summary>Touching collider pairs of one step, sorted by key (lower id, higher id), in reusable arrays.</summary>
internal sealed class PairSet
{
    public int Count;
    public long[] Keys = new long[256];
    public byte[] Kinds = new byte[256];
    public Collider2D?[] A = new Collider2D?[256];
    public Collider2D?[] B = new Collider2D?[256];

    /// <summary>Empties the set and lets go of the colliders it held.</summary>
    public void Clear()
    {
        Array.Clear(A, 0, Count);
        Array.Clear(B, 0, Count);
        Count = 0;
    }

    /// <summary>Appends a pair; keys must come in ascending order.</summary>
    public void Add(long key, byte kind, Collider2D a, Collider2D b)
    {
        if (Count == Keys.Length)
        {
            int n = Count * 2;
            Array.Resize(ref Keys, n);
            Array.Resize(ref Kinds, n);
            Array.Resize(ref A, n);
            Array.Resize(ref B, n);
        }
        Keys[Count] = key;
        Kinds[Count] = kind;
        A[Count] = a;
        B[Count] = b;
        Count++;
    }
}
