namespace Shelterfall.Platform.Coroutines;

/// <summary>Yield to resume on the first frame on which a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked once per frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
