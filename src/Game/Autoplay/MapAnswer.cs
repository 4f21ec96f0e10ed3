using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the map dialog: opens an earned map by its video while the adverts serve one, then plays the hardest open map it can win: the highest open map, one lower for every two losses in a row since that map opened.</summary>
/// <remarks>Without a weapon it presses a map once (the home screen's warning follows) and then closes the dialog.</remarks>
public sealed class MapAnswer : ScreenAnswer
{
    private readonly HashSet<int> offered = [];
    private int visit = -1;
    private bool triedUnarmed;

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Map);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var map = (UI_Map)screen;
        // A visit lasts from one battle's end to the next battle; each earned map's video is asked for once a visit.
        if (visit != App.battle_records.Count)
        {
            visit = App.battle_records.Count;
            offered.Clear();
        }
        if (VideoAnswer.VideosServed(map.World))
            for (int i = 1; i < map.btn_map.Length; i++)
                if (App.getMapOpen(i) == UI_Map.Earned && offered.Add(i)) return Find(map, "btn_map" + i);

        if (!App.weaponManager.weapon_list.Exists(w => w.is_equip))
        {
            if (triedUnarmed) return Find(map, "btn_map_close");
            triedUnarmed = true;
        }
        return Find(map, "btn_map" + Choice(HighestOpen(map.btn_map.Length), App.battle_records));
    }

    /// <summary>The highest map of <paramref name="count"/> that is open.</summary>
    public static int HighestOpen(int count)
    {
        int highest = 0;
        for (int i = 0; i < count; i++)
            if (App.getMapOpen(i) >= UI_Map.Open) highest = i;
        return highest;
    }

    /// <summary>The map to play: <paramref name="highest"/>, one lower for every two losses in a row since its first battle; never below 0.</summary>
    /// <remarks>Counting starts at the first battle on the highest open map, so a newly opened map is always tried;
    /// a win ends a run of losses but does not climb back.</remarks>
    public static int Choice(int highest, IReadOnlyList<BattleRecord> records)
    {
        int start = 0;
        while (start < records.Count && records[start].map != highest) start++;
        int drop = 0, losses = 0;
        for (int i = start; i < records.Count; i++)
        {
            losses = records[i].outcome == "win" ? 0 : losses + 1;
            if (losses < 2) continue;
            losses = 0;
            drop++;
        }
        return Math.Max(0, highest - drop);
    }
}
