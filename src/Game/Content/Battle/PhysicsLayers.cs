using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Content;

/// <summary>The collision layers of the battle and the pairs that may touch; every other pair is never even tested.</summary>
public static class PhysicsLayers
{
    /// <summary>Scenery without contacts.</summary>
    public const int Default = 0;
    /// <summary>Enemy bodies (solid capsules that crowd and push).</summary>
    public const int EnemyBody = 8;
    /// <summary>Enemy hit boxes ("enemy_body" triggers).</summary>
    public const int EnemyHitBox = 9;
    /// <summary>The hero's solid body.</summary>
    public const int Hero = 10;
    /// <summary>The hero's hit area ("role_body" trigger) and pickup collector.</summary>
    public const int HeroHitBox = 11;
    /// <summary>The hero's projectiles and area skills.</summary>
    public const int HeroShot = 12;
    /// <summary>Enemy projectiles and hazards.</summary>
    public const int EnemyShot = 13;
    /// <summary>Pickups.</summary>
    public const int Item = 14;
    /// <summary>The walls at the field's edges ("side").</summary>
    public const int FieldWall = 15;
    /// <summary>The walls at the camera's edges ("bullet_wide").</summary>
    public const int ScreenWall = 16;
    /// <summary>Enemy areas that hurt the hero's solid body on entry: the charger's reach and the boss hands.</summary>
    public const int EnemyReach = 17;
    /// <summary>The partner's bite area; it touches nothing but enemy hit boxes, so the partner can neither be hurt nor pushed.</summary>
    public const int PartnerBite = 18;

    private static readonly (int A, int B)[] Pairs =
    [
        (EnemyBody, EnemyBody), (EnemyBody, Hero), (EnemyBody, FieldWall), (Hero, FieldWall),
        (EnemyHitBox, HeroShot), (EnemyReach, Hero),
        (HeroHitBox, EnemyShot), (HeroHitBox, Item),
        (HeroShot, FieldWall), (EnemyShot, FieldWall), (HeroShot, ScreenWall),
        (EnemyHitBox, PartnerBite),
    ];

    /// <summary>The pairs of layers that interact.</summary>
    public static IReadOnlyList<(int A, int B)> InteractingPairs => Pairs;

    /// <summary>Sets the world's layer matrix: only the interacting pairs collide.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                physics.SetLayerCollision(a, b, false);
        foreach (var (a, b) in Pairs) physics.SetLayerCollision(a, b, true);
        // Enemies pressing on each other only push: an enemy's touch matters when it is the hero's body, so the
        // crowd's thousands of body-to-body touches are not reported.
        physics.SetLayerNotices(EnemyBody, EnemyBody, false);
    }
}
