using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The level-up choice panel; the battle controller hides it at battle start, the level-up sequence opens it.</summary>
public sealed class UI_LevelUp : Behaviour
{
}
