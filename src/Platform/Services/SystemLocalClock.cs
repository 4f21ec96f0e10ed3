namespace Shelterfall.Platform.Services;

/// <summary>The machine's own local clock.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
}
