using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The pause menu: freezes the battle; continue resumes it, exit abandons it and returns home.</summary>
public sealed class UI_Pause : Behaviour
{
    /// <summary>Opens the menu and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }

    /// <summary>Closes the menu and resumes time.</summary>
    public void btnContinue()
    {
        GameObject.SetActive(false);
        World.Time.TimeScale = 1;
    }

    /// <summary>Abandons the battle: no payout, the battle is torn down and the home screen shows (no fade).</summary>
    public void btnExit()
    {
        GameObject.SetActive(false);
        World.Time.TimeScale = 1;
        var game = UI_Game.Instance!;
        game.cleanGame();
        game.GameObject.SetActive(false);
        App.Instance!.ui_main.show();
    }
}
