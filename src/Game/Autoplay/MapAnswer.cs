using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the map dialog: opens an earned map by its video while the adverts serve one, then plays the hardest open map its weapon gives a fair chance on, one lower for every two losses in a row and back up after two wins in a row.</summary>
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
        var equipped = App.weaponManager.weapon_list.Find(w => w.is_equip);
        int stars = equipped is null ? 1 : equipped.weapon_level + 1;
        return Find(map, "btn_map" + Choice(FairCeiling(HighestOpen(map.btn_map.Length), stars), App.battle_records));
    }

    /// <summary>Stars a weapon needs, by map, before a battle there is a fair chance: any weapon on maps 0 and 1; three stars on map 2, where one and two stars win a battle in ten at best.</summary>
    public static readonly int[] FairStars = [1, 1, 3];

    /// <summary>The hardest map up to <paramref name="highest"/> that a weapon of <paramref name="stars"/> stars has a fair chance on.</summary>
    public static int FairCeiling(int highest, int stars)
    {
        int map = highest;
        while (map > 0 && stars < FairStars[Math.Min(map, FairStars.Length - 1)]) map--;
        return map;
    }

    /// <summary>The highest map of <paramref name="count"/> that is open.</summary>
    public static int HighestOpen(int count)
    {
        int highest = 0;
        for (int i = 0; i < count; i++)
            if (App.getMapOpen(i) >= UI_Map.Open) highest = i;
        return highest;
    }

    /// <summary>The map to play: <paramref name="highest"/>, one lower for every two losses in a row since its first battle and one higher again for every two wins in a row below it; never below 0.</summary>
    /// <remarks>Counting starts at the first battle on the highest map, so a newly opened map is always tried; like a
    /// player who steps back after a bad run, it tries the harder map again once the easier one goes well.</remarks>
    public static int Choice(int highest, IReadOnlyList<BattleRecord> records)
    {
        int start = 0;
        while (start < records.Count && records[start].map != highest) start++;
        int drop = 0, losses = 0, wins = 0;
        for (int i = start; i < records.Count; i++)
        {
            bool won = records[i].outcome == "win";
            losses = won ? 0 : losses + 1;
            wins = won ? wins + 1 : 0;
            if (losses == 2)
            {
                losses = 0;
                drop = Math.Min(drop + 1, highest);
            }
            else if (wins == 2 && drop > 0)
            {
                wins = 0;
                drop--;
            }
        }
        return highest - drop;
    }
}
