using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A map picture of the battle screen: shows the artwork (and the name, when it has a label) of the map being played.</summary>
public sealed class ImgMap : Behaviour
{
    /// <summary>The artwork of each map, by map index.</summary>
    public string[] res_map = [];
    /// <summary>Where the artwork is shown.</summary>
    public Image img_bg = null!;
    /// <summary>Optional label for the map's name.</summary>
    public Label? txt_map;
    /// <summary>The maps' names in Chinese, by map index.</summary>
    public string[] map_names_ch = [];
    /// <summary>The maps' names in English, by map index.</summary>
    public string[] map_names_en = [];

    /// <summary>Shows the artwork of map <see cref="App.game_fight_index"/>; the battle controller calls it at every battle start.</summary>
    public void init()
    {
        int map = App.game_fight_index;
        img_bg.Picture = res_map[map];
        if (txt_map is not null) txt_map.Text = TxtLocal.Pick(map_names_ch[map], map_names_en[map]);
    }
}
