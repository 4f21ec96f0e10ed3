namespace Shelterfall.Game.Scenes.ui;

/// <summary>The skill catalogue and the owned skills of a battle.</summary>
/// <remarks>The owned-skill list, the level-up offers and the hero modifiers come with the skill catalogue; until
/// then a battle starts with no skills and the modifiers keep their values.</remarks>
public sealed class SkillManager : SingletonBehaviour<SkillManager>
{
    /// <summary>Battle start: seeds the owned skills with the equipped weapon's skill.</summary>
    public void initGame()
    {
    }
}
