namespace Shelterfall.Platform.Rendering;

/// <summary>The active renderers of a world, with O(1) add and remove.</summary>
public sealed class RendererRegistry
{
    private readonly List<Renderer> items = [];

    /// <summary>Number of active renderers.</summary>
    public int Count => items.Count;

    /// <summary>An active renderer by index (order is not meaningful).</summary>
    public Renderer this[int index] => items[index];

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = items.Count;
        items.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        var last = items[^1];
        items[i] = last;
        last.RegistryIndex = i;
        items.RemoveAt(items.Count - 1);
        r.RegistryIndex = -1;
    }
}
