using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;

namespace Shelterfall.Game.Tests.Skills;

/// <summary>A battle on map 0 with the field emptied and spawning stopped, and helpers to own skills at given levels.</summary>
internal sealed class SkillFixture : IDisposable
{
    public SkillFixture(bool english = true, string? weapon = null)
    {
        Battle = new BattleFixture(battle: 0, english: english, profile: weapon is null ? null : s => s.SetString("WeaponManager", weapon)).StartUp();
        Game.cleanGame();
        Game.game_battle_step = UI_Game.StepCount; // no more spawns
        World.FlushDestroys();
    }

    public BattleFixture Battle { get; }
    public Platform.Core.World World => Battle.World;
    public UI_Game Game => Battle.Game;
    public SkillManager Skills => SkillManager.Instance!;

    /// <summary>Replaces the owned skills with these (index, level) records, built from the tables.</summary>
    public void Own(params (int Index, int Level)[] skills)
    {
        Skills.game_skill_list.Clear();
        foreach (var (i, l) in skills) Skills.addGameSkillList(Record(i, l));
    }

    public SkillAll Record(int index, int level) =>
        index >= SkillAll.FirstBaseIndex ? Skills.getSkillBaseData(index, level) : Skills.getSkillAtkData(index, level);

    /// <summary>A record of the table with its four values set, for behaviours that must not move when the table is tuned.</summary>
    public SkillAll Record(int index, int level, float[] values)
    {
        var s = Record(index, level);
        values.CopyTo(s.skill_value, 0);
        return s;
    }

    /// <summary>Every skill at the end of its road: attack skills at 4, base skills at 3.</summary>
    public static (int, int)[] AllAtTheEnd() =>
        Enumerable.Range(0, 9).Select(i => (i, 4)).Concat(Enumerable.Range(100, 9).Select(i => (i, 3))).ToArray();

    public void Dispose() => Battle.Dispose();
}
