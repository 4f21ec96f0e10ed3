/*
 * Measures what a battle leaves behind in the scene and how the profile in memory compares with
 * the one on disk, both through SceneCensus. The first test counts before the battle and again
 * after its teardown. The second changes memory and disk in turn and expects null or a text naming
 * the difference. Both start a BattleFixture and touch static state such as App.weaponManager,
 * hence the shared collection.
 */
using Shelterfall.Game.Autoplay.Career;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Career;

[Collection(GameStaticsCollection.Name)]
public sealed class SceneCensusTests
{
    [Fact]
    public void After_a_battle_with_level_ups_the_teardown_brings_the_scene_back_to_its_count_before_the_battle()
    {
        using var f = new BattleFixture().StartUp();
        f.Host.RunFrames(2);
        // Both baselines must be taken before startGame, or objects made by the battle would count
        // as already there.
        int before = SceneCensus.LiveObjects(f.World);
        var baseline = SceneCensus.ByBranch(f.World);

        f.App.startGame(0);
        f.Host.Step(30);
        for (int i = 0; i < 3; i++)
        {
            f.Game.dealExp(1, 80);
            f.Host.Step();
            Assert.True(f.Game.ui_levelup.GameObject.ActiveSelf);
            f.Game.ui_levelup.closeUI();
            f.Host.Step(50);
        }
        Assert.NotEmpty(SceneCensus.LeftOnLayers(f.Game)); // the battle's enemies and effects are on the layers

        f.Game.cleanGame();
        f.Game.GameObject.SetActive(false);
        f.Host.RunFrames(2);
        Assert.Empty(SceneCensus.LeftOnLayers(f.Game));
        Assert.Equal("", SceneCensus.Growth(baseline, SceneCensus.ByBranch(f.World)));
        Assert.Equal(before, SceneCensus.LiveObjects(f.World));
    }

    [Fact]
    public void The_profile_reads_back_equal_only_while_memory_and_disk_hold_the_same_values_and_inventory()
    {
        using var f = new BattleFixture().StartUp();
        var store = f.Settings;
        Assert.Null(SceneCensus.DiskDifference(store, App.weaponManager));

        // Only memory holds the 7 until Save runs, so the comparison names this key.
        store.SetInt("first_game", 7); // set but not saved
        Assert.Equal("'first_game' differs", SceneCensus.DiskDifference(store, App.weaponManager));
        store.SetString("brand_new", "x");
        store.Save();
        Assert.Null(SceneCensus.DiskDifference(store, App.weaponManager));

        // The settings were saved just above, so the extra weapon is the only difference left to
        // find.
        App.weaponManager.weapon_list.Add(new Scenes.ui.WeaponData { weapon_index = 2, weapon_level = 1 }); // not stored
        Assert.Equal("the inventory in memory is not the stored one", SceneCensus.DiskDifference(store, App.weaponManager));
    }
}
