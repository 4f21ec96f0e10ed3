using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>The area and beam skills' scene content: the shell, explosion, strike, drone and laser templates of the battle controller, and the flame jets, orbit blades, purge aura and strike aura the hero carries.</summary>
/// <remarks>Everything the hero carries starts hidden; the skills' set-up shows it. Hurting areas sit on the hero-shot
/// layer, so they meet only enemy hit boxes and walls.</remarks>
public static class AreaSkillContent
{
    /// <summary>Environment variable that grants skills at every battle start for testing, e.g. "4:2,5:2,6:2,7:2" (index:level); unset in normal play.</summary>
    public const string GrantSkillsVariable = "SHELTERFALL_GRANT_SKILLS";
    /// <summary>Number of orbit blades the hero carries (the largest blade count the skill table uses is 6).</summary>
    public const int BladeCount = 8;
    /// <summary>Number of flame jets the hero carries.</summary>
    public const int JetCount = 2;
    /// <summary>Height of the flame nozzle above the hero's feet.</summary>
    public const float FlameHeight = 0.55f;
    /// <summary>Height of the orbit's centre above the hero's feet.</summary>
    public const float OrbitHeight = 0.6f;

    /// <summary>Builds the skills' templates into the battle controller and dresses the hero with its persistent skill objects.</summary>
    public static void Wire(World world, UI_Game game, SpRole role, IGameRigs rigs)
    {
        game.efx_atk2 = ShellTemplate();
        game.efx_dan_bomb = BlastTemplate(rigs.Effect(AreaSkillRigs.Blast));
        game.efx_atk5 = StrikeTemplate(rigs.Effect(AreaSkillRigs.Strike));
        game.sp_atk6 = DroneTemplate(rigs.Effect(AreaSkillRigs.Drone));
        game.sp_bullet_atk6 = LaserTemplate();
        game.dev_grant_skills = UI_Game.ParseSkillGrant(Environment.GetEnvironmentVariable(GrantSkillsVariable));
        DressHero(world, role, rigs);
    }

    // A shell 6 units up over its landing mark; the explosion it makes is the battle controller's.
    private static Template ShellTemplate() => new("efx_atk2", root =>
    {
        root.Tag = "efx";
        var world = root.World;
        var mark = world.CreateObject("sp_dan1", root.Transform);
        var markPicture = mark.AddComponent<SpriteRenderer>();
        markPicture.Picture = "fx/skills/shell_mark";
        markPicture.SortingLayer = SortingLayers.GroundEffects;
        var shell = world.CreateObject("sp_dan0", root.Transform);
        var shellPicture = shell.AddComponent<SpriteRenderer>();
        shellPicture.Picture = "fx/skills/shell";
        shellPicture.SortingLayer = SortingLayers.Effects;
        var efx = root.AddComponent<EfxAtk2>();
        efx.sp_dan0 = shell;
        efx.sp_dan1 = mark;
    }, pooled: true); // volleys of shells: landed ones are handed out again

    // The explosion's reach is the outer ring's radius at the object's scale.
    private static Template BlastTemplate(SkeletonData rig) => new("efx_dan_bomb", root =>
    {
        root.Tag = "efx";
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Effects;
        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = AreaSkillRigs.BlastRadius;
        area.Layer = PhysicsLayers.HeroShot;
        root.AddComponent<EfxDanBomb>().efx_bomb = anim;
    }, pooled: true);

    private static Template StrikeTemplate(SkeletonData rig) => new("efx_atk5", root =>
    {
        root.Tag = "efx";
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Effects;
        var efx = root.AddComponent<EfxAtk5>();
        efx.sp_efx = anim;
        efx.str_efx = EfxAtk5.Clip;
    }, pooled: true);

    // The drone moves its transform itself; a kinematic body lets its trigger meet the static screen walls.
    private static Template DroneTemplate(SkeletonData rig) => new("sp_atk6", root =>
    {
        root.Tag = "bullet";
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 0.3f;
        area.Layer = PhysicsLayers.HeroShot;
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Effects;
        anim.Play(AreaSkillRigs.Drone);
        root.AddComponent<SpAtk6>().sp_efx = anim;
    });

    // A laser shot flying along its own up direction: one big hit, then it is spent.
    private static Template LaserTemplate() => new("sp_bullet_atk6", root =>
    {
        root.Tag = "bullet";
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.LinearDamping = 0f;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.2f, 0.6f);
        box.Layer = PhysicsLayers.HeroShot;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Picture = "fx/skills/drone_laser";
        picture.SortingLayer = SortingLayers.Effects;
        root.AddComponent<BulletGame>().bullet_index = 12;
    }, pooled: true);

    private static void DressHero(World world, SpRole role, IGameRigs rigs)
    {
        var hero = role.Transform;

        var fireLayer = role.fire_layer ??= world.CreateObject("fire_layer", hero, active: false);
        fireLayer.Transform.LocalPosition = new Vector3(0, FlameHeight, 0);
        var jetRig = rigs.Effect(AreaSkillRigs.FlameJet);
        role.sp_fire = new GameObject[JetCount];
        for (int i = 0; i < JetCount; i++)
        {
            var jet = world.CreateObject($"sp_fire{i}", fireLayer.Transform, active: false);
            var anim = jet.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = jetRig;
            anim.SortingLayer = SortingLayers.Effects;
            anim.Play(AreaSkillRigs.FlameJet);
            var box = jet.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(AreaSkillRigs.FlameLength * 0.92f, 0.75f);
            box.Offset = new Vector2(AreaSkillRigs.FlameLength * 0.5f, 0);
            box.Layer = PhysicsLayers.HeroShot;
            jet.AddComponent<SpFire>();
            role.sp_fire[i] = jet;
        }

        var orbit = role.atk4_layer ??= world.CreateObject("atk4_layer", hero, active: false);
        orbit.Transform.LocalPosition = new Vector3(0, OrbitHeight, 0);
        var bladeRig = rigs.Effect(AreaSkillRigs.OrbitBlade);
        role.sp_bullet_atk4 = new GameObject[BladeCount];
        for (int i = 0; i < BladeCount; i++)
        {
            var blade = world.CreateObject($"sp_bullet_atk4_{i}", orbit.Transform, active: false);
            var anim = blade.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = bladeRig;
            anim.SortingLayer = SortingLayers.Effects;
            anim.Play(AreaSkillRigs.OrbitBlade);
            var circle = blade.AddComponent<CircleCollider2D>();
            circle.IsTrigger = true;
            circle.Radius = 0.42f;
            circle.Layer = PhysicsLayers.HeroShot;
            blade.AddComponent<BulletGame>().bullet_index = BulletGame.KindBlade;
            role.sp_bullet_atk4[i] = blade;
        }

        var auraLayer = role.atk7_layer ??= world.CreateObject("atk7_layer", hero, active: false);
        var area = world.CreateObject("sp_area", auraLayer.Transform);
        var areaAnim = area.AddComponent<SkeletonAnimation>();
        areaAnim.SkeletonData = rigs.Effect(AreaSkillRigs.AuraField);
        areaAnim.SortingLayer = SortingLayers.GroundEffects;
        areaAnim.Play(AreaSkillRigs.AuraField);
        var areaCircle = area.AddComponent<CircleCollider2D>();
        areaCircle.IsTrigger = true;
        areaCircle.Radius = AreaSkillRigs.AuraRadius;
        areaCircle.Layer = PhysicsLayers.HeroShot;
        area.AddComponent<SpAtk7>();
        role.sp_area = area;

        var buff = world.CreateObject("efx_buff5", hero, active: false);
        var buffAnim = buff.AddComponent<SkeletonAnimation>();
        buffAnim.SkeletonData = rigs.Effect(AreaSkillRigs.StrikeAura);
        buffAnim.SortingLayer = SortingLayers.GroundEffects;
        role.efx_buff5 = buffAnim;
    }
}
