using System.Numerics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The hero's persistent area skills: the aura (7), the strike aura's idle (5), the drone (6), the orbit (4) and the flames (3).</summary>
public sealed partial class SpRole
{
    /// <summary>Radius of the circle the orbit blades are spread on, in world units.</summary>
    public const float OrbitRadius = 1.9f;
    /// <summary>Degrees the orbit turns per fixed step (clockwise).</summary>
    public const float OrbitTurnPerStep = 3f;
    /// <summary>Degrees the turning flames turn per fixed step (clockwise).</summary>
    public const float FlameTurnPerStep = 2f;
    /// <summary>Half the angle between two flame jets that point where the hero faces.</summary>
    public const float FlameFanDegrees = 14f;

    /// <summary>Sets up the persistent attack skills the hero owns, in the order aura, strike aura, drone, orbit, flames.</summary>
    /// <remarks>Runs at battle start and after every level-up choice, so a raised skill shows its new size, count or length at once.</remarks>
    public void initPersistentSkills()
    {
        var skills = SkillManager.Instance;
        if (skills is null) return;
        if (skills.getGameSkillByIndex(7) is { } aura) initSkillAtk7(aura);
        if (skills.getGameSkillByIndex(5) is not null) initSkillAtk5();
        if (skills.getGameSkillByIndex(6) is { } drone) initSkillAtk6(drone);
        if (skills.getGameSkillByIndex(4) is { } orbit) initSkillAtk4(orbit);
        if (skills.getGameSkillByIndex(3) is { } flames) initSkillAtk3(flames);
    }

    /// <summary>The aura of attack skill 7: shown, its area scaled to value 0 percent.</summary>
    public void initSkillAtk7(SkillAll skill_data)
    {
        atk7_layer?.SetActive(true);
        if (sp_area is null) return;
        float s = skill_data.skill_value[0] / 100f;
        sp_area.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The aura of attack skill 5: shown and idling, unless it already shows.</summary>
    public void initSkillAtk5()
    {
        if (efx_buff5 is null || efx_buff5.GameObject.ActiveSelf) return;
        efx_buff5.GameObject.SetActive(true);
        efx_buff5.Play("dj");
    }

    /// <summary>The drone of attack skill 6: made once per battle, above the hero.</summary>
    public void initSkillAtk6(SkillAll skill_data)
    {
        if (init_skill_atk6) return;
        UI_Game.Instance!.addBullet_skill_atk6(skill_data, Transform.Position);
        init_skill_atk6 = true;
    }

    /// <summary>The orbit of attack skill 4: the holder switched on once per battle, then the first value 0 blades shown, spread evenly round the circle and armed with the hero's attack.</summary>
    public void initSkillAtk4(SkillAll skill_data)
    {
        if (atk4_layer is null) return;
        if (!init_skill_atk4)
        {
            atk4_layer.SetActive(true);
            init_skill_atk4 = true;
        }
        foreach (var blade in sp_bullet_atk4) blade.SetActive(false);
        int n = Math.Min((int)skill_data.skill_value[0], sp_bullet_atk4.Length);
        for (int i = 0; i < n; i++)
        {
            var blade = sp_bullet_atk4[i];
            // Spread the shown blades evenly, so two blades stand opposite and six make a full ring.
            float a = i * MathF.Tau / n;
            blade.Transform.LocalPosition = new Vector3(MathF.Cos(a) * OrbitRadius, MathF.Sin(a) * OrbitRadius, 0);
            blade.Transform.LocalRotation = a * 180f / MathF.PI;
            blade.SetActive(true);
            var bullet = blade.GetComponent<BulletGame>()!;
            bullet.init(true);
            bullet.bullet_atk = App.base_atk_add;
        }
    }

    /// <summary>The flames of attack skill 3: the holder shown, the first value 0 jets (at most two) at value 1 percent of their length, then the flame roar.</summary>
    /// <remarks>Turning jets (value 2 = 1) point away from each other; jets that follow the facing fan out a little ahead.</remarks>
    public void initSkillAtk3(SkillAll skill_data)
    {
        if (fire_layer is null) return;
        fire_layer.SetActive(true);
        foreach (var jet in sp_fire) jet.SetActive(false);
        int n = Math.Min((int)skill_data.skill_value[0], sp_fire.Length);
        bool turning = skill_data.skill_value[2] == 1;
        float length = skill_data.skill_value[1] / 100f;
        for (int i = 0; i < n; i++)
        {
            var jet = sp_fire[i];
            jet.Transform.LocalRotation = turning ? i * 180f : n == 1 ? 0 : (i == 0 ? FlameFanDegrees : -FlameFanDegrees);
            jet.Transform.LocalScale = new Vector3(length, 1, 1);
            jet.SetActive(true);
        }
        var app = App.Instance;
        if (app is not null && app.as_atk.Length > 3) App.playSound(app.as_atk[3]);
    }

    /// <summary>The orbit step: the visible blades turn 3 degrees clockwise; with value 1 above 0 they show for value 1 ÷ attack speed seconds, then hide as long, and come back from angle 0.</summary>
    public void dealSkillAtk4(SkillAll skill_data)
    {
        if (atk4_layer is null) return;
        float dt = World.Time.FixedDeltaTime;
        float period = skill_data.skill_value[1] / App.base_atk_speed;
        if (atk4_state == 0)
        {
            atk4_roation -= OrbitTurnPerStep;
            if (atk4_roation <= -360f) atk4_roation += 360f; // same angle, and the float keeps its precision
            atk4_layer.Transform.LocalRotation = atk4_roation;
            if (skill_data.skill_value[1] > 0)
            {
                atk4_time += dt;
                if (atk4_time >= period)
                {
                    atk4_time = 0;
                    atk4_layer.SetActive(false);
                    atk4_state = 1;
                }
            }
        }
        if (atk4_state == 1)
        {
            atk4_time += dt;
            if (atk4_time >= period)
            {
                atk4_time = 0;
                atk4_roation = 0;
                // The blades come back at angle 0 at once, not at the angle they left with.
                atk4_layer.Transform.LocalRotation = 0;
                atk4_layer.SetActive(true);
                atk4_state = 0;
            }
        }
    }

    /// <summary>The flame step: turning jets (value 2 = 1) turn 2 degrees clockwise; otherwise the jets point where the hero faces.</summary>
    public void dealSkillAtk3(SkillAll skill_data)
    {
        if (fire_layer is null) return;
        var t = fire_layer.Transform;
        if (skill_data.skill_value[2] == 1)
        {
            t.LocalScale = Vector3.One;
            fire_roation -= FlameTurnPerStep;
            if (fire_roation <= -360f) fire_roation += 360f;
            t.LocalRotation = fire_roation;
        }
        else
        {
            t.LocalScale = new Vector3(IsFacingLeft ? -1 : 1, 1, 1);
        }
    }
}
