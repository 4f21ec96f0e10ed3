using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The hero: placed at the field's origin at battle start, revived once per battle.</summary>
/// <remarks>Steering, the attack skills and taking hits are the hero's next steps; for now the hero stands idle.</remarks>
public sealed class SpRole : Behaviour
{
    /// <summary>The hero's animated body.</summary>
    public SkeletonAnimation sp_body = null!;
    /// <summary>Revives used in this battle; a revive is offered only while it is 0.</summary>
    public int can_relive;
    /// <summary>Seconds of post-revive invulnerability left.</summary>
    public float counter_relive;
    /// <summary>Body animation last requested: 10 idle, 0 moving, -1 none.</summary>
    public int act_index = -1;

    /// <summary>Battle start: the hero at the origin, no revive used, idle and facing right.</summary>
    public void init()
    {
        Transform.Position = Vector3.Zero;
        can_relive = 0;
        counter_relive = 0;
        makeEfxAct(10);
        turnLeft(false);
    }

    /// <summary>Revive: two seconds in which hits are ignored, the revive counted, then the battle controller's <see cref="UI_Game.roleRelive"/>.</summary>
    public void makeRelive()
    {
        counter_relive = 2;
        can_relive += 1;
        UI_Game.Instance!.roleRelive();
    }

    /// <summary>Faces left exactly when <paramref name="is_left"/> is true.</summary>
    public void turnLeft(bool is_left) => sp_body.FlipX = is_left;

    /// <summary>Requests body animation 10 (idle, "game_dj") or 0 (moving, "game_xz"); other indices do nothing.</summary>
    public void makeEfxAct(int index)
    {
        if (index == act_index) return;
        if (index == 10) sp_body.Play("game_dj");
        else if (index == 0) sp_body.Play("game_xz");
        else return;
        act_index = index;
    }
}
