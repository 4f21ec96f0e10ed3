using System.Numerics;
using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>What the hero carries besides its body: the joystick it reads, the heal effect, the shield bubble and the holders of its persistent skills.</summary>
/// <remarks>The heal effect and the skill holders start hidden; the hero shows them when they are needed.</remarks>
public static class HeroContent
{
    /// <summary>Picture of the shield bubble of attack skill 8.</summary>
    public const string ShieldPicture = "fx/shield_bubble";
    /// <summary>Diameter of the shield bubble in world units (a little wider than the hero is tall).</summary>
    public const float ShieldSize = 2.0f;

    /// <summary>Wires the hero's joystick, switches its autopilot on for autoplay runs and builds its heal effect, shield picture and skill holders as children of the hero.</summary>
    public static void Dress(World world, SpRole role, IGameRigs rigs, bool autoplay)
    {
        role.joysk = world.Services.Joystick;
        if (role.GameObject.GetComponent<Autopilot>() is { } pilot)
        {
            pilot.role = role;
            pilot.joystick = world.Services.Joystick;
            pilot.Enabled = autoplay;
        }
        var hero = role.Transform;

        var heal = world.CreateObject("jiaxue_efx", hero, active: false);
        var healAnim = heal.AddComponent<SkeletonAnimation>();
        healAnim.SkeletonData = rigs.Effect("jiaxue");
        healAnim.SortingLayer = SortingLayers.Effects;
        role.jiaxue_efx = healAnim;

        var shield = world.CreateObject("img_wudi", hero, active: false);
        shield.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        var bubble = shield.AddComponent<SpriteRenderer>();
        bubble.Picture = ShieldPicture;
        bubble.Size = new Vector2(ShieldSize);
        bubble.SortingLayer = SortingLayers.Effects;
        role.img_wudi = shield;

        role.fire_layer = world.CreateObject("fire_layer", hero, active: false);
        role.atk4_layer = world.CreateObject("atk4_layer", hero, active: false);
        role.atk7_layer = world.CreateObject("atk7_layer", hero, active: false);
    }
}
