using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The result screen, opened by <see cref="App.resultGame"/> once the outcome is stored; it freezes the battle behind it.</summary>
/// <remarks>The outcome pictures, payout line, video doubling and confirmation join with the result screen's own layout.</remarks>
public sealed class UI_End : Behaviour
{
    /// <summary>Shows the result screen and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }
}
