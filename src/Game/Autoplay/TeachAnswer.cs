using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the first-battle tutorial: closes it.</summary>
public sealed class TeachAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Teach);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => Find(screen, "btn_close");
}
