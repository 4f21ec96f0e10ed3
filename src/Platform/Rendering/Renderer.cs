using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Rendering;

/// <summary>
/// Base of components that draw in the world. Active renderers register with their world; each frame the
/// <see cref="WorldRenderCollector"/> sorts them by layer, order and (for actors) height on the field.
/// </summary>
public abstract class Renderer : Component
{
    private static long nextSerial;

    internal int RegistryIndex = -1;

    private Transform? transform;

    /// <summary>Its object's transform, kept at hand: the cull visits every renderer every frame.</summary>
    internal Transform OwnTransform => transform ??= Transform;

    /// <summary>Creation order, the last tie-breaker of sorting so that equal keys never flicker.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref nextSerial);

    /// <summary>Coarse drawing layer: ground, actors, effects, ... (higher draws in front).</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the layer (higher draws in front) for renderers not sorted by height.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sort by height on the field within the layer: lower on screen draws in front.</summary>
    public bool SortByHeight { get; set; }

    /// <summary>Whether it draws; a hidden renderer keeps its place in the registry.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The height used for sorting (the object's world y by default).</summary>
    public virtual float SortY => Transform.Position.Y;

    /// <summary>Appends this renderer's commands in world units.</summary>
    public abstract void Emit(DrawList list);

    /// <inheritdoc />
    protected internal override void OnHierarchyActivated() => World.Renderers.Add(this);

    /// <inheritdoc />
    protected internal override void OnHierarchyDeactivated() => World.Renderers.Remove(this);
}
