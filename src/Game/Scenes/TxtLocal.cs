using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>A text laid out in a screen, in both languages: when first started it puts the one of the run's language on its label.</summary>
/// <remarks>The language is fixed before any screen starts, so acting once is enough; a label inside a hidden panel
/// gets its text when the panel is first shown. An empty string is shown as it is: nothing falls back to the other
/// language.</remarks>
public sealed class TxtLocal : Behaviour
{
    /// <summary>The Chinese text.</summary>
    public string str_ch = "";
    /// <summary>The English text.</summary>
    public string str_en = "";
    /// <summary>The label that receives one of them.</summary>
    public Label txt_local = null!;

    /// <summary>The text of the run's language out of a Chinese and an English one (for texts the game's logic writes).</summary>
    public static string Pick(string ch, string en) => App.language_english ? en : ch;

    private bool acted;

    // Acts the first time the object is active with its fields wired: on enabling for an object shown later, at the
    // start for one built active (its fields are set after it is added), so a panel never shows a frame without it.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (txt_local is not null) Act();
    }

    /// <inheritdoc />
    protected override void Start() => Act();

    private void Act()
    {
        if (acted) return;
        acted = true;
        txt_local.Text = App.language_english ? str_en : str_ch;
    }
}
