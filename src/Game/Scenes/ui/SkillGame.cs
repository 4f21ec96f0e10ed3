namespace Shelterfall.Game.Scenes.ui;

/// <summary>One level-up offer: the skill and the level that choosing it gives.</summary>
public sealed class SkillGame
{
    /// <summary>The level that choosing this offer gives.</summary>
    public int skill_level;
    /// <summary>The skill offered.</summary>
    public int skill_index;

    /// <summary>An offer of <paramref name="index"/> at <paramref name="level"/>.</summary>
    public SkillGame(int index, int level)
    {
        skill_index = index;
        skill_level = level;
    }
}
