using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the message box: reads it and presses OK.</summary>
public sealed class MessageBoxAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_TS);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => Find(screen, "btn_close");
}
