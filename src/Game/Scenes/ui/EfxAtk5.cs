using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A strike of attack skill 5: a bolt from above where the enemy stood; the damage lands at once, the effect plays out and removes itself.</summary>
public sealed class EfxAtk5 : Behaviour
{
    /// <summary>The clip whose completion removes the effect.</summary>
    public const string Clip = "efx_atk5";

    /// <summary>The strike's animation.</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>Name of the clip to play (set on the template: "efx_atk5").</summary>
    public string str_efx = Clip;

    private bool listening;
    private readonly Action<string> onComplete;

    /// <summary>Makes the end-of-clip callback with the object, so a pooled strike's first play makes nothing.</summary>
    public EfxAtk5() => onComplete = OnComplete;

    /// <summary>Plays the strike and hits the enemy that owns <paramref name="t_sp"/> for <paramref name="t_atk"/>.</summary>
    public void init(GameObject t_sp, int t_atk)
    {
        sp_efx.Play(str_efx, loop: false);
        if (!listening)
        {
            sp_efx.Complete += onComplete;
            listening = true;
        }
        t_sp.GetComponent<EnemyGame>()?.addHit(t_atk, 0);
    }

    private void OnComplete(string clip)
    {
        if (clip == Clip && !IsDestroyed) World.Destroy(GameObject);
    }
}
