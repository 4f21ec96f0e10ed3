using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>One rig on the characters page: its cell, its ground picture and the clips it cycles.</summary>
internal sealed class ShowcaseEntry(RectTransform cell, SkeletonAnimation animation, SpriteRenderer ground, IReadOnlyList<string> clips, float foot)
{
    public RectTransform Cell { get; } = cell;

    public SkeletonAnimation Animation { get; } = animation;

    public SpriteRenderer Ground { get; } = ground;

    public IReadOnlyList<string> Clips { get; } = clips;

    /// <summary>Canvas units from the bottom of the cell up to the rig's feet.</summary>
    public float Foot { get; } = foot;

    /// <summary>Index of the clip playing.</summary>
    public int Clip { get; set; }

    /// <summary>Seconds left before the next clip starts; 0 while one plays.</summary>
    public float Wait { get; set; }
}
