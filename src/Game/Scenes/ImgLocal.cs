using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>A picture laid out in a screen, in both languages (a picture with words drawn in): when first started it puts the one of the run's language on its image.</summary>
public sealed class ImgLocal : Behaviour
{
    /// <summary>The Chinese picture.</summary>
    public string res_ch = "";
    /// <summary>The English picture.</summary>
    public string res_en = "";
    /// <summary>The image that receives one of them.</summary>
    public Image img_local = null!;

    private bool acted;

    // Acts the first time the object is active with its fields wired: on enabling for an object shown later, at the
    // start for one built active (its fields are set after it is added), so a panel never shows a frame without it.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (img_local is not null) Act();
    }

    /// <inheritdoc />
    protected override void Start() => Act();

    private void Act()
    {
        if (acted) return;
        acted = true;
        img_local.Picture = App.language_english ? res_en : res_ch;
    }
}
