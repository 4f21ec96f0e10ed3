/*
 * Checks how experience turns into levels and how a pickup's kind and modifier turn into an
 * amount. The first test goes through the hero's collector, the second calls dealExp directly from
 * a chosen level, and the third checks the amount calculation without starting a battle. Levels
 * are stored from 0 but shown from 1.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Drops;

[Collection(GameStaticsCollection.Name)]
public sealed class ExperienceTests
{
    [Fact]
    public void A_new_battle_shows_level_one_and_five_small_gems_raise_it_to_two()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        Assert.Equal("Lv.1", f.Game.txt_level.Text);
        Assert.Equal(0f, f.Game.img_exp.FillAmount);

        App.base_exp_add = 1f;
        var collector = f.Game.sp_role.GameObject.GetComponentInChildren<RoleGetWide>()!;
        for (int i = 0; i < 4; i++) collector.Collect(SpItem.ItemType.Exp1);
        Assert.Equal("Lv.1", f.Game.txt_level.Text);
        // Level 0 needs 5, so four gems fill 4/5 of the bar; the fifth empties it and raises the
        // need to 6.
        Assert.Equal(0.8f, f.Game.img_exp.FillAmount);
        collector.Collect(SpItem.ItemType.Exp1);
        Assert.Equal("Lv.2", f.Game.txt_level.Text);
        Assert.Equal((0, 6), (f.Game.game_exp, f.Game.game_max_exp));
    }

    // Level L needs min(L + 5, 80): one gain gives at most one level and whatever is left over is lost.
    [Theory]
    [InlineData(0, 0, 10, 1, 6)]   // 10 against 5: one level, not two
    [InlineData(1, 4, 10, 2, 7)]   // 2 missing, 10 gained: one level and an empty bar, not a level plus 8
    [InlineData(1, 4, 1, 1, 6)]    // one short stays
    [InlineData(74, 0, 78, 74, 79)]
    [InlineData(74, 0, 79, 75, 80)]
    [InlineData(76, 0, 80, 77, 80)] // capped at 80 from level 75 on
    public void One_gain_gives_at_most_one_level_and_the_surplus_is_lost(int level, int exp, int gain, int levelAfter, int neededAfter)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Game.game_level = level;
        // Writing game_level directly does not update the need, so it is set here by the same
        // formula. Level 74 gets 79, while level 76 gets 80 rather than 81.
        f.Game.game_max_exp = Math.Min(level + 5, UI_Game.MaxLevelExp);
        f.Game.game_exp = exp;
        f.Game.dealExp(1, gain);
        Assert.Equal(levelAfter, f.Game.game_level);
        Assert.Equal(neededAfter, f.Game.game_max_exp);
        // Without a level-up the gain is simply added, as 4 + 1 = 5 of 6; with one, the bar
        // restarts at 0 whatever the surplus.
        Assert.Equal(levelAfter == level ? exp + gain : 0, f.Game.game_exp);
        Assert.Equal("Lv." + (levelAfter + 1), f.Game.txt_level.Text);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 1 × 1.99 pays 1, and 10 × 1.25 = 12.5 pays 12. A kind
    /// that carries no amount, such as the Magnet, gives 0 at any modifier.
    /// </summary>
    [Theory]
    [InlineData(SpItem.ItemType.Exp1, 1.0f, 1)]
    [InlineData(SpItem.ItemType.Exp1, 1.5f, 1)]
    [InlineData(SpItem.ItemType.Exp10, 1.5f, 15)]
    [InlineData(SpItem.ItemType.Book, 1.5f, 120)]
    [InlineData(SpItem.ItemType.Book, 1.0f, 80)]
    [InlineData(SpItem.ItemType.Money1, 1.99f, 1)]
    [InlineData(SpItem.ItemType.Money10, 1.25f, 12)]
    [InlineData(SpItem.ItemType.Magnet, 3f, 0)]
    public void Pickup_amounts_are_the_kind_times_the_modifier_truncated(SpItem.ItemType kind, float modifier, int amount) =>
        Assert.Equal(amount, RoleGetWide.Amount(kind, modifier));
}
