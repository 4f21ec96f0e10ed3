using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Battle;

/// <summary>A won battle gathers the field's experience into a few gems: the winner sees at most three level-up screens before the result.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VictoryGatherTests
{
    // Each row: gems and books lying about, the hero's level, levels gained since the boss fell (-1: no fall
    // recorded), the level-up screens expected before the result.
    [Theory]
    [InlineData(200, 0, 0, -1, 3)]  // a field of gems: three screens, not forty
    [InlineData(0, 6, 0, -1, 3)]    // six books: three screens, not six
    [InlineData(2, 0, 0, -1, 0)]    // two points: no level, nothing gathered
    [InlineData(2, 1, 0, -1, 1)]    // three pickups stay as they are: the book gives a level, the two gems 2 of the next 6
    [InlineData(40, 0, 30, -1, 1)]  // 40 points against the 35 that level 31 needs: one level, never more than the field held
    [InlineData(200, 0, 12, 1, 2)]  // one level since the fall: two more
    [InlineData(200, 0, 12, 3, 0)]  // three since the fall: the field is let go
    [InlineData(200, 0, 12, 5, 0)]
    public void A_won_battle_opens_at_most_three_level_up_screens_after_the_boss_fall(int gems, int books, int level, int sinceFall, int screens)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        f.Game.cleanGame();
        f.World.FlushDestroys();
        App.base_exp_add = 1f;
        f.Game.game_level = level;
        f.Game.game_max_exp = Math.Min(level + 5, UI_Game.MaxLevelExp);
        f.Game.game_exp = 0;
        f.Game.boss_fall_level = sinceFall < 0 ? -1 : level - sinceFall;
        for (int i = 0; i < gems; i++) f.Game.addItem(Around(i, gems), SpItem.ItemType.Exp1);
        for (int i = 0; i < books; i++) f.Game.addItem(Around(i, books) * 0.7f, SpItem.ItemType.Book);
        f.Game.game_battle_step = UI_Game.StepCount;
        f.Game.boss_is_dead = 1;
        f.Game.dealWin();
        Assert.Equal(UI_Game.WinType.Win, f.Game.game_is_win);

        int opened = PlayTakingCards(f, 600);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf, "the result screen opened");
        Assert.Equal(screens, opened);
        Assert.Equal(level + screens, f.Game.game_level);
        Assert.Equal(0, ExperienceLying(f));
    }

    // Spread over the field, well away from the hero at the origin.
    private static Vector3 Around(int i, int n)
    {
        float a = MathF.Tau * i / Math.Max(n, 1);
        float r = 8f + 10f * (i % 7) / 7f;
        return new Vector3(MathF.Cos(a) * r * 1.4f, MathF.Sin(a) * r, 0);
    }

    // The boss falls with a field of gems about and a few stragglers die far off after it; the hero walks over
    // what they dropped and the last death wins: one level-up for the field, one for the stragglers.
    [Fact]
    public void From_the_boss_fall_to_the_result_at_most_three_level_up_screens_open()
    {
        using var f = BossFallenOverAField();
        Assert.Equal(1, f.Game.boss_is_dead);
        Assert.Equal(1, ExperienceLying(f)); // the field's gems: one gem at the hero

        var stragglers = new Vector3(-14, -8, 0);
        foreach (int kind in new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 2 })
        {
            var e = f.Game.addGameEnemy(kind, stragglers);
            e.addHit(e.enemy_hp + 1, 0);
        }
        f.World.FlushDestroys();
        var late = LyingNear(f, stragglers);
        Assert.Single(late); // everything they dropped is one gem

        bool walked = false;
        int opened = PlayTakingCards(f, 900, () =>
        {
            if (walked || f.World.Time.TimeScale <= 0) return;
            f.Game.sp_role.Transform.Position = late[0].Transform.Position;
            walked = true;
        });
        Assert.True(f.App.ui_end.GameObject.ActiveSelf, "the result screen opened");
        Assert.Equal(2, opened); // the field's gem at the fall, the stragglers' gem
    }

    // After the boss's fall the hunt for the last stragglers goes on and on: the hero takes what every group of them
    // drops before the next group dies. The field's gem and one gem of the hunt give a level each; the rest of the
    // hunt's experience waits for the win and gives the third.
    [Fact]
    public void A_long_hunt_for_the_stragglers_still_opens_at_most_three_level_up_screens()
    {
        using var f = BossFallenOverAField();
        var last = f.Game.addGameEnemy(0, new Vector3(18, 10, 0));
        last.enemy_hp = 1_000_000; // the last straggler keeps the battle going through the hunt

        int levelAtFall = f.Game.boss_fall_level;
        int opened = PlayTakingCards(f, 100);
        for (int group = 0; group < 5; group++)
        {
            var at = new Vector3(-14 + 5 * group, -8, 0);
            for (int k = 0; k < 12; k++)
            {
                var e = f.Game.addGameEnemy(0, at);
                e.addHit(e.enemy_hp + 1, 0);
            }
            f.World.FlushDestroys();
            foreach (var gem in LyingNear(f, at)) f.Game.sp_role.Transform.Position = gem.Transform.Position;
            opened += PlayTakingCards(f, 100);
        }
        Assert.Equal(2, opened);
        last.addHit(last.enemy_hp + 1, 0);
        opened += PlayTakingCards(f, 900);
        Assert.True(f.App.ui_end.GameObject.ActiveSelf, "the result screen opened");
        Assert.Equal(3, opened);
        Assert.Equal(levelAtFall + 3, f.Game.game_level);
    }

    // A battle in its last step whose boss has just fallen over a field of 100 one-point gems.
    private static BattleFixture BossFallenOverAField()
    {
        var f = new BattleFixture(battle: 0).StartUp();
        f.Game.cleanGame();
        f.World.FlushDestroys();
        App.base_exp_add = 1f;
        for (int i = 0; i < 100; i++) f.Game.addItem(Around(i, 100), SpItem.ItemType.Exp1);
        f.Game.game_battle_step = UI_Game.StepCount;
        var boss = f.Game.addGameEnemy(10, new Vector3(10, 6, 0));
        boss.addHit(boss.enemy_hp + 1, 0);
        return f;
    }

    // Steps the battle until the result shows or the steps run out, taking the first card of every level-up screen
    // that opens; returns how many opened.
    private static int PlayTakingCards(BattleFixture f, int steps, Action? beforeStep = null)
    {
        int opened = 0;
        for (int step = 0; step < steps && !f.App.ui_end.GameObject.ActiveSelf; step++)
        {
            if (f.Game.ui_levelup.GameObject.ActiveSelf)
            {
                opened++;
                f.Game.ui_levelup.btn_skill_select[0].btnPress();
            }
            beforeStep?.Invoke();
            f.Host.Step();
        }
        return opened;
    }

    private static int ExperienceLying(BattleFixture f) => LyingNear(f, null).Count;

    private static List<SpItem> LyingNear(BattleFixture f, Vector3? near)
    {
        var t = f.Game.hun_layer.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject)
            .Where(g => !g.IsDestroyed && g.Tag == "item")
            .Select(g => g.GetComponent<SpItem>()!)
            .Where(i => i.item_index is SpItem.ItemType.Exp1 or SpItem.ItemType.Exp10 or SpItem.ItemType.Book)
            .Where(i => near is not Vector3 n || Vector3.Distance(i.Transform.Position, n) < 3f)
            .ToList();
    }
}
