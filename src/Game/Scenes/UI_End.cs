using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The result screen, opened by <see cref="App.resultGame"/> once the outcome is stored; it freezes the battle behind it.</summary>
/// <remarks>The outcome pictures, payout line, video doubling and confirmation join with the result screen's own layout.</remarks>
public sealed class UI_End : Behaviour
{
    /// <summary>The video button; hidden after the first five-fold payout.</summary>
    public GameObject? btn_video;

    /// <summary>The payout multiplier: 1, or 5 after a watched video.</summary>
    public int end_get_bs = 1;

    /// <summary>Shows the result screen and stops time.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
    }

    /// <summary>The advert manager's answer to the result video watched to the end: the payout becomes five-fold and the video button goes.</summary>
    public void videoSuccess()
    {
        btn_video?.SetActive(false);
        end_get_bs *= 5;
    }
}
