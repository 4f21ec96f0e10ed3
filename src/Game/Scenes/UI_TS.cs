using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The message box: one line of text with a close button.</summary>
public sealed class UI_TS : Behaviour
{
    /// <summary>The message text.</summary>
    public Label txt_ts = null!;

    /// <summary>Shows a message until the button closes it.</summary>
    public void show(string t_str)
    {
        GameObject.SetActive(true);
        txt_ts.Text = t_str;
    }

    /// <summary>Hides the box.</summary>
    public void btnClose() => GameObject.SetActive(false);
}
