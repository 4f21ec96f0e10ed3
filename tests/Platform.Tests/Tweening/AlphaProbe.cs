using Shelterfall.Platform.Core;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Platform.Tests.Tweening;

/// <summary>A component with a fadeable alpha, standing in for a UI group.</summary>
internal sealed class AlphaProbe : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
}
