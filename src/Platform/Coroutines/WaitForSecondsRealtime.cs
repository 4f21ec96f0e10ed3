namespace Shelterfall.Platform.Coroutines;

/// <summary>Yield to wait for unscaled seconds; runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait length in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;
}
