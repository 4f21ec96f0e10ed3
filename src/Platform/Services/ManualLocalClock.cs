namespace Shelterfall.Platform.Services;

/// <summary>A local clock that shows whatever a test sets, for daily rewards and other date checks.</summary>
public sealed class ManualLocalClock : ILocalClock
{
    /// <summary>Starts at the given local time.</summary>
    public ManualLocalClock(DateTime start) => LocalNow = DateTime.SpecifyKind(start, DateTimeKind.Local);

    /// <inheritdoc cref="ILocalClock.LocalNow" />
    public DateTime LocalNow { get; set; }

    /// <summary>Moves the clock forward (or back, for a negative span).</summary>
    public void Advance(TimeSpan span) => LocalNow += span;
}
