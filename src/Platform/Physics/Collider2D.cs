using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Base of every 2D collider shape. A collider takes part in the physics while it is enabled and its object is
/// active; it moves with its transform (world position, rotation and scale of the whole parent chain) and belongs
/// to the nearest <see cref="Rigidbody2D"/> on its object or an ancestor, or is static when there is none.
/// Physics notices carry the other side's collider.
/// </summary>
public abstract class Collider2D : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private int layer;
    private Vector2 offset;

    // World-space shape cache. The shape is built turned, scaled and mirrored as in the world but around the
    // object's world origin (OriginVertices, with the edge normals), then moved to where the object stands. When
    // the transform changed by its position alone (a body moving), only the move is done again; a turn, a scale
    // or an edit of the shape's own settings builds it anew. Both ways give the very same numbers.
    private int cachedVersion = -1;
    private Transform? cachedTransform;
    private bool shapeDirty = true;
    private Vector4 cachedLinear = new(float.NaN);
    private Bounds2D bounds;
    private Vector2[] originVertices = new Vector2[4];
    internal Vector2[] WorldVertices = new Vector2[4];
    internal Vector2[] WorldNormals = new Vector2[4];
    internal ShapeRef[] WorldPieces = new ShapeRef[1];
    internal int WorldPieceCount;
    internal int WorldVertexCount;

    /// <summary>False when the world shape holds a value that is not a finite number (the physics leaves it out).</summary>
    internal bool WorldShapeFinite { get; private set; } = true;

    // The body this collider moves with, looked up again whenever bodies come or go or any object is re-parented.
    private Rigidbody2D? body;
    private int bodyEpoch = -1;
    private int bodyHierarchy = -1;

    /// <summary>Unique, increasing id given when the collider first joins the physics; orders notices.</summary>
    internal int Id { get; set; }

    /// <summary>Index in the world's live collider list, or -1 when not simulated.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>True while the collider is simulated (enabled, object active, not destroyed).</summary>
    internal bool Registered => Slot >= 0;

    /// <summary>The tag of the collider's object, which game logic reads to tell contacts apart.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Switches the collider on or off; switching off ends its contacts (exit notices follow next step).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Sync();
        }
    }

    /// <summary>A trigger only reports overlaps and never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) World.Physics.ColliderChanged(this);
        }
    }

    /// <summary>Collision layer 0..31, matched against <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            if (layer == value) return;
            layer = value;
            if (Registered) World.Physics.ColliderChanged(this);
        }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkShapeDirty(); }
    }

    /// <summary>The body this collider belongs to (on its object or an ancestor), or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (bodyEpoch != World.Physics.BodyEpoch || bodyHierarchy != World.HierarchyVersion)
            {
                body = GameObject.GetComponentInParent<Rigidbody2D>();
                if (body is { IsDestroyed: true }) body = null;
                bodyEpoch = World.Physics.BodyEpoch;
                bodyHierarchy = World.HierarchyVersion;
            }
            return body;
        }
    }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            RefreshWorldShape();
            return bounds;
        }
    }

    /// <summary>True when a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshWorldShape();
        if (!bounds.Contains(point)) return false;
        return World.Physics.ShapeOverlapsCircle(this, point, 0f);
    }

    /// <summary>Tells the world that a size, radius or point changed.</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        if (Registered) World.Physics.ColliderChanged(this);
    }

    /// <summary>Writes the shape's convex pieces through the object's local-to-world matrix without its translation (turned, scaled and mirrored as in the world, around the origin).</summary>
    private protected abstract void BuildWorldShape(in Matrix3x2 localToWorld);

    /// <inheritdoc />
    protected internal override void OnAttached() => cachedTransform = Transform;

    /// <inheritdoc />
    protected internal override void OnHierarchyActivated() => Sync();

    /// <inheritdoc />
    protected internal override void OnHierarchyDeactivated() => Sync();

    /// <inheritdoc />
    protected internal override void OnDetached() => World.Physics.RemoveCollider(this);

    private void Sync()
    {
        bool live = enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        if (live) World.Physics.AddCollider(this);
        else World.Physics.RemoveCollider(this);
    }

    /// <summary>Bumped whenever the shape around the origin is built anew, so a copy of it knows it is out of date.</summary>
    internal int OriginGeneration { get; private set; }

    /// <summary>The turn and scale (the world matrix without its move: M11, M12, M21, M22) the shape around the origin was built for.</summary>
    internal Vector4 OriginLinear => cachedLinear;

    /// <summary>The shape built around the object's world origin (pieces as in <see cref="WorldPieces"/>, normals as in <see cref="WorldNormals"/>).</summary>
    internal Vector2[] OriginVertices => originVertices;

    /// <summary>Brings the world-space shape up to date; true when it changed.</summary>
    internal bool RefreshWorldShape()
    {
        var t = cachedTransform ?? Transform;
        if (!shapeDirty && t.Version == cachedVersion) return false;
        var m = t.LocalToWorldMatrix;
        cachedVersion = t.Version;
        RefreshOrigin(m);
        PlaceAt(new Vector2(m.M31, m.M32));
        return true;
    }

    /// <summary>
    /// Brings the shape around the origin up to date and returns where the origin stands. A body's collider moves
    /// every step and the physics places it from the origin shape itself, so the world shape is only placed when
    /// something asks for it (or when the origin shape was built anew).
    /// </summary>
    internal Vector2 RefreshOriginShape()
    {
        var t = cachedTransform ?? Transform;
        var m = t.LocalToWorldMatrix;
        if (RefreshOrigin(m))
        {
            cachedVersion = t.Version;
            PlaceAt(new Vector2(m.M31, m.M32));
        }
        return new Vector2(m.M31, m.M32);
    }

    // Builds the shape around the origin anew when the shape's settings or the transform's turn or scale changed.
    private bool RefreshOrigin(in Matrix3x2 m)
    {
        var linear = new Vector4(m.M11, m.M12, m.M21, m.M22);
        if (!shapeDirty && linear == cachedLinear) return false;
        shapeDirty = false;
        cachedLinear = linear;
        WorldPieceCount = 0;
        WorldVertexCount = 0;
        BuildWorldShape(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0f, 0f));
        ComputeNormals();
        if (originVertices.Length < WorldVertexCount) originVertices = new Vector2[WorldVertices.Length];
        Array.Copy(WorldVertices, originVertices, WorldVertexCount);
        OriginGeneration++;
        return true;
    }

    /// <summary>Starts a new convex piece of the world shape with a rounding radius.</summary>
    private protected void BeginPiece(float radius)
    {
        if (WorldPieceCount == WorldPieces.Length) Array.Resize(ref WorldPieces, WorldPieces.Length * 2);
        WorldPieces[WorldPieceCount++] = new ShapeRef { Start = WorldVertexCount, Count = 0, Radius = radius };
    }

    /// <summary>Appends a world vertex to the current piece (counter-clockwise order).</summary>
    private protected void AddVertex(Vector2 v)
    {
        if (WorldVertexCount == WorldVertices.Length)
        {
            Array.Resize(ref WorldVertices, WorldVertices.Length * 2);
            Array.Resize(ref WorldNormals, WorldVertices.Length);
        }
        WorldVertices[WorldVertexCount++] = v;
        WorldPieces[WorldPieceCount - 1].Count++;
    }

    /// <summary>Reverses the current piece's vertex order (a mirroring transform flips the winding).</summary>
    private protected void ReverseLastPiece()
    {
        ref var piece = ref WorldPieces[WorldPieceCount - 1];
        Array.Reverse(WorldVertices, piece.Start, piece.Count);
    }

    /// <summary>Length of the local x and y axes after the transform, i.e. the world scale without skew.</summary>
    private protected static Vector2 AxisScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>True when the transform mirrors (negative determinant).</summary>
    private protected static bool Mirrors(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0f;

    // Edge normals of the shape built around the origin: a move leaves them as they are.
    private void ComputeNormals()
    {
        for (int p = 0; p < WorldPieceCount; p++)
        {
            var piece = WorldPieces[p];
            if (piece.Count < 2) continue;
            for (int i = 0; i < piece.Count; i++)
            {
                Vector2 v = WorldVertices[piece.Start + i];
                Vector2 next = WorldVertices[piece.Start + (i + 1 == piece.Count ? 0 : i + 1)];
                Vector2 e = next - v;
                float len = e.Length();
                WorldNormals[piece.Start + i] = len > 1e-9f ? new Vector2(e.Y, -e.X) / len : Vector2.Zero;
            }
        }
    }

    // Moves the shape built around the origin to the object's world position, with its box.
    private void PlaceAt(Vector2 position)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        bool finite = float.IsFinite(position.X) && float.IsFinite(position.Y);
        for (int p = 0; p < WorldPieceCount; p++)
        {
            var piece = WorldPieces[p];
            finite &= float.IsFinite(piece.Radius);
            var r = new Vector2(piece.Radius);
            for (int i = piece.Start; i < piece.Start + piece.Count; i++)
            {
                Vector2 v = originVertices[i] + position;
                WorldVertices[i] = v;
                finite &= float.IsFinite(v.X) && float.IsFinite(v.Y);
                min = Vector2.Min(min, v - r);
                max = Vector2.Max(max, v + r);
            }
        }
        WorldShapeFinite = finite;
        bounds = WorldPieceCount == 0 || !finite ? new Bounds2D(Vector2.Zero, Vector2.Zero) : new Bounds2D(min, max);
    }
}
