using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The drone of attack skill 6: flies diagonally at 6 units per second, bounces off the walls at the screen's edges and fires laser shots at the nearest enemies.</summary>
/// <remarks>It always reads the hero's current record of skill 6, so a raised skill takes effect at once with a fresh timer.</remarks>
public sealed class SpAtk6 : Behaviour
{
    /// <summary>Flying speed along each axis, units per second.</summary>
    public const float Speed = 6f;

    /// <summary>Horizontal heading, +1 or -1.</summary>
    public float move_x;
    /// <summary>Vertical heading, +1 or -1.</summary>
    public float move_y;
    /// <summary>The wall touched last; -1 for none.</summary>
    public int coll_wide_index;
    /// <summary>The record that drives the drone.</summary>
    public SkillAll? skill_data;
    /// <summary>The drone's animated body; it faces its heading.</summary>
    public SkeletonAnimation? sp_efx;

    /// <summary>Starts the drone on a random diagonal with no wall touched yet.</summary>
    public void init(SkillAll t_data)
    {
        skill_data = t_data;
        var random = World.Services.Random;
        move_x = 1;
        if (random.Range(0, 2) == 1) move_x = -1;
        move_y = 1;
        if (random.Range(0, 2) == 1) move_y = -1;
        coll_wide_index = -1;
        if (sp_efx is not null) sp_efx.FlipX = move_x < 0;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = World.Time.FixedDeltaTime;
        Transform.Position += new Vector3(move_x, move_y, 0) * (Speed * dt);
        skill_data = SkillManager.Instance?.getGameSkillByIndex(6) ?? skill_data;
        if (skill_data is null) return;
        skill_data.start_time += dt;
        if (skill_data.start_time >= skill_data.skill_value[3])
        {
            skill_data.start_time = 0;
            UI_Game.Instance!.addBullet_skill_atk6_jg(skill_data, Transform.Position);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "bullet_wide") return;
        var wall = other.GameObject.GetComponent<BulletWide>();
        if (wall is null || wall.wide_index == coll_wide_index) return;
        if (wall.wide_type == 1) move_y = -move_y;
        else if (wall.wide_type == 0) move_x = -move_x;
        coll_wide_index = wall.wide_index;
        if (sp_efx is not null) sp_efx.FlipX = move_x < 0;
    }
}
