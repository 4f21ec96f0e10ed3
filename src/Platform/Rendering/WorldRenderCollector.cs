using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Rendering;

/// <summary>
/// Gathers the draw commands of a world's active renderers, sorted by layer, then by height on the field for
/// actors (lower on screen in front) or by order, culled to a view rectangle. Allocates nothing once warm.
/// </summary>
public sealed class WorldRenderCollector
{
    private Entry[] order = new Entry[256];

    /// <summary>Renderers that passed the cull in the last collection.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Fills the list with the world's commands for a view (world units; margin covers big pictures).</summary>
    public void Collect(World world, DrawList list, Vector2 viewMin, Vector2 viewMax, float margin = 3f)
    {
        int n = Sort(world, viewMin, viewMax, margin);
        var renderers = world.Renderers;
        for (int k = 0; k < n; k++) renderers[order[k].Index].Emit(list);
    }

    /// <summary>
    /// Like <see cref="Collect(World, DrawList, Vector2, Vector2, float)"/>, but hands the list to
    /// <paramref name="drawChunk"/> (and clears it) whenever it holds <paramref name="chunkSize"/> commands or more,
    /// and once at the end: the same commands in the same order, drawn while they are still in the processor's cache.
    /// </summary>
    public void Collect(World world, DrawList list, Vector2 viewMin, Vector2 viewMax, Action<DrawList> drawChunk,
        int chunkSize = 256, float margin = 3f)
    {
        ArgumentNullException.ThrowIfNull(drawChunk);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkSize);
        int n = Sort(world, viewMin, viewMax, margin);
        var renderers = world.Renderers;
        for (int k = 0; k < n; k++)
        {
            renderers[order[k].Index].Emit(list);
            if (list.Count < chunkSize) continue;
            drawChunk(list);
            list.Clear();
        }
        if (list.Count > 0) drawChunk(list);
        list.Clear();
    }

    private int Sort(World world, Vector2 viewMin, Vector2 viewMax, float margin)
    {
        var renderers = world.Renderers;
        int n = 0;
        if (order.Length < renderers.Count) order = new Entry[Math.Max(renderers.Count, order.Length * 2)];
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            // The cull reads the origin without bringing an off-screen object's own world values up to date.
            var p = r.OwnTransform.WorldOrigin();
            if (p.X < viewMin.X - margin || p.X > viewMax.X + margin || p.Y < viewMin.Y - margin || p.Y > viewMax.Y + margin)
                continue;
            // Within a layer, actors sorted by height draw from the top of the field down (lower = in front).
            order[n++] = new Entry(r.SortingLayer, r.SortByHeight ? -r.SortY : r.SortingOrder, r.Serial, i);
        }
        Array.Sort(order, 0, n, EntryComparer.Instance);
        LastDrawn = n;
        return n;
    }

    private readonly record struct Entry(int Layer, float Depth, long Serial, int Index);

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static readonly EntryComparer Instance = new();

        public int Compare(Entry a, Entry b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Depth != b.Depth) return a.Depth.CompareTo(b.Depth);
            return a.Serial.CompareTo(b.Serial);
        }
    }
}
