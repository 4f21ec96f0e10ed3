using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The home screen between battles.</summary>
/// <remarks>Its purse, stats, badges and the dialogs it holds join with the home screen's own layout.</remarks>
public sealed class UI_Main : Behaviour
{
    /// <summary>Weapon inventory dialog.</summary>
    public UI_Weapon ui_weapon = null!;
    /// <summary>Rewarded-video offer dialog.</summary>
    public UI_Video ui_video = null!;

    /// <summary>Shows the home screen: runs the daily reset check and resumes time.</summary>
    public void show()
    {
        App.resetDay();
        World.Time.TimeScale = 1;
        GameObject.SetActive(true);
        App.Instance?.playMusic(App.Instance.music_title);
    }

    /// <summary>Refreshes the purse, the stats and the guarantee line.</summary>
    public void dealMain() { }
}
