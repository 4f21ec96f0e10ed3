using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Game.Content;

/// <summary>The partner dog's battle template: tagged "partner", its rig standing on a teal ground ring, a bite area round its body and its two sounds.</summary>
/// <remarks>The bite area is a trigger on a kinematic body that meets only enemy hit boxes: the dog runs through
/// the crowd without pushing or being pushed, and nothing can hurt it.</remarks>
public static class PartnerTemplate
{
    /// <summary>The teal ring on the ground under the dog, so the player finds the partner in a horde.</summary>
    public const string RingPicture = "fx/partner_ring";

    /// <summary>Radius of the bite area in world units: about the dog's reach from its chest to its snout.</summary>
    public const float BiteRadius = 0.5f;

    /// <summary>The template of <see cref="SpDog"/> with rig <paramref name="rig"/>.</summary>
    public static Template Dog(SkeletonData rig, AudioSource? bark, AudioSource? bite) => new("sp_dog", root =>
    {
        root.Tag = "partner";
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = BiteRadius;
        area.Offset = new Vector2(0, 0.45f);
        area.Layer = PhysicsLayers.PartnerBite;

        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Actors;
        anim.SortByHeight = true;

        var ring = root.World.CreateObject("partner_ring", root.Transform).AddComponent<SpriteRenderer>();
        ring.Picture = RingPicture;
        ring.Size = new Vector2(1.4f, 0.48f);
        ring.SortingLayer = SortingLayers.GroundEffects;

        var dog = root.AddComponent<SpDog>();
        dog.sp_efx = anim;
        dog.as_bark = bark;
        dog.as_bite = bite;
    });
}
