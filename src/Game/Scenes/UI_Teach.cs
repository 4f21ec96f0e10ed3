using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The tutorial panel, shown at the start of the first battle; it freezes the battle until closed, and once closed never opens again.</summary>
public sealed class UI_Teach : Behaviour
{
    /// <summary>Opens the tutorial and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }

    /// <summary>Closes it for good: resumes time and stores that the tutorial has been seen.</summary>
    public void btnClose()
    {
        GameObject.SetActive(false);
        World.Time.TimeScale = 1;
        App.first_game = 1;
    }
}
