using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the reward screen: presses OK (the first press on a running reveal shows it whole, the next one closes).</summary>
public sealed class GetAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Get);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => Find(screen, "btn_ok");
}
