namespace Shelterfall.Platform.Coroutines;

/// <summary>Yield to resume after the frame has rendered; resumes every frame, also while the time scale is 0.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the yield carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
