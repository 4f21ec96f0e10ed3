namespace Shelterfall.Platform.Tweening;

/// <summary>Runs every live tween of a world; ticked once per frame after coroutines.</summary>
public sealed class TweenRunner
{
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
    }
}
