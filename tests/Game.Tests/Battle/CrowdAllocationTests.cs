using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Tests;

namespace Shelterfall.Game.Tests.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class CrowdAllocationTests
{
    // Each map's battle brings in new kinds as it goes on. The first of a kind arrives from the spares built when the
    // battle started, not built in the middle of a step (nor does its pool build more on the frame it arrives).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_enemy_of_a_kind_the_battle_has_not_met_yet_is_handed_out_without_allocating(int map)
    {
        using var f = new BattleFixture(battle: map, english: true);
        f.StartUp();
        f.Host.Step();
        var kinds = LaterKinds(map);
        f.World.Time.TimeScale = 0; // no spawn stream runs meanwhile: the frames below hold the arrivals alone
        var at = f.Game.sp_role.Transform.Position + new Vector3(4, 0, 0);
        f.Game.addGameEnemy(0, at); // the arrival's own code has run once, for a kind the battle already has
        f.Host.Step();

        // Each try is the first of another kind.
        var arrived = new List<EnemyGame>(4);
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            arrived.Add(f.Game.addGameEnemy(kinds[arrived.Count], at));
            f.Host.Step();
        }, tries: Math.Min(3, kinds.Count)));
        Assert.All(arrived, e => Assert.False(e.IsDestroyed));
        Assert.Equal(kinds.Take(arrived.Count), arrived.Select(e => e.enemy_index));
    }

    // The kinds that the map's table first spawns after its first minute.
    private static List<int> LaterKinds(int map)
    {
        var table = CsvManager.Instance!.BattleTable(map);
        var first = BattleData.FromStep(table, 0);
        var kinds = new List<int>();
        for (int step = 1; step < BattleData.StepCount; step++)
        {
            var data = BattleData.FromStep(table, step);
            foreach (int kind in new[] { data.getAddEnemyStep0(0), data.getAddEnemyStep1(0) })
                if (kind is > 0 and < 10 && kind != first.getAddEnemyStep0(0) && kind != first.getAddEnemyStep1(0) && !kinds.Contains(kind)) kinds.Add(kind);
        }
        Assert.True(kinds.Count > 0, $"map {map}'s table brings in no new kind after its first minute");
        return kinds;
    }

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
