using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The battle screen's map badge under the hit points and coins: a small framed picture of the map being played with its name, set by <see cref="ImgMap.init"/> at battle start.</summary>
public static class MapBadge
{
    /// <summary>Builds the badge on the battle screen's canvas, just under the panel <paramref name="above"/> (placed from the top left) and as wide.</summary>
    public static ImgMap Build(RectTransform root, RectTransform above)
    {
        var at = above.AnchoredPosition + new Vector2(0, above.SizeDelta.Y + 14);
        var badge = UiSkin.Panel(root, "img_map", UiSkin.TopLeft, at, new Vector2(above.SizeDelta.X, 236)).RectTransform;
        var map = badge.Add<ImgMap>();
        var art = UiSkin.Picture(badge, "img_bg", MapScreen.Artwork[0], UiSkin.TopCenter, new Vector2(0, 18), new Vector2(above.SizeDelta.X - 36, 184));
        art.PreserveAspect = false;
        map.img_bg = art;
        var strip = UiSkin.Picture(badge, "name_strip", "ui/progress_bg", UiSkin.TopCenter, new Vector2(0, 160), new Vector2(above.SizeDelta.X - 36, 56), sliced: true).RectTransform;
        map.txt_map = UiSkin.Label(strip, "txt_map", "", UiSkin.Center, new Vector2(0, -2), new Vector2(280, 52), 32, TextStyle.Bold);
        map.res_map = MapScreen.Artwork;
        map.map_names_ch = MapScreen.NamesCh;
        map.map_names_en = MapScreen.NamesEn;
        return map;
    }
}
