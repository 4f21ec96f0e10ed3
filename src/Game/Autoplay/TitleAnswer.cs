using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the title screen: presses start.</summary>
public sealed class TitleAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Cover);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => Find(screen, "btn_start");
}
