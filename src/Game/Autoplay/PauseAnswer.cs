using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the pause menu: goes on with the battle.</summary>
public sealed class PauseAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Pause);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => Find(screen, "btn_continue");
}
