using System.Numerics;
using System.Text.Json;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Drops;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Services;
using static Shelterfall.Game.Tests.Drops.ScriptedRandom;

namespace Shelterfall.Game.Tests.Balance;

[Collection(GameStaticsCollection.Name)]
public sealed class RunReportKillsTests
{
    // A charger's third death drops a magnet or a bomb and restarts the special-drop count; the report's kill
    // figure must keep counting every death all the same (it used to show the drop counter, so a long run on a
    // map with chargers could end at "kills":0).
    [Fact]
    public void The_report_counts_every_death_across_special_drops()
    {
        var random = new ScriptedRandom(5);
        using var f = new BattleFixture(battle: 1, random: new EngineRandom(random)).StartUp();
        f.Game.cleanGame();
        f.World.FlushDestroys();
        App.base_drop_add = 1f;
        for (int i = 0; i < 3; i++)
        {
            var charger = f.Game.addGameEnemy(2, new Vector3(i, 0, 0));
            // gem offset, no coin, no book, then on the third death a magnet with its offset
            random.Queue(Middle, Middle, 99, 99);
            if (i == 2) random.Queue(10, Middle, Middle);
            f.Game.addDead(charger, 1f);
        }

        Assert.Equal(0, f.Game.kill_enemy_num);
        using var report = JsonDocument.Parse(RunReport.Write(f.App));
        Assert.Equal(3, report.RootElement.GetProperty("kills").GetInt32());
        Assert.Equal(3, f.Game.kill_total);
    }
}
