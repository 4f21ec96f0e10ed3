using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>An explosion: plays "efx_dan_bomb" once and, while it plays, hits every enemy body that enters it once, also those already standing in it when it appears.</summary>
public sealed class EfxDanBomb : Behaviour
{
    /// <summary>Name of the explosion's clip; the explosion is removed when it completes.</summary>
    public const string Clip = "efx_dan_bomb";

    /// <summary>The explosion's animation.</summary>
    public SkeletonAnimation efx_bomb = null!;
    /// <summary>Damage per enemy.</summary>
    public int bomb_atk;

    private bool listening;
    private readonly Action<string> onComplete;

    /// <summary>Makes the end-of-clip callback with the object, so a pooled explosion's first play makes nothing.</summary>
    public EfxDanBomb() => onComplete = OnComplete;

    /// <summary>Plays the explosion once and removes it at the end.</summary>
    public void init()
    {
        efx_bomb.Play(Clip, loop: false);
        if (listening) return;
        efx_bomb.Complete += onComplete;
        listening = true;
    }

    private void OnComplete(string clip)
    {
        if (clip == Clip && !IsDestroyed) World.Destroy(GameObject);
    }

    // A trigger reports an overlap on the first step it exists, so enemies already inside are hit as well.
    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "enemy_body") return;
        other.GameObject.GetComponentInParent<EnemyGame>()?.addHit(bomb_atk, 0);
    }
}
