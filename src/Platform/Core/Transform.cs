using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>
/// Position (a 3-vector; z only orders drawing), rotation in degrees about the view axis (counter-clockwise) and
/// scale of an object, relative to its parent. World values are derived through the parent chain and cached.
/// </summary>
public sealed class Transform : Component
{
    // Made at the first child: most objects (a crowd's sprites and hit boxes) never have one, and marking a moved
    // crowd dirty then stops at each leaf without a look at a list of its own.
    private ChildList? children;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private float worldZ;
    private float worldRotation;
    private bool dirty = true;

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Bumped when this transform's world values may have changed (own or an ancestor's edit) since they were last worked out.</summary>
    public int Version { get; private set; }

    // Where this transform sits in its parent's child list (see ChildList); -1 while it has no parent.
    internal int SiblingSlot { get; set; } = -1;

    /// <summary>Set by the physics while a resting collider on this object is binned; the next move (own or an ancestor's) tells the physics once and clears it.</summary>
    internal bool PhysicsWatch { get; set; }

    /// <summary>Set by the physics while it places a collider on this object from its parent's place alone; the next edit of this transform's own placement or parent (not an ancestor's move) tells the physics once and clears it.</summary>
    internal bool PhysicsLocalWatch { get; set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children?.Count ?? 0;

    /// <summary>The direct child at an index, in sibling order.</summary>
    public Transform GetChild(int index) => children is null ? throw new ArgumentOutOfRangeException(nameof(index)) : children[index];

    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children ??= new ChildList();

    /// <summary>The direct children read live by index, without making a list for a leaf (the platform's own tree walks).</summary>
    internal ChildListView ChildrenByIndex => new(this);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!Finite(value)) { Refuse("a position", value); return; }
            localPosition = value;
            LocalEdited();
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (!float.IsFinite(value)) { Refuse("a rotation", value); return; }
            localRotation = value;
            LocalEdited();
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!Finite(value)) { Refuse("a scale", value); return; }
            localScale = value;
            LocalEdited();
            MarkDirty();
        }
    }

    /// <summary>The 2D matrix from local to world coordinates (row-vector convention of System.Numerics).</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    /// <summary>World position; setting it moves the object so that it lands there.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(localToWorld.M31, localToWorld.M32, worldZ);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            var parentMatrix = Parent.LocalToWorldMatrix;
            // A parent scaled to nothing maps every local point to one world point: no local place lands elsewhere.
            if (!Matrix3x2.Invert(parentMatrix, out var inverse)) { Refuse("a world position under a zero-scaled parent", value); return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>
    /// Where the object's origin lies in the world, without working out this transform's own world values when they
    /// are out of date (only its parent's): the renderers' cull asks it of every object that moved since it was last
    /// drawn, most of them off screen.
    /// </summary>
    internal Vector2 WorldOrigin()
    {
        if (!dirty) return new Vector2(localToWorld.M31, localToWorld.M32);
        var local = new Vector2(localPosition.X, localPosition.Y);
        return Parent is null ? local : Vector2.Transform(local, Parent.LocalToWorldMatrix);
    }

    /// <summary>World rotation in degrees; setting it rotates the object so that it faces that way.</summary>
    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The world scale along the object's own axes (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>Maps a point in this object's local space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves this transform under another (or to the root); keeps its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        if (parent is not null && parent.World != World)
            throw new InvalidOperationException("Objects of different worlds cannot be parented.");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        if (Parent is null) World.RemoveRoot(GameObject);
        else Parent.DetachChild(this);
        Parent = parent;
        if (parent is null) World.AddRoot(GameObject);
        else (parent.children ??= new ChildList()).Add(this);
        World.HierarchyChanged();
        LocalEdited();
        MarkDirty();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        World.Lifecycle.RefreshDoomed(GameObject);
        World.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>Sets local position, rotation and scale in one go (used when instantiating).</summary>
    public void SetLocal(Vector3 position, float rotation, Vector3 scale)
    {
        if (!Finite(position) || !float.IsFinite(rotation) || !Finite(scale)) { Refuse("a placement", position); return; }
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        LocalEdited();
        MarkDirty();
    }

    internal void DetachChild(Transform child) => children?.Remove(child);

    /// <summary>Hints at this transform's child list; for a walk over many transforms that will mark them dirty a few steps on.</summary>
    internal void PrefetchChildList() => MemoryHint.Object(children);

    /// <summary>Hints at the child list's slots; the list itself should have been hinted at earlier.</summary>
    internal void PrefetchChildSlots() => children?.PrefetchSlots();

    /// <summary>Hints at the first few children; the slots should have been hinted at earlier.</summary>
    internal void PrefetchChildren() => children?.PrefetchChildren();

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // A dirty transform's subtree is dirty too (a child is only worked out after its parent), so marking stops
    // at the first one already marked.
    private void MarkDirty()
    {
        if (dirty) return;
        Version++;
        dirty = true;
        if (PhysicsWatch)
        {
            PhysicsWatch = false;
            World.Physics.RestingMoved(this);
        }
        var list = children;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    private void LocalEdited()
    {
        if (!PhysicsLocalWatch) return;
        PhysicsLocalWatch = false;
        World.Physics.LocalPlacementEdited(this);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Refuse(string what, object value) => World.ReportNonFinite(GameObject, $"{what} {value}");

    private void Refresh()
    {
        if (!dirty) return;
        // Most objects are never turned: scale and move alone give the same matrix without the rotation's trigonometry.
        var local = localRotation == 0f
            ? new Matrix3x2(localScale.X, 0f, 0f, localScale.Y, localPosition.X, localPosition.Y)
            : Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent is null)
        {
            localToWorld = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldZ = Parent.Position.Z + localPosition.Z;
            worldRotation = Parent.Rotation + localRotation;
        }
        dirty = false;
    }
}
