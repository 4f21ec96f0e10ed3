using System.Collections;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The screen fade: a full-screen overlay that fades in, runs an action while the screen is covered, and fades out, in unscaled time so that it also works while the battle is frozen.</summary>
public sealed class UI_Change : Behaviour
{
    /// <summary>The overlay's group alpha.</summary>
    public CanvasGroup canvasGroup = null!;
    /// <summary>Seconds of each half of the fade.</summary>
    public float showTime = 0.5f;
    /// <summary>The alpha tween in progress, if any.</summary>
    public FloatTween? showTweener;

    /// <summary>Runs a fade that calls <paramref name="action"/> at full cover; a fade still running is stopped first (its action does not run if its cover was not complete).</summary>
    public void Show(Action? action)
    {
        GameObject.SetActive(true);
        StopCoroutine("ShowAction");
        StartCoroutine("ShowAction", ShowAction(action));
    }

    private IEnumerator ShowAction(Action? action)
    {
        showTweener?.Pause();
        canvasGroup.Alpha = 0;
        showTweener = Fade(1f).SetEase(Ease.InSine).SetUpdate(true);
        yield return new WaitForEndOfFrame();
        while (showTweener.IsPlaying) yield return new WaitForEndOfFrame();
        action?.Invoke();
        yield return null;
        showTweener = Fade(0f).SetEase(Ease.InSine).SetUpdate(true);
        yield return new WaitForEndOfFrame();
        while (showTweener.IsPlaying) yield return new WaitForEndOfFrame();
        // Hiding the overlay stops this sequence; it yields once more so that it is stopped at a yield, not while
        // returning from its last step (the scheduler does not expect a routine to end itself from inside).
        GameObject.SetActive(false);
        yield return null;
    }

    private FloatTween Fade(float to) =>
        World.Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, to, showTime).SetLink(GameObject);
}
