using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Tests;

namespace Shelterfall.Game.Tests.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class CrowdAllocationTests
{
    // A fight in full swing: a crowd kept topped up round a hero who circles, shoots four-star darts and a bolt
    // skill, kills, drops and collects, over a carpet of pickups held at its size; the kill count runs past what
    // small caches hold.
    [Fact]
    public void A_crowded_battle_in_full_swing_allocates_nothing_per_step()
    {
        using var f = new BattleFixture(battle: 0, english: true);
        f.App.dev_give_weapons = [(0, 4)];
        f.StartUp();
        f.Game.dev_grant_skills = [(1, 4)];
        f.Host.Step();
        App.base_exp_add = 0; // no level-up card freezing the fight
        App.base_atk_speed = 4f;
        var random = new Random(3);
        var (min, max) = (f.Game.add_point.Min(p => p.X), f.Game.add_point.Max(p => p.X));
        for (int i = 0; i < 1500; i++)
            f.Game.addItem(new Vector3(min + (max - min) * random.NextSingle(), (random.NextSingle() - 0.5f) * 20, 0), i % 2 == 0 ? SpItem.ItemType.Exp1 : SpItem.ItemType.Money1);
        f.Game.kill_total = 70_000;
        long step = 0;
        void Fight(int steps)
        {
            for (int i = 0; i < steps; i++, step++)
            {
                for (int missing = 300 - UI_Game.CountChildren(f.Game.sp_layer, "game_enemy"); missing > 0; missing--)
                    f.Game.addGameEnemy(0, f.Game.RandomSpawnPosition());
                // Drops land on the carpet; the oldest pickups go, so the field holds as many as it started with.
                var items = f.Game.hun_layer.Transform;
                for (int k = 0, excess = UI_Game.CountChildren(f.Game.hun_layer, "item") - 1500; k < items.ChildCount && excess > 0; k++)
                {
                    var go = items.GetChild(k).GameObject;
                    if (go.IsDestroyed || go.Tag != "item") continue;
                    f.World.Destroy(go);
                    excess--;
                }
                float a = step * 0.01f;
                f.World.Services.Joystick.Set(true, new Vector2(MathF.Cos(a), MathF.Sin(a)));
                f.Game.sp_role.counter_relive = 1000f;
                f.Host.Step();
            }
        }
        Fight(900);

        // Nothing at all once the pools, the physics tables and the callbacks of the built objects have grown. Anything
        // made per step, per kill, per pickup or per sound (a text, a callback, a settings record) is tens of kilobytes here.
        Assert.Equal(0, SteadyAllocation.Of(() => Fight(200)));
        Assert.True(f.Game.kill_total > 70_100, $"kills {f.Game.kill_total}"); // it was a fight
        Assert.InRange(UI_Game.CountChildren(f.Game.sp_layer, "game_enemy"), 250, 310);
    }
}
