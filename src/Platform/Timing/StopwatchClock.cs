using System.Diagnostics;

namespace Shelterfall.Platform.Timing;

/// <summary>The real clock of a windowed host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    /// <inheritdoc />
    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
