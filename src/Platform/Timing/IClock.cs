namespace Shelterfall.Platform.Timing;

/// <summary>A source of elapsed real time that feeds the loop.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
