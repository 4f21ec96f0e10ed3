using System.Globalization;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The skill catalogue and the owned skills of a battle: builds skill records from the two skill tables, makes the level-up offers and applies the base skills to the hero modifiers.</summary>
/// <remarks>The owned list holds at most one record per index; raising a skill replaces its record, so the new
/// record's working values start at 0. The tables are the running language's (<see cref="CsvManager"/>).</remarks>
public sealed class SkillManager : SingletonBehaviour<SkillManager>
{
    /// <summary>Yellow mark-up that opens the trigger line of a base skill's first offer.</summary>
    public const string TriggerColour = "<color=#FFFF00>";

    /// <summary>The skills owned in this battle, at most one record per index.</summary>
    public List<SkillAll> game_skill_list = [];
    /// <summary>The offers of the present level-up, shuffled.</summary>
    public List<SkillGame> lvup_skill_list = [];

    /// <summary>Battle start: the owned skills are the attack skill of each equipped weapon, at the weapon's level.</summary>
    public void initGame()
    {
        game_skill_list.Clear();
        var log = World.Services.Log;
        foreach (var t_data in App.weaponManager.weapon_list)
        {
            if (!t_data.is_equip) continue;
            log.Info("t_data.weapon_name = " + t_data.weapon_name);
            log.Info(string.Format(CultureInfo.InvariantCulture, "t_data.weapon_index = {0}", t_data.weapon_index));
            log.Info(string.Format(CultureInfo.InvariantCulture, "t_data.weapon_level = {0}", t_data.weapon_level));
            game_skill_list.Add(getSkillAtkData(t_data.weapon_index, t_data.weapon_level));
        }
    }

    /// <summary>A new record of attack skill <paramref name="t_index"/> at <paramref name="t_level"/>: row 6 × index + level of the attack-skill table.</summary>
    public SkillAll getSkillAtkData(int t_index, int t_level)
    {
        var table = CsvManager.Instance!.skill_atk_data;
        int row = 6 * t_index + t_level;
        var data = new SkillAll
        {
            sk_index = t_index,
            sk_level = t_level,
            skill_name = table[0][row],
            skill_info = table[1][row],
        };
        for (int i = 0; i < 4; i++) data.skill_value[i] = float.Parse(table[2 + i][row], NumberStyles.Float, CultureInfo.InvariantCulture);
        return data;
    }

    /// <summary>A new record of base skill or heal offer <paramref name="t_index"/> at <paramref name="t_level"/>: value 0 is the per-level step × (level + 1), written into the description; a base skill's first offer carries the yellow trigger line.</summary>
    public SkillAll getSkillBaseData(int t_index, int t_level)
    {
        var table = CsvManager.Instance!.skill_base_data;
        int row = t_index - SkillAll.FirstBaseIndex;
        var data = new SkillAll
        {
            sk_index = t_index,
            sk_level = t_level,
            skill_name = table[0][row],
            skill_ad_index = int.Parse(table[5][row], NumberStyles.Integer, CultureInfo.InvariantCulture),
        };
        data.skill_value[0] = int.Parse(table[3][row], NumberStyles.Integer, CultureInfo.InvariantCulture) * (t_level + 1);
        // Replace rather than string.Format: a description is plain text and may hold other braces.
        string info = table[2][row].Replace("{0}", data.skill_value[0].ToString("G", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (t_level == 0 && t_index != SkillAll.HealIndex)
            info += "\n" + TriggerColour + (App.language_english ? "" : "触发") + table[4][row] + "</color>";
        data.skill_info = info;
        return data;
    }

    /// <summary>Fills <see cref="lvup_skill_list"/> with the offers of one level-up, shuffled; the single heal offer when nothing else can be offered.</summary>
    public void makeSkill()
    {
        lvup_skill_list.Clear();
        var offers = new List<SkillGame>();
        for (int i = 0; i <= SkillAll.LastAttackIndex; i++)
        {
            var owned = getGameSkillByIndex(i);
            if (owned is null) offers.Add(new SkillGame(i, 0));
            else if (owned.sk_level <= 2) offers.Add(new SkillGame(i, owned.sk_level + 1));
            else if (owned.sk_level == 3 && isCanAdvance(i)) offers.Add(new SkillGame(i, SkillAll.AdvancedLevel));
        }
        for (int i = SkillAll.FirstBaseIndex; i <= SkillAll.LastBaseIndex; i++)
        {
            var owned = getGameSkillByIndex(i);
            if (owned is null) offers.Add(new SkillGame(i, 0));
            else if (owned.sk_level <= 2) offers.Add(new SkillGame(i, owned.sk_level + 1));
        }
        lvup_skill_list = App.RandomSortList(offers);
        if (lvup_skill_list.Count == 0) lvup_skill_list.Add(new SkillGame(SkillAll.HealIndex, 0));
    }

    /// <summary>Whether attack skill <paramref name="t_index"/> may go from level 3 to 4: some owned base skill, at any level, names it as the skill it lets advance.</summary>
    public bool isCanAdvance(int t_index)
    {
        foreach (var s in game_skill_list)
            if (s.sk_index >= SkillAll.FirstBaseIndex && s.skill_ad_index == t_index) return true;
        return false;
    }

    /// <summary>Learns or raises a skill: every owned record of the same index is replaced by <paramref name="t_data"/>, or it is appended.</summary>
    public void addGameSkillList(SkillAll t_data)
    {
        bool found = false;
        for (int i = 0; i < game_skill_list.Count; i++)
        {
            if (game_skill_list[i].sk_index != t_data.sk_index) continue;
            game_skill_list[i] = t_data;
            found = true;
        }
        if (!found) game_skill_list.Add(t_data);
    }

    /// <summary>The first owned record of skill <paramref name="t_index"/>, or null.</summary>
    public SkillAll? getGameSkillByIndex(int t_index)
    {
        foreach (var s in game_skill_list)
            if (s.sk_index == t_index) return s;
        return null;
    }

    /// <summary>The hero modifiers without any base skill: factors 1 and the stored hero stats.</summary>
    public static void resetHeroModifiers()
    {
        App.base_atk_speed = App.base_money_add = App.base_move_add = App.base_exp_add = App.base_wide_add = App.base_drop_add = 1;
        App.base_atk_add = App.value_atk;
        App.base_hp_add = App.value_hp;
        App.base_def_add = App.value_def;
    }

    /// <summary>Each owned base skill 100–108, in index order, sets its hero modifier from its value 0; after 107 the battle display shows the new hit points at once.</summary>
    /// <remarks>Call after <see cref="resetHeroModifiers"/>: the whole-number modifiers add to the stored stats.</remarks>
    public void applyBaseSkills()
    {
        for (int i = SkillAll.FirstBaseIndex; i <= SkillAll.LastBaseIndex; i++)
        {
            var s = getGameSkillByIndex(i);
            if (s is null) continue;
            float v = s.skill_value[0];
            float factor = 1 + v / 100;
            switch (i)
            {
                case 100: App.base_atk_speed = factor; break;
                case 101: App.base_money_add = factor; break;
                case 102: App.base_atk_add = App.value_atk + (int)v; break;
                case 103: App.base_move_add = factor; break;
                case 104: App.base_exp_add = factor; break;
                case 105: App.base_wide_add = factor; break;
                case 106: App.base_drop_add = factor; break;
                case 107:
                    App.base_hp_add = App.value_hp + (int)v;
                    UI_Game.Instance?.dealUI();
                    break;
                case 108: App.base_def_add = App.value_def + (int)v; break;
            }
        }
    }
}
