using System.Numerics;
using System.Runtime.CompilerServices;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// The 2D physics of one world, stepped once per fixed step by the loop. A step reads every body's transform,
/// integrates velocities, finds overlapping colliders through a uniform grid, pushes solid bodies apart in
/// proportion to their masses, writes the positions back and finally delivers trigger and contact notices,
/// ordered by the ids of the two colliders. Only colliders that move with a body are binned every step; the
/// resting ones (no body or a static one) stay in a <see cref="RestingIndex"/> that movers look up on the layers
/// they interact with, so a field strewn with thousands of pickups costs next to nothing while they lie still:
/// a binned resting collider is not even looked at again until its transform reports a move or its shape,
/// layer, trigger flag or body changes. Every buffer is reused, so a steady scene allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private const byte FlagTrigger = 1, FlagMoving = 2, FlagDynamic = 4;
    private const byte KindTrigger = 1, KindSolid = 2;

    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly SpatialGrid grid = new(); // holds the cell size; the movers are binned by layer below
    private readonly SpatialGrid?[] layerGrid = new SpatialGrid?[32];
    private readonly LayerMember[][] layerMember = new LayerMember[32][];
    private readonly int[] layerMemberCount = new int[32];
    private uint movingLayers;
    private int movingPairCount;
    private int[] movingPairs = new int[256];
    private readonly RestingIndex resting = new();
    private readonly uint[] layerMasks = new uint[32];
    private readonly uint[] noticeMasks = new uint[32]; // layer pairs whose touches are reported
    private int nextColliderId = 1;
    private int solverIterations = 4;
    private float contactOffset = 0.01f;

    // Per body, by slot.
    private Vector2[] bodyStart = new Vector2[64];
    private Vector2[] bodyMove = new Vector2[64];
    private Vector2[] bodyPush = new Vector2[64];
    private float[] bodyInvMass = new float[64];
    // Velocities as the separation sees and changes them, handed back to the bodies in the write-back.
    private Vector2[] bodyVelocity = new Vector2[64];
    private bool[] bodyVelocityChanged = new bool[64];
    // Each body's object and transform, so the loops over bodies can ask for them ahead of use.
    private GameObject?[] bodyObject = new GameObject?[64];
    private Transform?[] bodyTransform = new Transform?[64];
    private RigidbodyType2D[] bodyKind = new RigidbodyType2D[64]; // as read this step
    private bool[] bodyDoomed = new bool[64]; // its object destroyed, as read this step (nothing in a step destroys)
    // Where each body ends the step before the separation, the turn and scale of its world matrix, and who it is,
    // side by side: all an anchored trigger needs to know of its body.
    private BodyPlace[] bodyPlace = new BodyPlace[64];
    private int[] bodySerial = new int[64]; // unique per body that ever joined; 0 is no body
    private int nextBodySerial = 1;

    // Per proxy (one convex piece of a collider).
    private int proxyCount;
    private int[] proxyCollider = new int[64];
    private int[] proxyId = new int[64]; // the collider's id, so contacts are keyed without visiting the collider
    private int[] proxyBody = new int[64];
    private int[] proxyLayer = new int[64];
    private byte[] proxyFlags = new byte[64];
    private ShapeRef[] proxyShape = new ShapeRef[64];
    private Vector2[] proxyMin = new Vector2[64], proxyMax = new Vector2[64];
    private int movingProxyCount;

    // Resting colliders: the entry of each collider slot (-1 while it moves), and the proxies an entry was given
    // this step when a mover first met it.
    private int[] slotEntry = new int[64];

    // The body each collider slot moves with, as last looked up, and the parent it had then. A look-up is needed
    // again only when the parent changes, the body leaves, or a body joins on the collider's object or above it.
    private Rigidbody2D?[] slotBody = new Rigidbody2D?[64];
    private Transform?[] slotParent = new Transform?[64];
    private bool[] slotBodyKnown = new bool[64];
    // Each slot's object and transform (fixed for a collider's life), so a step can ask for them ahead of use.
    private GameObject?[] slotObject = new GameObject?[64];
    private Transform?[] slotTransform = new Transform?[64];
    // The colliders one step looks at, in slot order.
    private int[] visitList = new int[64];
    // A moving collider's shape around its origin, copied out of the collider, so placing it each step reads one
    // record in slot order instead of the collider's vertex, normal and piece arrays.
    private MoverShape[] slotShape = new MoverShape[64];
    // True while a moving collider's copy (shape, layer, trigger flag, body) still holds: nothing about the collider
    // changed since it was last placed the full way, so the next step places it from the copy and its transform
    // alone, without reading the collider or its body.
    private bool[] slotSettled = new bool[64];
    // True when a settled mover lies on its body's own object: the body's place and turn, read at the start of the
    // step, are its own, so it is placed without visiting its object or transform at all.
    private bool[] slotOnBody = new bool[64];
    // A settled trigger that sits at a fixed place relative to its body (on the body's object, or a direct child of
    // it whose own placement is watched) keeps its box relative to the body's place: 1 + its layer while that holds,
    // else 0. On a layer whose partners are few (the crowd's hit boxes against the shots), such a trigger is placed
    // only when that box, put where its body is now, comes near one of them; otherwise it could not touch anything.
    private byte[] slotAnchor = new byte[64];
    private AnchorBox[] slotAnchorBox = new AnchorBox[64];
    private ulong[] anchoredBits = new ulong[1]; // slots whose anchor is set, so a step sets the waiting ones aside a word at a time
    // An anchored trigger on a child of its body, not turned on it: its own scale and place as a matrix, checked
    // against the transform when taken, so it is placed from the body's matrix without visiting its transform.
    // M11 is NaN when it cannot be placed so.
    private Matrix3x2[] slotLocal = new Matrix3x2[64];
    private readonly List<Transform> editedTransforms = [];
    private int[] deferredSlots = new int[64], placeSlots = new int[64];
    private readonly int[] layerSkipped = new int[32]; // anchored triggers that were near nothing this step
    private uint layersSeen; // layers that had movers last step, placed or skipped
    private readonly ulong[] partnerCells = new ulong[64]; // 64 x 64 cells (wrapping) the partners may cover
    // Collider slots the next step must look at: every moving or new collider, and each resting one that changed
    // since it was binned (moved, reshaped, re-layered, its body came, went or changed kind). A resting collider
    // left alone costs nothing per step.
    private ulong[] visitBits = new ulong[1];
    private readonly List<Transform> movedTransforms = [];
    private readonly List<Rigidbody2D> joinedBodies = [];
    private readonly List<Collider2D> joinedBodyColliders = [];
    private int[] entryStamp = new int[64], entryProxyStart = new int[64], entryProxyCount = new int[64];
    private int stepStamp;
    private int[] layerLarge = new int[16];
    private Vector4[] layerLargeBox = new Vector4[16];
    private int restingPairCount;
    private int[] restingPairs = new int[256];
    private int vertexCount;
    private Vector2[] vertices = new Vector2[256];
    private Vector2[] normals = new Vector2[256];

    // Touching pairs of this step.
    private int contactCount;
    private long[] contactKey = new long[256];
    private int[] contactOrder = new int[256];
    private int[] contactLow = new int[256];
    private int[] contactHigh = new int[256];
    private byte[] contactKind = new byte[256];
    private long[] contactKeyScratch = new long[256];
    private int[] contactOrderScratch = new int[256];

    private int solidCount;
    private Solid[] solids = new Solid[256];

    // Pairs touching after the previous step and after this one, sorted by key.
    private PairSet previous = new(), current = new();

    private int eventCount;
    private PhysicsNotice[] eventNotice = new PhysicsNotice[256];
    private Collider2D?[] eventA = new Collider2D?[256];
    private Collider2D?[] eventB = new Collider2D?[256];
    private bool delivering;

    /// <summary>Creates a physics world where every layer collides with every other.</summary>
    public PhysicsWorld()
    {
        Array.Fill(layerMasks, uint.MaxValue);
        Array.Fill(noticeMasks, uint.MaxValue);
    }

    /// <summary>Side of a broad-phase grid cell in world units; about twice the size of a typical body works best.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            grid.CellSize = value;
            foreach (var g in layerGrid) if (g is not null) g.CellSize = value;
            resting.SetCellSize(grid.CellSize);
        }
    }

    /// <summary>How many passes the separation of solid bodies makes per step.</summary>
    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Gap below which two solid colliders still count as touching, so resting contacts do not flicker.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        set => contactOffset = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Number of colliders taking part in the simulation.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Number of bodies taking part in the simulation.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Number of colliders lying in the resting index (no body or a static one) after the last step.</summary>
    public int RestingColliderCount => resting.Count;

    /// <summary>Number of touching collider pairs found by the last step whose touches are reported.</summary>
    public int ContactCount => previous.Count;

    /// <summary>Bumped whenever a body joins or leaves, so colliders look their body up again.</summary>
    internal int BodyEpoch { get; private set; }

    /// <summary>Sets whether colliders on two layers interact; pairs that do not are dropped in the broad phase.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether colliders on two layers interact.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// Sets whether touches between colliders on two layers are reported (enter, stay and exit notices, and
    /// <see cref="ContactCount"/>). Solid pairs that are not reported still push each other apart; trigger pairs
    /// that are not reported do nothing. Turning reports off ends a running touch with an exit notice.
    /// </summary>
    public void SetLayerNotices(int a, int b, bool report)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (report)
        {
            noticeMasks[a] |= 1u << b;
            noticeMasks[b] |= 1u << a;
        }
        else
        {
            noticeMasks[a] &= ~(1u << b);
            noticeMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether touches between colliders on two layers are reported.</summary>
    public bool GetLayerNotices(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (noticeMasks[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// Fills results (after clearing it) with every simulated collider overlapping a circle whose layer is in the
    /// mask, ordered by collider id; returns the count. Uses the colliders' current transforms.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var box = new Bounds2D(center - new Vector2(radius), center + new Vector2(radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed) continue;
            if ((layerMask & (1 << c.Layer)) == 0 || (!includeTriggers && c.IsTrigger)) continue;
            if (!c.Bounds.Intersects(box) || !c.WorldShapeFinite) continue;
            if (ShapeOverlapsCircle(c, center, radius)) results.Add(c);
        }
        if (results.Count > 1) results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    /// <summary>True when a collider's current shape overlaps or touches a circle.</summary>
    internal bool ShapeOverlapsCircle(Collider2D c, Vector2 center, float radius)
    {
        c.RefreshWorldShape();
        for (int p = 0; p < c.WorldPieceCount; p++)
            if (ShapeCollision.OverlapsCircle(c.WorldVertices, c.WorldNormals, c.WorldPieces[p], center, radius)) return true;
        return false;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = nextColliderId++;
        c.Slot = colliders.Count;
        colliders.Add(c);
        if (slotEntry.Length < colliders.Count)
        {
            int n = slotEntry.Length * 2;
            Array.Resize(ref slotEntry, n);
            Array.Resize(ref slotBody, n);
            Array.Resize(ref slotParent, n);
            Array.Resize(ref slotBodyKnown, n);
            Array.Resize(ref slotShape, n);
            Array.Resize(ref slotSettled, n);
            Array.Resize(ref slotOnBody, n);
            Array.Resize(ref slotObject, n);
            Array.Resize(ref slotTransform, n);
            Array.Resize(ref slotAnchor, n);
            Array.Resize(ref slotAnchorBox, n);
            Array.Resize(ref slotLocal, n);
        }
        if (visitBits.Length * 64 < colliders.Count)
        {
            Array.Resize(ref visitBits, visitBits.Length * 2);
            Array.Resize(ref anchoredBits, visitBits.Length);
        }
        slotEntry[c.Slot] = -1;
        slotBodyKnown[c.Slot] = false;
        slotShape[c.Slot].Id = 0;
        slotSettled[c.Slot] = false;
        SetAnchor(c.Slot, 0);
        slotObject[c.Slot] = c.GameObject;
        slotTransform[c.Slot] = c.Transform;
        Visit(c.Slot);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.Registered) return;
        int slot = c.Slot, last = colliders.Count - 1;
        if (slotEntry[slot] >= 0) resting.Remove(slotEntry[slot]);
        if (slot != last)
        {
            colliders[slot] = colliders[last];
            colliders[slot].Slot = slot;
            slotEntry[slot] = slotEntry[last];
            slotBody[slot] = slotBody[last];
            slotParent[slot] = slotParent[last];
            slotBodyKnown[slot] = slotBodyKnown[last];
            slotShape[slot] = slotShape[last];
            slotSettled[slot] = slotSettled[last];
            slotOnBody[slot] = slotOnBody[last];
            slotObject[slot] = slotObject[last];
            slotTransform[slot] = slotTransform[last];
            SetAnchor(slot, slotAnchor[last]);
            slotAnchorBox[slot] = slotAnchorBox[last];
            slotLocal[slot] = slotLocal[last];
            if (IsVisited(last)) Visit(slot);
            else visitBits[slot >> 6] &= ~(1UL << slot);
        }
        visitBits[last >> 6] &= ~(1UL << last);
        SetAnchor(last, 0);
        slotBody[last] = null;
        slotParent[last] = null;
        slotObject[last] = null;
        slotTransform[last] = null;
        colliders.RemoveAt(last);
        c.Slot = -1;
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.Slot >= 0) return;
        b.Slot = bodies.Count;
        bodies.Add(b);
        if (bodyObject.Length < bodies.Count)
        {
            Array.Resize(ref bodyObject, bodyObject.Length * 2);
            Array.Resize(ref bodyTransform, bodyObject.Length);
            Array.Resize(ref bodySerial, bodyObject.Length);
        }
        bodySerial[b.Slot] = nextBodySerial++;
        bodyObject[b.Slot] = b.GameObject;
        bodyTransform[b.Slot] = b.Transform;
        BodyEpoch++;
        joinedBodies.Add(b); // resting colliders on its object and below must look their body up again
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.Slot < 0) return;
        if (b.BodyType == RigidbodyType2D.Static) VisitRestingOf(b);
        int slot = b.Slot, last = bodies.Count - 1;
        if (slot != last)
        {
            bodies[slot] = bodies[last];
            bodies[slot].Slot = slot;
            bodyObject[slot] = bodyObject[last];
            bodyTransform[slot] = bodyTransform[last];
            bodySerial[slot] = bodySerial[last];
        }
        bodySerial[last] = 0;
        bodyObject[last] = null;
        bodyTransform[last] = null;
        bodies.RemoveAt(last);
        b.Slot = -1;
        BodyEpoch++;
    }

    /// <summary>Advances every body by one fixed step and delivers the step's notices.</summary>
    public void Step(float dt)
    {
        if (delivering) throw new InvalidOperationException("The physics cannot step from inside one of its notices.");
        IntegrateBodies(dt);
        BuildProxies();
        FindMovingPairs();
        FindRestingPairs();
        contactCount = 0;
        solidCount = 0;
        FindContacts(movingPairs.AsSpan(0, movingPairCount * 2));
        FindContacts(restingPairs.AsSpan(0, restingPairCount * 2));
        Separate();
        WriteBack();
        CollectNotices();
        DeliverNotices();
    }

    private void IntegrateBodies(float dt)
    {
        int n = bodies.Count;
        if (bodyStart.Length < n + 1)
        {
            int size = Math.Max(n + 1, bodyStart.Length * 2);
            bodyStart = new Vector2[size];
            bodyMove = new Vector2[size];
            bodyPush = new Vector2[size];
            bodyInvMass = new float[size];
            bodyVelocity = new Vector2[size];
            bodyVelocityChanged = new bool[size];
            bodyKind = new RigidbodyType2D[size];
            bodyDoomed = new bool[size];
            bodyPlace = new BodyPlace[size];
        }
        for (int i = 0; i < n; i++)
        {
            if (i + MemoryHint.Distance < n)
            {
                MemoryHint.Object(bodies[i + MemoryHint.Distance]);
                MemoryHint.Object(bodyTransform[i + MemoryHint.Distance]);
                MemoryHint.Object(bodyObject[i + MemoryHint.Distance]);
            }
            var rb = bodies[i];
            bodyDoomed[i] = bodyObject[i]!.IsDestroyed;
            var m = bodyTransform[i]!.LocalToWorldMatrix;
            bodyStart[i] = new Vector2(m.M31, m.M32);
            bodyPush[i] = Vector2.Zero;
            var kind = rb.BodyType;
            bodyKind[i] = kind;
            switch (kind)
            {
                case RigidbodyType2D.Dynamic:
                {
                    var v = rb.Velocity + rb.PendingForce * (dt / rb.Mass);
                    v /= 1f + rb.LinearDamping * dt;
                    rb.Velocity = v;
                    bodyMove[i] = v * dt;
                    bodyInvMass[i] = 1f / rb.Mass;
                    break;
                }
                case RigidbodyType2D.Kinematic:
                    bodyMove[i] = rb.Velocity * dt;
                    bodyInvMass[i] = 0f;
                    break;
                default:
                    bodyMove[i] = Vector2.Zero;
                    bodyInvMass[i] = 0f;
                    break;
            }
            rb.PendingForce = Vector2.Zero;
            bodyVelocity[i] = rb.Velocity;
            bodyPlace[i] = new BodyPlace(bodyStart[i] + bodyMove[i], new Vector4(m.M11, m.M12, m.M21, m.M22),
                kind == RigidbodyType2D.Static ? 0 : bodySerial[i]);
        }
        // The spare slot past the bodies: the side of a solid pair that has no body to push.
        bodyPush[n] = Vector2.Zero;
        bodyVelocity[n] = Vector2.Zero;
        bodyInvMass[n] = 0f;
    }

    private void BuildProxies()
    {
        uint deferLayers = ChooseDeferredLayers();
        layersSeen = 0;
        Array.Clear(layerSkipped);
        for (uint bits = movingLayers; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            layerGrid[l]!.Clear();
            layerMemberCount[l] = 0;
        }
        movingLayers = 0;
        proxyCount = 0;
        vertexCount = 0;
        ForgetBodiesUnderJoinedBodies();
        VisitMovedResting();
        ForgetAnchorsOfEditedTransforms();
        // Slot order, as if every collider were looked at, so proxies keep the same numbering. The anchored triggers
        // of the waiting layers are set aside here, a word of slots at a time, and looked at after the rest.
        int n = 0, deferred = 0;
        if (visitList.Length < colliders.Count) visitList = new int[Math.Max(colliders.Count, visitList.Length * 2)];
        if (deferLayers != 0 && deferredSlots.Length < colliders.Count)
        {
            deferredSlots = new int[Math.Max(colliders.Count, deferredSlots.Length * 2)];
            placeSlots = new int[deferredSlots.Length];
        }
        for (int w = 0; w < visitBits.Length; w++)
        {
            ulong bits = visitBits[w];
            if (deferLayers != 0)
            {
                for (ulong wait = bits & anchoredBits[w]; wait != 0; wait &= wait - 1)
                {
                    int slot = (w << 6) | System.Numerics.BitOperations.TrailingZeroCount(wait);
                    if ((deferLayers & (1u << (slotAnchor[slot] - 1))) == 0) continue;
                    deferredSlots[deferred++] = slot;
                    bits &= ~(1UL << slot);
                }
            }
            for (; bits != 0; bits &= bits - 1)
                visitList[n++] = (w << 6) | System.Numerics.BitOperations.TrailingZeroCount(bits);
        }
        for (int k = 0; k < n; k++)
        {
            if (k + MemoryHint.Distance < n)
            {
                int a = visitList[k + MemoryHint.Distance];
                if (!slotSettled[a]) // a settled mover is placed without reading its collider or body
                {
                    MemoryHint.Object(slotObject[a]);
                    MemoryHint.Object(slotTransform[a]);
                    MemoryHint.Object(slotParent[a]);
                    MemoryHint.Object(colliders[a]);
                    MemoryHint.Object(slotBody[a]);
                }
                else if (!slotOnBody[a]) // nor one on its body's object its object or transform
                {
                    MemoryHint.Object(slotObject[a]);
                    MemoryHint.Object(slotTransform[a]);
                    MemoryHint.Object(slotParent[a]);
                }
                // The copied shape too: after the game's own work in between, it is rarely still in the cache.
                // And the body it was placed with, which a settled mover checks before it is placed.
                MemoryHint.Element(ref slotShape[a]);
                MemoryHint.Element(ref slotBody[a]);
            }
            int ci = visitList[k];
            if (slotSettled[ci] && PlaceSettledMover(ci)) continue;
            BuildProxiesOf(colliders[ci], ci);
        }
        if (deferred > 0) PlaceDeferred(deferred, deferLayers);
        for (uint bits = deferLayers; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            if (layerSkipped[l] > 0) layersSeen |= 1u << l;
        }
        layersSeen |= movingLayers;
        movingProxyCount = proxyCount;
    }

    // Sets a slot's anchor (0 for none) and its bit among the anchored.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SetAnchor(int slot, byte anchor)
    {
        slotAnchor[slot] = anchor;
        if (anchor != 0) anchoredBits[slot >> 6] |= 1UL << slot;
        else anchoredBits[slot >> 6] &= ~(1UL << slot);
    }

    /// <summary>
    /// The layers whose anchored triggers wait until everything else is placed: a layer that does not meet itself and
    /// had at least twice as many movers last step as all the moving layers it meets together. Two such layers
    /// never meet (each would wait for the other), so the partners of a waiting layer are all placed when it comes.
    /// </summary>
    private uint ChooseDeferredLayers()
    {
        uint candidates = 0;
        for (uint bits = layersSeen; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            int count = layerMemberCount[l] + layerSkipped[l];
            if (count < MinDeferredMovers || (layerMasks[l] & (1u << l)) != 0) continue;
            long partners = 0;
            for (uint others = layerMasks[l] & layersSeen; others != 0; others &= others - 1)
            {
                int m = System.Numerics.BitOperations.TrailingZeroCount(others);
                partners += layerMemberCount[m] + layerSkipped[m];
            }
            if (partners * 2 <= count) candidates |= 1u << l;
        }
        uint chosen = candidates;
        for (uint bits = candidates; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            if ((layerMasks[l] & candidates) != 0) chosen &= ~(1u << l);
        }
        return chosen;
    }

    private const int MinDeferredMovers = 64;

    /// <summary>
    /// Places the anchored triggers of the waiting layers that may touch something: the cells their partners cover
    /// (movers just placed, resting colliders, big resting ones) are marked first, and a trigger whose box, put
    /// where its body is now, lies in none of them is left out this step. It could have met nothing there, so
    /// leaving it out changes no pair; one whose body is no longer as it was is placed the usual way.
    /// </summary>
    private void PlaceDeferred(int deferred, uint deferLayers)
    {
        for (uint bits = deferLayers; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            uint partners = layerMasks[l];
            MarkPartnerCells(partners);
            uint restingLayers = partners & resting.Layers;
            int largeCount = restingLayers != 0 ? GatherLarge(restingLayers) : 0;
            // The resting index marks its spots in the same pattern: cells there may hold a binned resting partner.
            for (uint rest = restingLayers & resting.BinnedLayers; rest != 0; rest &= rest - 1)
                resting.MarkSpots(System.Numerics.BitOperations.TrailingZeroCount(rest), partnerCells);
            float inv = 1f / grid.CellSize;
            // First sort out the ones that may touch something, from the anchors and the bodies alone; then place
            // those few, asking for their objects ahead of use as the main pass does.
            int placing = 0, bodyCount = bodies.Count;
            int skipped = 0;
            for (int k = 0; k < deferred; k++)
            {
                if (k + MemoryHint.Distance < deferred) MemoryHint.Element(ref slotAnchorBox[deferredSlots[k + MemoryHint.Distance]]);
                int ci = deferredSlots[k];
                if (slotAnchor[ci] - 1 != l) continue;
                ref readonly var anchor = ref slotAnchorBox[ci];
                int body = anchor.Body;
                bool near = true, held = false;
                if ((uint)body < (uint)bodyCount)
                {
                    ref readonly var place = ref bodyPlace[body];
                    // Still the same body (not static), turned and scaled as when the box was taken.
                    if (place.Serial == anchor.Serial && place.Linear == anchor.Linear)
                    {
                        held = true;
                        var at = place.At;
                        // Room for the rounding of a placement made from the collider's own transform.
                        var slack = new Vector2(1e-3f + 1e-4f * MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)));
                        near = MayMeetPartner(at + anchor.Min - slack, at + anchor.Max + slack, inv, largeCount);
                    }
                }
                // Kept without a branch: which boxes come near the shots is anyone's guess. One whose body is no
                // longer as it was is kept flipped, for the usual way.
                placeSlots[placing] = held ? ci : ~ci;
                int keep = near ? 1 : 0;
                placing += keep;
                skipped += 1 - keep;
            }
            layerSkipped[l] += skipped;
            for (int k = 0; k < placing; k++)
            {
                // Further ahead, the records the look below reads before it can ask for the objects.
                if (k + 2 * MemoryHint.Distance < placing)
                {
                    int a = placeSlots[k + 2 * MemoryHint.Distance];
                    a = a < 0 ? ~a : a;
                    MemoryHint.Element(ref slotLocal[a]);
                    MemoryHint.Element(ref slotShape[a]);
                }
                if (k + MemoryHint.Distance < placing)
                {
                    int a = placeSlots[k + MemoryHint.Distance];
                    if (a >= 0 && !float.IsNaN(slotLocal[a].M11))
                        MemoryHint.Object(slotObject[a]);
                    else
                    {
                        a = a < 0 ? ~a : a;
                        MemoryHint.Object(slotObject[a]);
                        MemoryHint.Object(slotTransform[a]);
                        MemoryHint.Object(slotParent[a]);
                    }
                }
                int slot = placeSlots[k], ci = slot < 0 ? ~slot : slot;
                if (slot >= 0 && PlaceOnHeldBody(ci)) continue;
                if (!PlaceSettledMover(ci)) BuildProxiesOf(colliders[ci], ci);
            }
        }
    }

    /// <summary>
    /// Places an anchored trigger on a child of its body, whose body is still as it was when the anchor was taken, from
    /// the body's matrix read this step and the child's own kept placement: the very product its transform works
    /// out, without visiting the transform. False when it has no kept placement or its object was destroyed.
    /// </summary>
    private bool PlaceOnHeldBody(int ci)
    {
        ref readonly var local = ref slotLocal[ci];
        if (slotOnBody[ci] || float.IsNaN(local.M11) || slotObject[ci]!.IsDestroyed) return false;
        ref var shape = ref slotShape[ci];
        int body = slotAnchorBox[ci].Body;
        ref readonly var place = ref bodyPlace[body];
        var start = bodyStart[body];
        var m = local * new Matrix3x2(place.Linear.X, place.Linear.Y, place.Linear.Z, place.Linear.W, start.X, start.Y);
        byte flags = (byte)((shape.Trigger ? FlagTrigger : 0) | FlagMoving);
        if (bodyKind[body] == RigidbodyType2D.Dynamic) flags |= FlagDynamic;
        return PlaceMover(ci, body, new Vector2(m.M31, m.M32), ref shape, flags, shape.Layer);
    }

    // Marks the cells (modulo 64 each way) covered by the moving proxies of the given layers.
    private void MarkPartnerCells(uint layers)
    {
        Array.Clear(partnerCells);
        float inv = 1f / grid.CellSize;
        for (uint bits = layers & movingLayers; bits != 0; bits &= bits - 1)
        {
            int m = System.Numerics.BitOperations.TrailingZeroCount(bits);
            var members = layerMember[m];
            for (int i = 0; i < layerMemberCount[m]; i++)
            {
                int p = members[i].Proxy;
                var (row0, rows, rowBits) = CellSpan(proxyMin[p], proxyMax[p], inv);
                for (int y = 0; y < rows; y++) partnerCells[(row0 + y) & 63] |= rowBits;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MayMeetPartner(Vector2 min, Vector2 max, float inv, int largeCount)
    {
        float fx0 = MathF.Floor(min.X * inv), fy0 = MathF.Floor(min.Y * inv);
        float fx1 = MathF.Floor(max.X * inv), fy1 = MathF.Floor(max.Y * inv);
        // A box this small (every hit box) covers one or two cells each way: both rows are read either way, so
        // no branch waits on where the box falls.
        bool hit;
        if (fx1 - fx0 < 2f && fy1 - fy0 < 2f)
        {
            int x0 = (int)fx0, y0 = (int)fy0;
            ulong bits = System.Numerics.BitOperations.RotateLeft(fx1 > fx0 ? 3UL : 1UL, x0 & 63);
            int y1 = y0 + (fy1 > fy0 ? 1 : 0);
            hit = ((partnerCells[y0 & 63] | partnerCells[y1 & 63]) & bits) != 0;
        }
        else
        {
            hit = false;
            var (row0, rows, rowBits) = CellSpan(min, max, inv);
            for (int y = 0; y < rows; y++) hit |= (partnerCells[(row0 + y) & 63] & rowBits) != 0;
        }
        if (largeCount == 0) return hit;
        for (int k = 0; k < largeCount; k++)
        {
            var box = layerLargeBox[k]; // min x, min y, max x, max y
            hit |= box.X <= max.X && min.X <= box.Z && box.Y <= max.Y && min.Y <= box.W;
        }
        return hit;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Row0, int Rows, ulong RowBits) CellSpan(Vector2 min, Vector2 max, float inv)
    {
        float fx0 = MathF.Floor(min.X * inv), fy0 = MathF.Floor(min.Y * inv);
        float fx1 = MathF.Floor(max.X * inv), fy1 = MathF.Floor(max.Y * inv);
        // Too wide to tell cells apart (or not a number): every cell of that way.
        ulong rowBits = fx1 - fx0 < 63f
            ? System.Numerics.BitOperations.RotateLeft((1UL << (int)(fx1 - fx0 + 1f)) - 1, (int)fx0 & 63)
            : ulong.MaxValue;
        return fy1 - fy0 < 63f ? ((int)fy0 & 63, (int)(fy1 - fy0 + 1f), rowBits) : (0, 64, rowBits);
    }

    private void BuildProxiesOf(Collider2D c, int ci)
    {
        slotSettled[ci] = false;
        SetAnchor(ci, 0);
        if (c.IsDestroyed)
        {
            // Destroyed this frame: already gone for the physics, which ends its contacts.
            if (slotEntry[ci] >= 0) { resting.Remove(slotEntry[ci]); slotEntry[ci] = -1; }
            return;
        }
        var rb = BodyOf(c, ci);
        int body = rb is { Slot: >= 0 } ? rb.Slot : -1;
        if (body >= 0 && rb!.BodyType != RigidbodyType2D.Static && AddMoverProxies(c, ci, body, rb)) return;
        c.RefreshWorldShape();
        if (!c.WorldShapeFinite)
        {
            RefuseNonFinite(c, ci);
            return;
        }
        int e = slotEntry[ci];
        if (body < 0 || rb!.BodyType == RigidbodyType2D.Static)
        {
            // Resting: re-binned only when its box, layer or kind changed since it was binned, then left
            // alone until its transform reports a move or something else about it changes.
            if (e < 0) slotEntry[ci] = resting.Add(c);
            else if (!resting.Matches(e, c)) resting.Update(e);
            visitBits[ci >> 6] &= ~(1UL << ci);
            c.Transform.PhysicsWatch = true;
            return;
        }
        if (e >= 0) { resting.Remove(e); slotEntry[ci] = -1; }
        byte flags = (byte)((c.IsTrigger ? FlagTrigger : 0) | FlagMoving);
        if (rb.BodyType == RigidbodyType2D.Dynamic) flags |= FlagDynamic;
        AddProxies(c, ci, body, flags, bodyMove[body], toGrid: true);
    }

    // A shape that is not a number would land in an arbitrary grid cell and touch far colliders.
    private void RefuseNonFinite(Collider2D c, int ci)
    {
        if (slotEntry[ci] >= 0) { resting.Remove(slotEntry[ci]); slotEntry[ci] = -1; }
        c.World.ReportNonFinite(c.GameObject, "a collider shape");
    }

    /// <summary>
    /// Places a moving collider made of one small convex piece (every body in a crowd) straight from its copied
    /// origin shape, shifted by the step's move; false for other shapes, which take the general way. Gives the
    /// very numbers the general way gives: origin shape plus position, plus the move.
    /// </summary>
    private bool AddMoverProxies(Collider2D c, int ci, int body, Rigidbody2D rb)
    {
        var position = c.RefreshOriginShape();
        ref var shape = ref slotShape[ci];
        if (shape.Id != c.Id || shape.Generation != c.OriginGeneration) CopyOriginShape(c, ref shape);
        if (shape.Count == 0) return false;
        byte flags = (byte)((c.IsTrigger ? FlagTrigger : 0) | FlagMoving);
        if (rb.BodyType == RigidbodyType2D.Dynamic) flags |= FlagDynamic;
        if (!PlaceMover(ci, body, position, ref shape, flags, c.Layer))
        {
            RefuseNonFinite(c, ci);
            return true;
        }
        if (slotEntry[ci] >= 0) { resting.Remove(slotEntry[ci]); slotEntry[ci] = -1; }
        // Kept for the next steps: what the collider was placed with, so they can tell nothing changed.
        shape.Trigger = c.IsTrigger;
        shape.Layer = c.Layer;
        shape.Body = body;
        slotSettled[ci] = true;
        slotOnBody[ci] = c.Transform == bodyTransform[body];
        return true;
    }

    /// <summary>
    /// Places a moving collider whose copy still holds (see <see cref="slotSettled"/>) from the copy and its
    /// transform: the very numbers the full way gives. False when the copy cannot be trusted this step (its object
    /// was destroyed, re-parented, turned or scaled, its body left or became static, or a number is not finite):
    /// the collider then takes the full way.
    /// </summary>
    private bool PlaceSettledMover(int ci)
    {
        if (slotOnBody[ci]) return PlaceOnBody(ci);
        if (slotObject[ci]!.IsDestroyed) return false;
        var t = slotTransform[ci]!;
        if (t.Parent != slotParent[ci]) return false;
        ref var shape = ref slotShape[ci];
        int body = shape.Body;
        if ((uint)body >= (uint)bodies.Count || bodies[body] != slotBody[ci]) return false;
        var kind = bodyKind[body];
        if (kind == RigidbodyType2D.Static) return false;
        var m = t.LocalToWorldMatrix;
        if (new Vector4(m.M11, m.M12, m.M21, m.M22) != shape.Linear) return false;
        byte flags = (byte)((shape.Trigger ? FlagTrigger : 0) | FlagMoving);
        if (kind == RigidbodyType2D.Dynamic) flags |= FlagDynamic;
        return PlaceMover(ci, body, new Vector2(m.M31, m.M32), ref shape, flags, shape.Layer);
    }

    // A settled mover on its body's own object: its object, place and turn are the body's, as read this step.
    private bool PlaceOnBody(int ci)
    {
        ref var shape = ref slotShape[ci];
        int body = shape.Body;
        if ((uint)body >= (uint)bodies.Count || bodies[body] != slotBody[ci]) return false;
        var kind = bodyKind[body];
        if (kind == RigidbodyType2D.Static || bodyDoomed[body] || bodyPlace[body].Linear != shape.Linear) return false;
        byte flags = (byte)((shape.Trigger ? FlagTrigger : 0) | FlagMoving);
        if (kind == RigidbodyType2D.Dynamic) flags |= FlagDynamic;
        return PlaceMover(ci, body, bodyStart[body], ref shape, flags, shape.Layer);
    }

    // Writes a one-piece mover's proxy: its origin shape at the position, shifted by the step's move. False (and
    // nothing kept) when a number is not finite.
    private bool PlaceMover(int ci, int body, Vector2 position, ref MoverShape shape, byte flags, int layer)
    {
        int count = shape.Count;
        EnsureProxyRoom(count);
        int start = vertexCount;
        var move = bodyMove[body];
        float radius = shape.Radius;
        bool finite = float.IsFinite(radius);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int k = 0; k < count; k++)
        {
            var placed = shape.Vertices[k] + position;
            finite &= float.IsFinite(placed.X) && float.IsFinite(placed.Y);
            var v = placed + move;
            vertices[start + k] = v;
            normals[start + k] = shape.Normals[k];
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        if (!finite || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return false;
        vertexCount = start + count;
        var r = new Vector2(radius);
        AddProxy(ci, shape.Id, layer, body, flags, start, count, radius, min - r, max + r, toGrid: true);
        if ((flags & FlagTrigger) != 0) Anchor(ci, body, layer, min - r, max + r);
        return true;
    }

    // Keeps a moving trigger's box relative to its body's place for the next steps, when the trigger is on the body's
    // own object (it moves as the body does) or on a direct child of it, whose own placement is then watched.
    private void Anchor(int ci, int body, int layer, Vector2 min, Vector2 max)
    {
        var t = slotTransform[ci]!;
        var holder = bodyTransform[body];
        if (t != holder)
        {
            if (slotParent[ci] != holder)
            {
                SetAnchor(ci, 0);
                return;
            }
            // Still anchored: the watch set then has not fired, and the kept placement holds.
            if (slotAnchor[ci] == 0)
            {
                t.PhysicsLocalWatch = true;
                slotLocal[ci] = LocalPlacement(t, holder!, slotShape[ci].Linear);
            }
        }
        ref readonly var place = ref bodyPlace[body];
        SetAnchor(ci, (byte)(layer + 1));
        slotAnchorBox[ci] = new AnchorBox(body, place.Serial, min - place.At, max - place.At, place.Linear);
    }

    // A child's own scale and place as its transform works them out, kept only when it is not turned on its body and
    // the product with the body's matrix gives, to the bit, the place and the turn its transform gives; else M11 is NaN.
    private static Matrix3x2 LocalPlacement(Transform t, Transform holder, Vector4 linear)
    {
        var none = new Matrix3x2(float.NaN, 0f, 0f, 0f, 0f, 0f);
        if (t.LocalRotation != 0f) return none;
        var position = t.LocalPosition;
        var scale = t.LocalScale;
        var local = new Matrix3x2(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        var world = t.LocalToWorldMatrix;
        var placed = local * holder.LocalToWorldMatrix;
        bool same = BitConverter.SingleToInt32Bits(placed.M31) == BitConverter.SingleToInt32Bits(world.M31)
            && BitConverter.SingleToInt32Bits(placed.M32) == BitConverter.SingleToInt32Bits(world.M32)
            && new Vector4(world.M11, world.M12, world.M21, world.M22) == linear;
        return same ? local : none;
    }

    // Copies a collider's origin shape when it is one piece of at most four vertices; otherwise marks it as not copied.
    private static void CopyOriginShape(Collider2D c, ref MoverShape shape)
    {
        shape.Id = c.Id;
        shape.Generation = c.OriginGeneration;
        shape.Count = 0;
        if (c.WorldPieceCount != 1) return;
        var piece = c.WorldPieces[0];
        if (piece.Count > 4) return;
        for (int k = 0; k < piece.Count; k++)
        {
            shape.Vertices[k] = c.OriginVertices[piece.Start + k];
            shape.Normals[k] = c.WorldNormals[piece.Start + k];
        }
        shape.Count = piece.Count;
        shape.Radius = piece.Radius;
        shape.Linear = c.OriginLinear;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Visit(int slot) => visitBits[slot >> 6] |= 1UL << slot;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsVisited(int slot) => (visitBits[slot >> 6] & (1UL << slot)) != 0;

    /// <summary>A collider's shape, layer or trigger flag changed: a resting one is looked at again next step.</summary>
    internal void ColliderChanged(Collider2D c)
    {
        if (!c.Registered) return;
        Visit(c.Slot);
        slotSettled[c.Slot] = false;
        SetAnchor(c.Slot, 0);
    }

    /// <summary>A watched transform's own placement or parent was set: colliders on it no longer sit where their box was taken.</summary>
    internal void LocalPlacementEdited(Transform t) => editedTransforms.Add(t);

    private void ForgetAnchorsOfEditedTransforms()
    {
        for (int i = 0; i < editedTransforms.Count; i++)
        {
            var components = editedTransforms[i].GameObject.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider2D { Registered: true } c) SetAnchor(c.Slot, 0);
        }
        editedTransforms.Clear();
    }

    /// <summary>A watched transform (holding a resting collider) moved, or a parent above it did.</summary>
    internal void RestingMoved(Transform t) => movedTransforms.Add(t);

    /// <summary>A body's kind changed: colliders resting on it as a static body may move now.</summary>
    internal void BodyTypeChanged(Rigidbody2D b, RigidbodyType2D was)
    {
        if (b.Slot >= 0 && was == RigidbodyType2D.Static) VisitRestingOf(b);
    }

    // Rare (a static body leaving or turning mobile): every resting collider held by it is looked at again.
    private void VisitRestingOf(Rigidbody2D b)
    {
        for (int ci = 0; ci < colliders.Count; ci++)
            if (slotEntry[ci] >= 0 && slotBody[ci] == b) Visit(ci);
    }

    private void VisitMovedResting()
    {
        for (int i = 0; i < movedTransforms.Count; i++)
        {
            var components = movedTransforms[i].GameObject.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider2D { Registered: true } c) Visit(c.Slot);
        }
        movedTransforms.Clear();
    }

    // The collider's body from the slot's cache, looked up again when the cache cannot be trusted. (A change of a
    // more distant ancestor alone is not noticed; the game never moves a collider's grandparent under a body.)
    private Rigidbody2D? BodyOf(Collider2D c, int ci)
    {
        var parent = c.Transform.Parent;
        var cached = slotBody[ci];
        if (slotBodyKnown[ci] && parent == slotParent[ci] && (cached is null || cached.Slot >= 0)) return cached;
        cached = c.AttachedRigidbody;
        slotBody[ci] = cached;
        slotParent[ci] = parent;
        slotBodyKnown[ci] = true;
        return cached;
    }

    // A body that joined since the last step may now carry colliders on its object or below it: they look their
    // body up again in the loop that follows.
    private void ForgetBodiesUnderJoinedBodies()
    {
        for (int i = 0; i < joinedBodies.Count; i++)
        {
            var b = joinedBodies[i];
            if (b.IsDestroyed) continue;
            b.GameObject.GetComponentsInChildren(joinedBodyColliders);
            foreach (var c in joinedBodyColliders)
            {
                if (!c.Registered) continue;
                slotBodyKnown[c.Slot] = false;
                slotSettled[c.Slot] = false;
                SetAnchor(c.Slot, 0);
                Visit(c.Slot);
            }
        }
        joinedBodies.Clear();
        joinedBodyColliders.Clear();
    }

    // Copies a collider's convex pieces, shifted by the step's move, into the proxy buffers.
    private void AddProxies(Collider2D c, int ci, int body, byte flags, Vector2 move, bool toGrid)
    {
        for (int p = 0; p < c.WorldPieceCount; p++)
        {
            var piece = c.WorldPieces[p];
            if (piece.Count == 0) continue;
            EnsureProxyRoom(piece.Count);
            int start = vertexCount;
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int k = 0; k < piece.Count; k++)
            {
                var v = c.WorldVertices[piece.Start + k] + move;
                vertices[vertexCount] = v;
                normals[vertexCount] = c.WorldNormals[piece.Start + k];
                vertexCount++;
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
            var r = new Vector2(piece.Radius);
            AddProxy(c, ci, body, flags, start, piece.Count, piece.Radius, min - r, max + r, toGrid);
        }
    }

    private void AddProxy(Collider2D c, int ci, int body, byte flags, int start, int count, float radius, Vector2 min, Vector2 max, bool toGrid) =>
        AddProxy(ci, c.Id, c.Layer, body, flags, start, count, radius, min, max, toGrid);

    private void AddProxy(int ci, int id, int layer, int body, byte flags, int start, int count, float radius, Vector2 min, Vector2 max, bool toGrid)
    {
        if (toGrid) AddToLayerGrid(layer, new LayerMember(proxyCount, ci, body, flags), min, max);
        proxyMin[proxyCount] = min;
        proxyMax[proxyCount] = max;
        proxyCollider[proxyCount] = ci;
        proxyId[proxyCount] = id;
        proxyBody[proxyCount] = body;
        proxyLayer[proxyCount] = layer;
        proxyFlags[proxyCount] = flags;
        proxyShape[proxyCount] = new ShapeRef { Start = start, Count = count, Radius = radius };
        proxyCount++;
    }

    private void AddToLayerGrid(int layer, LayerMember member, Vector2 min, Vector2 max)
    {
        var g = layerGrid[layer] ??= new SpatialGrid { CellSize = grid.CellSize };
        var members = layerMember[layer] ??= new LayerMember[64];
        int n = layerMemberCount[layer];
        if (n * 2 >= members.Length) Array.Resize(ref layerMember[layer], members.Length * 4); // as the layer's grid: twice the most seen
        layerMember[layer][n] = member;
        layerMemberCount[layer] = n + 1;
        g.Add(min, max);
        movingLayers |= 1u << layer;
    }

    /// <summary>
    /// Pairs the moving proxies: each layer that meets itself searches its own grid; each pair of different layers
    /// that meet has one side look up the cells it covers in the other side's grid. A layer that does not meet
    /// itself gets a grid only when another layer looks into it, and when neither side has one yet the smaller
    /// side is binned and the larger looks into it (a few shots against the crowd's hit boxes bin just the shots).
    /// Layers that never meet are never compared, so an enemy's body never even sees its own hit box.
    /// </summary>
    private void FindMovingPairs()
    {
        movingPairCount = 0;
        uint built = 0, tableless = 0;
        for (uint bits = movingLayers; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            if ((layerMasks[l] & (1u << l)) == 0) continue;
            var g = layerGrid[l]!;
            var filter = new PairFilter(layerMember[l]);
            g.FindPairs(ref filter);
            built |= 1u << l;
            var members = layerMember[l];
            var pairs = g.Pairs;
            // The layer's pairs in its own numbers, handed on in the proxies' numbers, with room made once.
            int needed = movingPairCount * 2 + pairs.Length;
            if (movingPairs.Length < needed) Array.Resize(ref movingPairs, Math.Max(needed, movingPairs.Length * 2));
            var into = movingPairs.AsSpan(movingPairCount * 2, pairs.Length);
            for (int k = 0; k < pairs.Length; k++) into[k] = members[pairs[k]].Proxy;
            movingPairCount += pairs.Length / 2;
        }
        for (uint bits = movingLayers; bits != 0; bits &= bits - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(bits);
            // Each unordered couple of layers once: only partners above l.
            for (uint others = layerMasks[l] & movingLayers & ~((2u << l) - 1); others != 0; others &= others - 1)
            {
                int m = System.Numerics.BitOperations.TrailingZeroCount(others);
                // The smaller side comes first in each pair, whichever side looks into the other's grid.
                // Counted with the triggers left out as near nothing, so the sides are chosen as if they were placed.
                bool lSmaller = layerMemberCount[l] + layerSkipped[l] <= layerMemberCount[m] + layerSkipped[m];
                int small = lSmaller ? l : m, large = lSmaller ? m : l;
                bool smallBuilt = (built & (1u << small)) != 0, largeBuilt = (built & (1u << large)) != 0;
                bool smallQueries = largeBuilt;
                if (!largeBuilt && !smallBuilt)
                {
                    built |= 1u << small;
                    // Both sides few (the crowd's hit boxes near the shots, and the shots): each one looking up tests
                    // the other side eight at a time, in the order a table would give, and no table is built unless a
                    // later couple looks into it.
                    if ((long)layerMemberCount[small] * layerMemberCount[large] <= SideBySideTests)
                    {
                        var smallGrid = layerGrid[small]!;
                        smallGrid.Prepare();
                        tableless |= 1u << small;
                        var each = new CrossVisitor(this, layerMember[small], queryFirst: false);
                        var largeMembers = layerMember[large];
                        for (int i = 0; i < layerMemberCount[large]; i++)
                        {
                            int p = largeMembers[i].Proxy;
                            each.From = p;
                            smallGrid.QueryEach(proxyMin[p], proxyMax[p], ref each);
                        }
                        continue;
                    }
                    layerGrid[small]!.Build();
                }
                int query = smallQueries ? small : large, target = smallQueries ? large : small;
                var targetGrid = layerGrid[target]!;
                if ((tableless & (1u << target)) != 0)
                {
                    targetGrid.Build();
                    tableless &= ~(1u << target);
                }
                var visitor = new CrossVisitor(this, layerMember[target], queryFirst: smallQueries);
                var queryMembers = layerMember[query];
                for (int i = 0; i < layerMemberCount[query]; i++)
                {
                    int p = queryMembers[i].Proxy;
                    visitor.From = p;
                    targetGrid.Query(proxyMin[p], proxyMax[p], ref visitor);
                }
            }
        }
    }

    // The most box tests a couple of layers is looked up side by side with, rather than through a table.
    private const long SideBySideTests = 1 << 17;

    private void AddMovingPair(int a, int b)
    {
        if ((movingPairCount + 1) * 2 > movingPairs.Length) Array.Resize(ref movingPairs, movingPairs.Length * 2);
        movingPairs[movingPairCount * 2] = a;
        movingPairs[movingPairCount * 2 + 1] = b;
        movingPairCount++;
    }

    /// <summary>
    /// Pairs each moving proxy with the resting colliders it may touch: the cells it covers, on each layer it
    /// interacts with that holds resting colliders, plus the few resting colliders too big for the cells. A pair
    /// found in several cells is kept in one only, the cell where the two boxes start to overlap.
    /// </summary>
    private void FindRestingPairs()
    {
        restingPairCount = 0;
        if (resting.Count == 0) return;
        stepStamp++;
        if (entryStamp.Length < resting.Capacity)
        {
            int n = Math.Max(resting.Capacity, entryStamp.Length * 2);
            Array.Resize(ref entryStamp, n);
            Array.Resize(ref entryProxyStart, n);
            Array.Resize(ref entryProxyCount, n);
        }
        uint present = resting.Layers;
        // Layer by layer, so a layer of movers that meets nothing resting (the crowd's hit boxes) costs one test.
        for (uint layers = movingLayers; layers != 0; layers &= layers - 1)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
            uint mask = layerMasks[l] & present;
            if (mask == 0) continue;
            int largeCount = GatherLarge(mask);
            bool cells = (mask & resting.BinnedLayers) != 0;
            if (!cells && largeCount == 0) continue;
            var members = layerMember[l];
            for (int i = 0; i < layerMemberCount[l]; i++)
            {
                int p = members[i].Proxy;
                if (cells && PairWithCells(p, mask)) continue;
                if (largeCount > 0) PairWithLarge(p, largeCount);
            }
        }
    }

    // The big resting colliders (walls) on the layers of a mask, in the side list's order, with their boxes side by side.
    private int GatherLarge(uint mask)
    {
        var large = resting.Large;
        if (layerLarge.Length < large.Length)
        {
            layerLarge = new int[large.Length * 2];
            layerLargeBox = new Vector4[large.Length * 2];
        }
        int n = 0;
        foreach (int e in large)
        {
            if ((mask & (1u << resting.Layer(e))) == 0) continue;
            layerLarge[n] = e;
            layerLargeBox[n] = resting.Box(e);
            n++;
        }
        return n;
    }

    // True when the mover was too big for the cells and met every resting collider on its layers, big ones included.
    private bool PairWithCells(int p, uint mask)
    {
        uint binned = resting.BinnedLayers;
        float inv = 1f / grid.CellSize;
        var min = proxyMin[p];
        var max = proxyMax[p];
        int cx0 = (int)MathF.Floor(min.X * inv), cy0 = (int)MathF.Floor(min.Y * inv);
        int cx1 = (int)MathF.Floor(max.X * inv), cy1 = (int)MathF.Floor(max.Y * inv);
        long cells = ((long)cx1 - cx0 + 1) * ((long)cy1 - cy0 + 1);
        if (cells > RestingIndex.MaxCellsPerEntry || cells <= 0)
        {
            // A mover too big for the cells meets every resting collider on its layers by box.
            for (int e = 0; e < resting.Capacity; e++)
                if (resting.IsLive(e) && (mask & (1u << resting.Layer(e))) != 0 && resting.Overlaps(e, min.X, min.Y, max.X, max.Y))
                    PairWithResting(p, e);
            return true;
        }
        for (uint bits = mask & binned; bits != 0; bits &= bits - 1)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(bits);
            for (int y = cy0; y <= cy1; y++)
            {
                for (int x = cx0; x <= cx1; x++)
                {
                    if (!resting.MayHold(x, y, layer)) continue;
                    for (int node = resting.First(x, y, layer); node >= 0; node = resting.Next(node))
                    {
                        int e = resting.EntryAt(node, x, y, layer);
                        if (e < 0) continue;
                        var (ex, ey) = resting.FirstCell(e);
                        if (Math.Max(cx0, ex) != x || Math.Max(cy0, ey) != y) continue;
                        if (!resting.Overlaps(e, min.X, min.Y, max.X, max.Y)) continue;
                        PairWithResting(p, e);
                    }
                }
            }
        }
        return false;
    }

    private void PairWithLarge(int p, int count)
    {
        var min = proxyMin[p];
        var max = proxyMax[p];
        for (int k = 0; k < count; k++)
        {
            var box = layerLargeBox[k]; // min x, min y, max x, max y
            if (box.X <= max.X && min.X <= box.Z && box.Y <= max.Y && min.Y <= box.W) PairWithResting(p, layerLarge[k]);
        }
    }

    // A resting collider never moves in the step, so triggers always qualify; solid contacts need a dynamic mover.
    private void PairWithResting(int p, int e)
    {
        byte flags = proxyFlags[p];
        if (!resting.IsTrigger(e) && (flags & (FlagTrigger | FlagDynamic)) == 0) return;
        var c = resting.Collider(e);
        // Destroyed this frame: already gone for the physics (its entry leaves when the object is removed).
        if (c.IsDestroyed) return;
        if (entryStamp[e] != stepStamp)
        {
            entryStamp[e] = stepStamp;
            entryProxyStart[e] = proxyCount;
            var rb = slotBody[c.Slot];
            int body = rb is { Slot: >= 0 } ? rb.Slot : -1;
            AddProxies(c, c.Slot, body, c.IsTrigger ? FlagTrigger : (byte)0, Vector2.Zero, toGrid: false);
            entryProxyCount[e] = proxyCount - entryProxyStart[e];
        }
        for (int k = 0; k < entryProxyCount[e]; k++)
        {
            int q = entryProxyStart[e] + k;
            if ((restingPairCount + 1) * 2 > restingPairs.Length) Array.Resize(ref restingPairs, restingPairs.Length * 2);
            restingPairs[restingPairCount * 2] = p;
            restingPairs[restingPairCount * 2 + 1] = q;
            restingPairCount++;
        }
    }

    private void FindContacts(ReadOnlySpan<int> pairs)
    {
        // Capsule pairs (the crowd's bodies) wait in the lanes and are worked out eight at a time; any other pair first
        // settles the ones waiting, so contacts and pushes keep the order of the pairs.
        bool lanes = CapsuleLanes.Enabled;
        int waiting = 0;
        for (int k = 0; k < pairs.Length; k += 2)
        {
            int a = pairs[k], b = pairs[k + 1];
            bool trigger = ((proxyFlags[a] | proxyFlags[b]) & FlagTrigger) != 0;
            // A crowd pressing on itself only needs pushing: touches between layers that are not reported skip the
            // notices, and a trigger pair that is not reported has nothing left to do.
            bool reported = (noticeMasks[proxyLayer[a]] & (1u << proxyLayer[b])) != 0;
            if (trigger && !reported) continue;
            float margin = trigger ? 0f : contactOffset;
            ref readonly var shapeA = ref proxyShape[a];
            ref readonly var shapeB = ref proxyShape[b];
            if (lanes && shapeA.Count == 2 && shapeB.Count == 2)
            {
                int sa = shapeA.Start, sb = shapeB.Start;
                capsuleLanes.Add(vertices[sa], vertices[sa + 1], shapeA.Radius, vertices[sb], vertices[sb + 1], shapeB.Radius, margin);
                lanePairs[waiting++] = k;
                if (waiting == CapsuleLanes.Width)
                {
                    SettleLanes(pairs, waiting);
                    waiting = 0;
                }
                continue;
            }
            if (waiting > 0)
            {
                SettleLanes(pairs, waiting);
                waiting = 0;
            }
            if (!ShapeCollision.Collide(vertices, normals, shapeA, shapeB, margin, out var normal, out float depth))
                continue;
            Touch(a, b, trigger, reported, normal, depth);
        }
        if (waiting > 0) SettleLanes(pairs, waiting);
    }

    private readonly CapsuleLanes capsuleLanes = new();
    private readonly int[] lanePairs = new int[CapsuleLanes.Width];

    // The capsule pairs waiting in the lanes, tested side by side; then the touching ones (and the few the lanes leave
    // alone, tested one at a time) are handed on in their order.
    private void SettleLanes(ReadOnlySpan<int> pairs, int count)
    {
        uint touching = capsuleLanes.Solve(out uint alone);
        for (uint lanes = touching | alone; lanes != 0; lanes &= lanes - 1)
        {
            int i = System.Numerics.BitOperations.TrailingZeroCount(lanes);
            int k = lanePairs[i];
            int a = pairs[k], b = pairs[k + 1];
            bool trigger = ((proxyFlags[a] | proxyFlags[b]) & FlagTrigger) != 0;
            bool reported = (noticeMasks[proxyLayer[a]] & (1u << proxyLayer[b])) != 0;
            Vector2 normal;
            float depth;
            if ((alone & (1u << i)) == 0)
            {
                normal = capsuleLanes.Normal(i);
                depth = capsuleLanes.Depth(i);
            }
            else if (!ShapeCollision.Collide(vertices, normals, proxyShape[a], proxyShape[b], trigger ? 0f : contactOffset, out normal, out depth))
                continue;
            Touch(a, b, trigger, reported, normal, depth);
        }
    }

    // A pair whose shapes touch: its contact when reported, its push when both are solid.
    private void Touch(int a, int b, bool trigger, bool reported, Vector2 normal, float depth)
    {
        if (trigger && depth <= 0f) return;
        if (reported) AddContact(a, b, trigger);
        if (trigger) return;
        AddSolid(proxyBody[a], proxyBody[b], normal, depth);
    }

    private void AddContact(int a, int b, bool trigger)
    {
        int ca = proxyCollider[a], cb = proxyCollider[b];
        int ida = proxyId[a], idb = proxyId[b];
        if (contactCount == contactKey.Length) GrowContacts();
        int low = ida < idb ? ca : cb, high = ida < idb ? cb : ca;
        contactKey[contactCount] = ((long)Math.Min(ida, idb) << 32) | (uint)Math.Max(ida, idb);
        contactOrder[contactCount] = contactCount;
        contactLow[contactCount] = low;
        contactHigh[contactCount] = high;
        contactKind[contactCount] = trigger ? KindTrigger : KindSolid;
        contactCount++;
    }

    // A solid pair that someone can be pushed in, with both sides' shares worked out once for every pass. A side
    // without a body (or whose body is not pushed) reads the spare slot past the bodies, which stays at rest.
    private void AddSolid(int a, int b, Vector2 normal, float depth)
    {
        int rest = bodies.Count;
        if (a < 0) a = rest;
        if (b < 0) b = rest;
        float wa = bodyInvMass[a], wb = bodyInvMass[b];
        float w = wa + wb;
        if (w <= 0f) return;
        if (solidCount == solids.Length) Array.Resize(ref solids, solidCount * 2);
        solids[solidCount++] = new Solid(a, b, wa, wb, w, normal, depth);
    }

    /// <summary>
    /// Pushes solid pairs apart along their contact normals, each side by its share of the inverse mass, over a few
    /// passes that see the pushes made so far; then removes the part of the velocities that drives them together.
    /// </summary>
    private void Separate()
    {
        if (solidCount == 0) return;
        var pairs = solids.AsSpan(0, solidCount);
        var push = bodyPush;
        for (int it = 0; it < solverIterations; it++)
        {
            foreach (ref readonly var s in pairs)
            {
                Vector2 n = s.Normal;
                Vector2 pa = push[s.A], pb = push[s.B];
                float depth = s.Depth - Vector2.Dot(pb - pa, n);
                // A pair already apart pushes by nothing: adding a zero share leaves both pushes exactly as they are
                // (a push is never a negative zero), and costs less than guessing a branch wrong for every other pair.
                float share = MathF.Max(depth, 0f) / s.W;
                if (s.Wa > 0f) push[s.A] = pa - n * (share * s.Wa);
                if (s.Wb > 0f) push[s.B] = pb + n * (share * s.Wb);
            }
        }
        foreach (ref readonly var s in pairs)
        {
            Vector2 n = s.Normal;
            Vector2 va = bodyVelocity[s.A], vb = bodyVelocity[s.B];
            float closing = Vector2.Dot(vb - va, n);
            if (closing >= 0f) continue;
            float j = -closing / s.W;
            if (s.Wa > 0f) SetVelocity(s.A, va - n * (j * s.Wa));
            if (s.Wb > 0f) SetVelocity(s.B, vb + n * (j * s.Wb));
        }
    }

    // A velocity that is not a finite number is refused by the body at once (and logged), as a direct set would be.
    private void SetVelocity(int body, Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
        {
            bodies[body].Velocity = v;
            return;
        }
        bodyVelocity[body] = v;
        bodyVelocityChanged[body] = true;
    }

    private void WriteBack()
    {
        int n = bodies.Count;
        const int d = MemoryHint.Distance;
        for (int i = 0; i < n; i++)
        {
            // Moving a body marks its children dirty through its child list: transform, list, slots, each child, a
            // chain of waits on memory that the game's work since the last step has evicted. Each link is asked for
            // a few bodies before the loop reaches it, the one before it having been asked for earlier still.
            if (i + 3 * d < n) MemoryHint.Object(bodyTransform[i + 3 * d]);
            if (i + 2 * d < n) bodyTransform[i + 2 * d]!.PrefetchChildList();
            if (i + d < n)
            {
                MemoryHint.Object(bodies[i + d]);
                bodyTransform[i + d]!.PrefetchChildSlots();
            }
            if (i + d / 2 < n) bodyTransform[i + d / 2]!.PrefetchChildren();
            if (bodyVelocityChanged[i])
            {
                bodies[i].Velocity = bodyVelocity[i];
                bodyVelocityChanged[i] = false;
            }
            // The kind as read at the start of the step: nothing that runs in between can change it.
            if (bodyKind[i] == RigidbodyType2D.Static || bodyDoomed[i]) continue;
            var total = bodyMove[i] + bodyPush[i];
            if (total == Vector2.Zero) continue;
            var t = bodyTransform[i]!;
            var p = bodyStart[i] + total;
            // A root's world place is its own place (the general setter does the same for a root).
            if (t.Parent is null) t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
            else t.Position = new Vector3(p, t.Position.Z);
        }
    }

    private void CollectNotices()
    {
        if (contactKeyScratch.Length < contactCount)
        {
            contactKeyScratch = new long[contactKey.Length];
            contactOrderScratch = new int[contactKey.Length];
        }
        KeySort.Sort(contactKey.AsSpan(0, contactCount), contactOrder.AsSpan(0, contactCount), contactKeyScratch, contactOrderScratch);
        current.Clear();
        long last = long.MinValue;
        for (int k = 0; k < contactCount; k++)
        {
            long key = contactKey[k];
            if (key == last) continue; // several pieces of one polygon touching the same collider
            last = key;
            int src = contactOrder[k];
            current.Add(key, contactKind[src], colliders[contactLow[src]], colliders[contactHigh[src]]);
        }

        eventCount = 0;
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j == current.Count || (i < previous.Count && previous.Keys[i] < current.Keys[j]))
            {
                AddEvent(previous.Kinds[i], entering: false, staying: false, previous.A[i]!, previous.B[i]!);
                i++;
            }
            else if (i == previous.Count || current.Keys[j] < previous.Keys[i])
            {
                AddEvent(current.Kinds[j], entering: true, staying: false, current.A[j]!, current.B[j]!);
                j++;
            }
            else
            {
                if (previous.Kinds[i] == current.Kinds[j])
                    AddEvent(current.Kinds[j], entering: false, staying: true, current.A[j]!, current.B[j]!);
                else
                {
                    AddEvent(previous.Kinds[i], entering: false, staying: false, previous.A[i]!, previous.B[i]!);
                    AddEvent(current.Kinds[j], entering: true, staying: false, current.A[j]!, current.B[j]!);
                }
                i++;
                j++;
            }
        }
        (previous, current) = (current, previous);
        current.Clear();
    }

    private void AddEvent(byte kind, bool entering, bool staying, Collider2D a, Collider2D b)
    {
        if (eventCount == eventNotice.Length)
        {
            int n = eventCount * 2;
            Array.Resize(ref eventNotice, n);
            Array.Resize(ref eventA, n);
            Array.Resize(ref eventB, n);
        }
        eventNotice[eventCount] = kind == KindTrigger
            ? entering ? PhysicsNotice.TriggerEnter : staying ? PhysicsNotice.TriggerStay : PhysicsNotice.TriggerExit
            : entering ? PhysicsNotice.CollisionEnter : staying ? PhysicsNotice.CollisionStay : PhysicsNotice.CollisionExit;
        eventA[eventCount] = a;
        eventB[eventCount] = b;
        eventCount++;
    }

    /// <summary>
    /// Hands out the collected notices; behaviours may create, switch off or destroy colliders meanwhile, which
    /// only affects the next step. An object destroyed by a notice gets no further notice.
    /// </summary>
    private void DeliverNotices()
    {
        delivering = true;
        try
        {
            for (int e = 0; e < eventCount; e++)
            {
                var a = eventA[e]!;
                var b = eventB[e]!;
                a.GameObject.Notify(eventNotice[e], b);
                b.GameObject.Notify(eventNotice[e], a);
            }
        }
        finally
        {
            delivering = false;
            Array.Clear(eventA, 0, eventCount);
            Array.Clear(eventB, 0, eventCount);
            eventCount = 0;
        }
    }

    private void EnsureProxyRoom(int pieceVertices)
    {
        if (proxyCount == proxyCollider.Length)
        {
            int n = proxyCount * 2;
            Array.Resize(ref proxyCollider, n);
            Array.Resize(ref proxyId, n);
            Array.Resize(ref proxyBody, n);
            Array.Resize(ref proxyLayer, n);
            Array.Resize(ref proxyFlags, n);
            Array.Resize(ref proxyShape, n);
            Array.Resize(ref proxyMin, n);
            Array.Resize(ref proxyMax, n);
        }
        if (vertexCount + pieceVertices > vertices.Length)
        {
            int n = Math.Max(vertices.Length * 2, vertexCount + pieceVertices);
            Array.Resize(ref vertices, n);
            Array.Resize(ref normals, n);
        }
    }

    private void GrowContacts()
    {
        int n = contactKey.Length * 2;
        Array.Resize(ref contactKey, n);
        Array.Resize(ref contactOrder, n);
        Array.Resize(ref contactLow, n);
        Array.Resize(ref contactHigh, n);
        Array.Resize(ref contactKind, n);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
    }

    /// <summary>True when two moving proxies may interact: different colliders and bodies, layers that collide, and kinds that can.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Accepts(int a, int b)
    {
        if (proxyCollider[a] == proxyCollider[b]) return false;
        int ba = proxyBody[a];
        if (ba >= 0 && ba == proxyBody[b]) return false;
        if ((layerMasks[proxyLayer[a]] & (1u << proxyLayer[b])) == 0) return false;
        int f = proxyFlags[a] | proxyFlags[b];
        return (f & FlagTrigger) != 0 ? (f & FlagMoving) != 0 : (f & FlagDynamic) != 0;
    }

    /// <summary>Collects the pairs of one proxy with the proxies of another layer's grid.</summary>
    private struct CrossVisitor(PhysicsWorld world, LayerMember[] members, bool queryFirst) : IProxyVisitor
    {
        public int From;

        public void Visit(int proxy)
        {
            int q = members[proxy].Proxy;
            if (!world.Accepts(From, q)) return;
            if (queryFirst) world.AddMovingPair(From, q);
            else world.AddMovingPair(q, From);
        }
    }

    /// <summary>An anchored trigger's box relative to its body's place this step, the body's slot and the body's turn and scale when it was taken.</summary>
    private readonly record struct AnchorBox(int Body, int Serial, Vector2 Min, Vector2 Max, Vector4 Linear);

    /// <summary>A body as this step found it: where it ends before the separation, its turn and scale, and its serial (0 when static).</summary>
    private readonly record struct BodyPlace(Vector2 At, Vector4 Linear, int Serial);

    /// <summary>A touching solid pair to separate: the two bodies' slots, their inverse masses and sum, the normal from A to B and the depth.</summary>
    private readonly record struct Solid(int A, int B, float Wa, float Wb, float W, Vector2 Normal, float Depth);

    /// <summary>A moving collider's single convex piece around its origin, with the edge normals, as last copied from the collider.</summary>
    private struct MoverShape
    {
        public int Id, Generation, Count;
        public float Radius;
        public FourPoints Vertices, Normals;
        public Vector4 Linear; // the turn and scale the origin shape was built for
        public int Layer, Body; // as last placed
        public bool Trigger;
    }

    /// <summary>Room for the corners of one small convex piece, kept inline.</summary>
    [InlineArray(4)]
    private struct FourPoints
    {
        private Vector2 point;
    }

    /// <summary>A moving proxy binned on its layer's grid, with what the pair test within the layer needs, side by side.</summary>
    private readonly record struct LayerMember(int Proxy, int Collider, int Body, int Flags);

    /// <summary>
    /// Broad-phase test within one layer's grid (numbers local to the layer): as <see cref="Accepts"/>, reading the
    /// layer's own member list only (the layer meets itself, or it would not be searched).
    /// </summary>
    private readonly struct PairFilter(LayerMember[] members) : IPairFilter
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Accept(int la, int lb)
        {
            ref readonly var a = ref members[la];
            ref readonly var b = ref members[lb];
            if (a.Collider == b.Collider) return false;
            if (a.Body >= 0 && a.Body == b.Body) return false;
            int f = a.Flags | b.Flags;
            // Triggers need a moving body on one side; solid contacts need a dynamic one.
            return (f & FlagTrigger) != 0 ? (f & FlagMoving) != 0 : (f & FlagDynamic) != 0;
        }
    }
}
