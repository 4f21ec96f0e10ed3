using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A map picture widget: shows the picture of the current battle's map.</summary>
public sealed class ImgMap : Behaviour
{
    /// <summary>The image that shows the map.</summary>
    public Image img_map = null!;
    /// <summary>Picture key of each map, by map index.</summary>
    public string[] map_pictures = [];

    /// <summary>Shows the picture of map <see cref="App.game_fight_index"/>.</summary>
    public void init()
    {
        int map = App.game_fight_index;
        if (map >= 0 && map < map_pictures.Length) img_map.Picture = map_pictures[map];
    }
}
