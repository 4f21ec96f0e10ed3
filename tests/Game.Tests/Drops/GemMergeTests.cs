using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using static Shelterfall.Game.Tests.Drops.ScriptedRandom;

namespace Shelterfall.Game.Tests.Drops;

/// <summary>Gems from kills that pile up on one spot merge into one richer gem; the field keeps its experience.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GemMergeTests
{
    // Far enough from the hero at the origin that no gem glides in.
    private static readonly Vector3 Spot = new(6, 4, 0);

    private static (BattleFixture F, ScriptedRandom Random) Battle() => DropField.Battle();

    private static List<SpItem> Gems(BattleFixture f) => DropField.Items(f);

    private static string Describe(IEnumerable<SpItem> gems) =>
        string.Join(' ', gems.Select(g => g.exp_points >= 0 ? $"{g.item_index}:{g.exp_points}" : g.item_index.ToString()).Order());

    // Each kill of a runner: both offsets at the middle (on the spot) and no coin.
    private static void Kill(BattleFixture f, ScriptedRandom random, int kills)
    {
        var enemy = f.Game.addGameEnemy(0, Spot);
        for (int i = 0; i < kills; i++)
        {
            random.Queue(Middle, Middle, 99);
            f.Game.addDead(enemy, 1f);
        }
        f.World.FlushDestroys();
    }

    [Theory]
    [InlineData(9, 1f, "Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1")] // one short of a merge
    [InlineData(10, 1f, "Exp10:10")]
    [InlineData(23, 1f, "Exp1 Exp1 Exp1 Exp10:10 Exp10:10")]
    [InlineData(20, 2f, "Exp10:20 Exp10:20")] // a merged gem pays what its parts would have paid
    [InlineData(10, 1.5f, "Exp10:10")]        // a 1-point gem still pays 1 at 1.5, so ten pay 10, not an Exp10's 15
    [InlineData(10, 0.5f, "Exp10:0")]         // a 1-point gem pays nothing at 0.5, so neither do ten (not an Exp10's 5)
    public void Ten_gems_from_kills_on_one_spot_become_one_gem_holding_their_experience(int kills, float modifier, string expected)
    {
        var (f, random) = Battle();
        using var _ = f;
        App.base_exp_add = modifier;
        Kill(f, random, kills);
        Assert.Equal(expected, Describe(Gems(f)));
        Assert.Equal(0, random.Pending);
    }

    [Fact]
    public void A_merged_gem_is_one_gain_and_gives_one_level_however_rich_it_is()
    {
        var (f, random) = Battle();
        using var _ = f;
        App.base_exp_add = 1f;
        Kill(f, random, 10);
        var gem = Assert.Single(Gems(f));
        // Walk the hero onto the gem: the collector takes it like any other pickup.
        f.Game.sp_role.Transform.Position = gem.Transform.Position;
        f.Host.Step(20);
        Assert.Empty(Gems(f));
        Assert.Equal((1, 0), (f.Game.game_level, f.Game.game_exp)); // 10 against 5: one level, the surplus lost
    }

    // The crowd benchmark lays thousands of gems with addItem: only gems that kills dropped merge.
    [Fact]
    public void Gems_laid_by_anything_but_a_kill_never_merge()
    {
        var (f, random) = Battle();
        using var _ = f;
        for (int i = 0; i < 20; i++)
        {
            random.Queue(Middle, Middle);
            f.Game.addItem(Spot, SpItem.ItemType.Exp1);
        }
        Kill(f, random, 9);
        Assert.Equal(29, Gems(f).Count(g => g.item_index == SpItem.ItemType.Exp1 && g.exp_points < 0));
    }

    // A merged gem handed back to the pool and out again as a coin must not be counted as a gem.
    [Fact]
    public void A_gem_collected_and_reused_as_a_coin_takes_no_part_in_a_merge()
    {
        var (f, random) = Battle();
        using var _ = f;
        Kill(f, random, 9);
        foreach (var gem in Gems(f)) f.World.Destroy(gem.GameObject);
        f.World.FlushDestroys();
        for (int i = 0; i < 9; i++)
        {
            random.Queue(Middle, Middle);
            f.Game.addItem(Spot, SpItem.ItemType.Money1);
        }
        Kill(f, random, 1);
        Assert.Equal("Exp1 Money1 Money1 Money1 Money1 Money1 Money1 Money1 Money1 Money1", Describe(Gems(f)));
    }
}
