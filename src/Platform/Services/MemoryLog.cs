namespace Shelterfall.Platform.Services;

/// <summary>A log that keeps its lines in memory, for tests and for showing recent lines on screen.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly object gate = new();

    /// <summary>A copy of every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    /// <inheritdoc />
    public void Info(string line)
    {
        lock (gate) lines.Add(line);
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}
