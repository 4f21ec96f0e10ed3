/*
 * Runs headless battles to check how enemies arrive: the timed stream of a battle step, the area
 * that random positions fall in, and the spawn effect that turns into an enemy. The stream test
 * copies the data tables to a temporary folder, rewrites the first step there and starts the
 * fixture on that folder, then steps the host and watches the running spawn count. The other two
 * tests call the game's own spawn methods in a started battle. Being in one xUnit collection keeps
 * the class from running in parallel with the collection's other tests.
 */
using Shelterfall.Game.Tests.Profile;
using System.Text;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class SpawnStreamTests
{
    // Rewrites step 0 of map 2's battle table: stream 0 as given, stream 1 off, no wave.
    private static string DataWithStep0(string kindAndTotal, string intervalAndBurst)
    {
        // A fresh name for each call keeps the theory's cases out of each other's tables. The
        // caller owns the folder and deletes it.
        string folder = Path.Combine(Path.GetTempPath(), "sf-spawn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string shipped = BattleFixture.RepoFolder("data");
        foreach (var name in GameTables.AllFiles) File.Copy(Path.Combine(shipped, name), Path.Combine(folder, name));
        string path = Path.Combine(folder, GameTables.BattleFile(2));
        var lines = File.ReadAllText(path, Encoding.UTF8).Split("\r\n");
        // Two lines come before row 0, hence the offset, and cell 1 is the column of step 0. The
        // line is split at plain commas, so a value must hold none; its parts are joined with a
        // bar instead.
        void Set(int row, string value)
        {
            var cells = lines[row + 2].Split(',');
            cells[1] = value;
            lines[row + 2] = string.Join(',', cells);
        }
        Set(BattleData.RowAddStr0, kindAndTotal);
        Set(BattleData.RowAddStr1, "x");
        Set(BattleData.RowAddTime0, intervalAndBurst);
        File.WriteAllText(path, string.Join("\r\n", lines), new UTF8Encoding(false));
        return folder;
    }

    /// <summary>
    /// With "2|32" and "3|5" six bursts give 30, still under 32, so a seventh comes whole and the
    /// stream ends at 35. With "2|30" the sixth burst meets the total exactly. An "x" in either
    /// cell keeps the stream silent.
    /// </summary>
    [Theory]
    [InlineData("2|30", "3|5", 30, 6)]
    [InlineData("2|32", "3|5", 35, 7)]
    [InlineData("x", "3|5", 0, 0)]
    [InlineData("2|30", "x", 0, 0)]
    public void A_stream_bursts_every_interval_until_its_total_and_never_cuts_a_burst(string stream, string time, int total, int bursts)
    {
        string data = DataWithStep0(stream, time);
        try
        {
            // Declared inside the try, so the battle is disposed before the finally block deletes
            // the folder it was started on.
            using var f = new BattleFixture(battle: 2, dataFolder: data).StartUp();
            f.Game.sp_role.makeWuDi(float.MaxValue); // the chargers would otherwise end the battle before the minute is up
            var burstSteps = new List<int>();
            int last = 0;
            // Seven bursts three seconds apart need little more than 21 s, so the rest of the run
            // shows that the stream stays stopped once its total is met.
            for (int step = 1; step < 2950; step++) // 59 s: still step 0
            {
                f.Host.Step();
                int count = f.Game.add_enemy_count0;
                if (count == last) continue;
                // The count may move only by a full burst of five within one step; a burst spread
                // over several steps fails here.
                Assert.Equal(last + 5, count);
                burstSteps.Add(step);
                last = count;
            }
            Assert.Equal(total, f.Game.add_enemy_count0);
            Assert.Equal(bursts, burstSteps.Count);
            // 3 s of fixed-step time between bursts: 150 or 151 steps of a fiftieth, as the float sum falls.
            for (int i = 1; i < burstSteps.Count; i++) Assert.InRange(burstSteps[i] - burstSteps[i - 1], 150, 151);
            // Holds the counter against the scene itself: enemies on one layer plus effects on the
            // other must add up to what was counted.
            Assert.Equal(total, f.Count(f.Game.sp_layer, "game_enemy") + f.Count(f.Game.hun_layer, "efx"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Spawn_positions_stay_inside_the_spawn_area()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var p = f.Game.add_point;
        // Positions are random, so many are drawn. Points 0 and 1 bound X, points 2 and 1 bound Y;
        // the lower bound has to come first for InRange.
        for (int i = 0; i < 500; i++)
        {
            var pos = f.Game.RandomSpawnPosition();
            Assert.InRange(pos.X, p[0].X, p[1].X);
            Assert.InRange(pos.Y, p[2].Y, p[1].Y);
            Assert.Equal(0f, pos.Z);
        }
    }

    [Fact]
    public void A_spawn_effect_becomes_its_enemy_when_it_ends_and_a_removed_one_creates_none()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Game.cleanGame();
        f.Host.Step();
        int before = f.Count(f.Game.sp_layer, "game_enemy");
        // The two effects differ only in the sign of X, which later tells from which of them an
        // enemy came.
        var kept = f.Game.addEnemyBorn(6, new System.Numerics.Vector3(3, 4, 0));
        var removed = f.Game.addEnemyBorn(6, new System.Numerics.Vector3(-3, 4, 0));
        f.World.Destroy(removed.GameObject);
        // 0.5 s at 0.02 s a step is 25 steps; two more let the effect end and its enemy appear,
        // yet leave the enemy little time to walk off.
        f.Host.Step((int)(TestRigs.BornSeconds / 0.02f) + 2);
        Assert.True(kept.IsDestroyed);
        var sp = f.Game.sp_layer.Transform;
        var brutes = Enumerable.Range(0, sp.ChildCount).Select(i => sp.GetChild(i).GameObject.GetComponent<EnemyGame>())
            .Where(e => e is { enemy_index: 6, IsDestroyed: false }).ToList();
        // It has taken a step or two toward the hero since it appeared.
        Assert.Contains(brutes, e => System.Numerics.Vector3.Distance(e!.Transform.Position, new System.Numerics.Vector3(3, 4, 0)) < 0.5f);
        Assert.DoesNotContain(brutes, e => e!.Transform.Position.X < 0);
        Assert.True(f.Count(f.Game.sp_layer, "game_enemy") > before);
    }
}
