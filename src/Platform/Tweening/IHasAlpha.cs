namespace Shelterfall.Platform.Tweening;

/// <summary>Something with one opacity that fades as a whole, such as a UI group; the target of fade tweens.</summary>
public interface IHasAlpha
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
