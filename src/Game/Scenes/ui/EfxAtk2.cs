using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A falling shell of attack skill 2: drops 6 units onto its landing mark in 0.8 s, then explodes there.</summary>
public sealed class EfxAtk2 : Behaviour
{
    /// <summary>Height the shell falls from, in world units.</summary>
    public const float DropHeight = 6f;
    /// <summary>Seconds the fall takes.</summary>
    public const float DropSeconds = 0.8f;

    /// <summary>The record that fired the shell.</summary>
    public SkillAll? skill_data;
    /// <summary>Damage of its explosion.</summary>
    public int atk_value;
    /// <summary>Blast scale: value 1 ÷ 100.</summary>
    public float efx_scale;
    /// <summary>The shell picture.</summary>
    public GameObject sp_dan0 = null!;
    /// <summary>The landing mark.</summary>
    public GameObject sp_dan1 = null!;

    private readonly Action landed;

    /// <summary>Makes the landing callback with the shell, so a pooled shell's first drop makes nothing.</summary>
    public EfxAtk2() => landed = moveOver;

    /// <summary>Starts the fall: the shell 6 units up, the mark at the blast's size on the ground, the shell easing in onto it.</summary>
    public void init(SkillAll t_data, int t_atk)
    {
        skill_data = t_data;
        atk_value = t_atk;
        efx_scale = t_data.skill_value[1] / 100f;
        sp_dan0.Transform.LocalScale = Vector3.One;
        sp_dan0.Transform.LocalPosition = new Vector3(0, DropHeight, 0);
        sp_dan1.Transform.LocalScale = new Vector3(efx_scale, efx_scale, 1);
        sp_dan1.Transform.LocalPosition = Vector3.Zero;
        sp_dan0.Transform.DoLocalMoveY(0, DropSeconds).SetEase(Ease.InQuad).OnComplete(landed).SetRecyclable();
    }

    /// <summary>The shell has landed: an explosion where it was aimed, and the shell is gone.</summary>
    public void moveOver()
    {
        if (IsDestroyed) return;
        UI_Game.Instance!.addDanBomb(Transform.Position, atk_value, efx_scale);
        World.Destroy(GameObject);
    }
}
