namespace Shelterfall.Platform.Coroutines;

/// <summary>Yield to wait for game (scaled) seconds; does not advance while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait length in game seconds.</summary>
    public float Seconds { get; } = seconds;
}
