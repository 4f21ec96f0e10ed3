namespace Shelterfall.Platform.Rendering;

/// <summary>A reusable, growable list of draw commands; cleared and refilled every frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    /// <summary>A command by index, by reference.</summary>
    public ref DrawCommand this[int index] => ref items[index];

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;
}
