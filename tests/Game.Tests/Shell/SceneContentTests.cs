/*
 * Checks the scene as the game itself builds it, without the battle fixture: MainScene is built in
 * a headless host with the shipped data and assets, and a battle has to produce enemies with the
 * expected tags and colliders. A second test checks the layer pairs that decide which of those
 * colliders can meet.
 */
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class SceneContentTests
{
    [Fact]
    public void The_scene_builds_with_the_games_own_rigs_and_reaches_a_battle_with_its_templates()
    {
        string profile = Path.Combine(Path.GetTempPath(), "sf-scene-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        var host = new HeadlessHost();
        var settings = SettingsStore.Open(profile, log);
        settings.SetInt("first_game", 1);
        // The services go onto the world before Build, so that the scene starts with this
        // temporary profile, the fixed clock and the simulated adverts.
        host.World.Services = new EngineServices(ApplicationServices.CreateHeadless(3, new DateTime(2026, 5, 1)), settings, new SimulatedAdvertisingSdk());
        try
        {
            var runtime = MainScene.Build(host.World, new GameLaunchOptions
            {
                Battle = 2,
                DataFolder = BattleFixture.RepoFolder("data"),
                AssetsFolder = BattleFixture.RepoFolder("assets"),
            });
            // The battle needs running time before enemies are spawned; the checks below rely on
            // at least one being there.
            host.Step(400);
            var game = UI_Game.Instance!;
            Assert.True(UI_Game.CountChildren(game.sp_layer, "game_enemy") > 0);
            var first = game.sp_layer.Transform.GetChild(0).GameObject;
            Assert.Equal("game_enemy", first.Tag);
            Assert.NotNull(first.GetComponent<CapsuleCollider2D>());
            // Position matters here: the hit box has to be the first child of the enemy, separate
            // from the capsule on the enemy's root.
            var hitBox = first.Transform.GetChild(0).GameObject;
            Assert.Equal(("en_body", "enemy_body"), (hitBox.Name, hitBox.Tag));
            Assert.True(hitBox.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.Contains("\"screen\":\"battle\",\"panel\":\"none\",\"map\":2", runtime.Report());
            foreach (var wall in game.bullet_move_wide) Assert.Equal("bullet_wide", wall.Tag);
        }
        finally
        {
            // Destroying the roots and flushing takes down the objects behind static instances
            // such as UI_Game.Instance, so later tests do not meet this scene. ToArray gives the
            // loop its own copy of the list.
            foreach (var root in host.World.RootObjects.ToArray()) host.World.Destroy(root);
            host.World.FlushDestroys();
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void Only_the_interacting_layer_pairs_collide()
    {
        var physics = new PhysicsWorld();
        PhysicsLayers.Configure(physics);
        // Enemy bodies push against each other, while their hit boxes, on a separate layer, ignore
        // one another and still meet the hero's shots.
        Assert.True(physics.GetLayerCollision(PhysicsLayers.EnemyBody, PhysicsLayers.EnemyBody));
        Assert.True(physics.GetLayerCollision(PhysicsLayers.HeroShot, PhysicsLayers.EnemyHitBox));
        Assert.False(physics.GetLayerCollision(PhysicsLayers.EnemyHitBox, PhysicsLayers.EnemyHitBox));
        Assert.False(physics.GetLayerCollision(PhysicsLayers.Item, PhysicsLayers.EnemyBody));
        Assert.False(physics.GetLayerCollision(PhysicsLayers.Default, PhysicsLayers.Hero));
    }
}
