/*
 * Fires strikes by calling addBullet_skill_atk5 directly and checks which enemies lose hit points,
 * where the effects appear and which clip the hero's aura plays. OwnStrikes comes first, since the
 * aura exists only after the hero's set-up. Each call is preceded by a high start_time so that the
 * strike is due, and the call puts the timer back to 0 even when it finds no target.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Skills;

namespace Shelterfall.Game.Tests.AreaSkills;

[Collection(GameStaticsCollection.Name)]
public sealed class StrikeTests
{
    /// <summary>
    /// Value 0 is the number of enemies one strike may hit. It is changed in the owned record
    /// itself, which the tests then pass to the strike.
    /// </summary>
    private static SkillAll OwnStrikes(SkillFixture f, int perStrike)
    {
        f.Own((5, 0));
        f.Game.sp_role.initGameSkill();
        var s = f.Skills.getGameSkillByIndex(5)!;
        s.skill_value[0] = perStrike;
        return s;
    }

    [Fact]
    public void A_strike_hits_each_eligible_enemy_at_most_once_and_never_one_out_of_range_or_untouchable()
    {
        using var f = new SkillFixture();
        // Ten exceeds the four eligible enemies, so spare strikes would show up as repeated hits.
        var s = OwnStrikes(f, 10);
        // The farthest eligible enemy is 7.5 away and the one left out is 8.1 away, which puts the
        // limit between them.
        var eligible = new[] { f.Enemy(new(1, 1, 0)), f.Enemy(new(-3, 2, 0)), f.Enemy(new(0, -7.5f, 0)), f.Enemy(new(5, 5, 0)) };
        var far = f.Enemy(new(8.1f, 0, 0));
        var dormant = f.Enemy(new(2, 0, 0));
        dormant.can_be_attack = false;

        s.start_time = 100;
        f.Game.addBullet_skill_atk5(s);

        var strikes = AreaField.Named(f.Game.sp_layer, "efx_atk5");
        Assert.Equal(eligible.Length, strikes.Count);
        Assert.All(eligible, e => Assert.Equal(100 - App.base_atk_add, e.enemy_hp));
        Assert.Equal(100, far.enemy_hp);
        Assert.Equal(100, dormant.enemy_hp);
        // Sets ignore the order of the picks. Each effect sits 0.1 below its enemy's position.
        var spots = strikes.Select(g => g.Transform.Position).ToHashSet();
        Assert.Equal(eligible.Select(e => e.Transform.Position - new Vector3(0, 0.1f, 0)).ToHashSet(), spots);
        Assert.Equal("gj", f.Game.sp_role.efx_buff5!.CurrentClipName);

        // Once the strike has played out its effects are gone and the aura is back from "gj" to
        // its idle clip "dj".
        f.Battle.Host.RunSeconds(TestRigs.StrikeSeconds + 0.1);
        Assert.Empty(AreaField.Named(f.Game.sp_layer, "efx_atk5"));
        Assert.Equal("dj", f.Game.sp_role.efx_buff5.CurrentClipName);
    }

    [Fact]
    public void With_more_candidates_than_strikes_the_picks_vary_and_never_repeat()
    {
        using var f = new SkillFixture();
        var s = OwnStrikes(f, 2);
        var enemies = Enumerable.Range(0, 6).Select(i => f.Enemy(new(i - 2.5f, 3, 0))).ToList();
        var picked = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            // Restored each round, so anything below 100 was hit in this round.
            foreach (var e in enemies) e.enemy_hp = 100;
            s.start_time = 100;
            f.Game.addBullet_skill_atk5(s);
            var hit = enemies.Select((e, i) => (e, i)).Where(p => p.e.enemy_hp < 100).ToList();
            Assert.Equal(2, hit.Count);
            // Exactly one base attack lost means that neither strike landed twice on the same
            // enemy.
            Assert.All(hit, p => Assert.Equal(100 - App.base_atk_add, p.e.enemy_hp));
            foreach (var p in hit) picked.Add(p.i);
        }
        // A fixed choice would leave just 2 indexes after 12 rounds. With 15 possible pairs,
        // random picks repeating one pair throughout is practically impossible.
        Assert.True(picked.Count > 2, "strikes pick among all enemies in range at random");
    }

    [Fact]
    public void Without_an_enemy_in_range_nothing_is_shown_and_the_aura_keeps_idling()
    {
        using var f = new SkillFixture();
        var s = OwnStrikes(f, 3);
        f.Enemy(new(9, 0, 0));
        Assert.True(f.Game.sp_role.efx_buff5!.GameObject.ActiveSelf);
        s.start_time = 100;
        f.Game.addBullet_skill_atk5(s);
        Assert.Empty(AreaField.Named(f.Game.sp_layer, "efx_atk5"));
        Assert.Equal("dj", f.Game.sp_role.efx_buff5.CurrentClipName);
        Assert.Equal(0, s.start_time);
    }
}
