namespace Shelterfall.Platform.Services;

/// <summary>The local calendar date and time, read through an interface so tests can set it.</summary>
public interface ILocalClock
{
    /// <summary>The current local date and time.</summary>
    DateTime LocalNow { get; }
}
