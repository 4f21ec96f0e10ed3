using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Battle;

/// <summary>A won battle gathers the field's experience into a few gems: the winner sees at most three level-up screens before the result.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VictoryGatherTests
{
    // Each row: gems and books lying about, the hero's level, the level-up screens expected before the result.
    [Theory]
    [InlineData(200, 0, 0, 3)]  // a field of gems: three screens, not forty
    [InlineData(0, 6, 0, 3)]    // six books: three screens, not six
    [InlineData(2, 0, 0, 0)]    // two points: no level, nothing gathered
    [InlineData(2, 1, 0, 1)]    // three pickups stay as they are: the book gives a level, the two gems 2 of the next 6
    [InlineData(40, 0, 30, 1)]  // 40 points against the 35 that level 31 needs: one level, never more than the field held
    public void A_won_battle_opens_at_most_three_level_up_screens_for_the_field_it_leaves(int gems, int books, int level, int screens)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Game.cleanGame();
        f.World.FlushDestroys();
        App.base_exp_add = 1f;
        f.Game.game_level = level;
        f.Game.game_max_exp = Math.Min(level + 5, UI_Game.MaxLevelExp);
        f.Game.game_exp = 0;
        for (int i = 0; i < gems; i++) f.Game.addItem(Around(i, gems), SpItem.ItemType.Exp1);
        for (int i = 0; i < books; i++) f.Game.addItem(Around(i, books) * 0.7f, SpItem.ItemType.Book);
        f.Game.game_battle_step = UI_Game.StepCount;
        f.Game.boss_is_dead = 1;
        f.Game.dealWin();
        Assert.Equal(UI_Game.WinType.Win, f.Game.game_is_win);

        int opened = 0;
        for (int step = 0; step < 600 && !f.App.ui_end.GameObject.ActiveSelf; step++)
        {
            if (f.Game.ui_levelup.GameObject.ActiveSelf)
            {
                opened++;
                f.Game.ui_levelup.btn_skill_select[0].btnPress();
            }
            f.Host.Step();
        }
        Assert.True(f.App.ui_end.GameObject.ActiveSelf, "the result screen opened");
        Assert.Equal(screens, opened);
        Assert.Equal(level + screens, f.Game.game_level);
    }

    // Spread over the field, well away from the hero at the origin.
    private static Vector3 Around(int i, int n)
    {
        float a = MathF.Tau * i / Math.Max(n, 1);
        float r = 8f + 10f * (i % 7) / 7f;
        return new Vector3(MathF.Cos(a) * r * 1.4f, MathF.Sin(a) * r, 0);
    }
}
