using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The reward display, a panel of the application root that the weapon draw and the rewards open.</summary>
public sealed class UI_Get : Behaviour
{
}
