using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Pieces the reward screen and the inventory share: a row of four weapon stars on their empty slots.</summary>
public static class RewardParts
{
    /// <summary>Four stars, each lying on its empty slot so the row also shows how many stars a weapon could have; returns the star objects.</summary>
    public static GameObject[] StarRow(RectTransform parent, string prefix, Vector2 position, float star, float gap)
    {
        var row = parent.CreateChild("stars").Place(UiSkin.TopCenter, position, new Vector2(4 * star + 3 * gap, star + 4));
        var stars = new GameObject[4];
        for (int s = 0; s < stars.Length; s++)
        {
            var slot = UiSkin.Picture(row, $"star_slot{s}", "ui/star_empty", UiSkin.TopLeft, new Vector2(s * (star + gap), 2), new Vector2(star, star)).RectTransform;
            stars[s] = UiSkin.Picture(slot, $"{prefix}{s}", "ui/star", UiSkin.Center, Vector2.Zero, new Vector2(star, star)).GameObject;
        }
        return stars;
    }
}
