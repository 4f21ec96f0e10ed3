using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes;

/// <summary>A boss hand: bursts from the ground ("chx"), flexes its grip once ("dj") and is gone; every time the hero walks into it during that life it hurts.</summary>
public sealed class SpJsHand : Behaviour
{
    /// <summary>The hand's animated skeleton.</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>The attack passed to the hero on each entry.</summary>
    public int hand_atk;

    private bool listening;

    /// <summary>Takes the attack and starts the emerging clip.</summary>
    public void init(int t_atk)
    {
        hand_atk = t_atk;
        if (!listening)
        {
            sp_efx.Complete += OnComplete;
            listening = true;
        }
        sp_efx.Play("chx", loop: false);
    }

    private void OnComplete(string clip)
    {
        if (IsDestroyed) return;
        if (clip == "chx") sp_efx.Play("dj", loop: false);
        else if (clip == "dj") World.Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "game_role") UI_Game.Instance!.sp_role.beAttack(hand_atk, 0);
    }
}
