using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the intro: watches it; the intro hands over to the home screen by itself.</summary>
public sealed class IntroAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Cg);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel) => null;
}
