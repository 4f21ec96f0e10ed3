/*
 * Covers what the level-up screen may offer, how cards and the owned row show it, and what
 * choosing a card does. Tests set the owned skills with Own, then either call makeSkill and read
 * the offer list or open the screen, which builds the offers and stops time. Pressing a card
 * applies it, closes the screen and lets time run again. Skills already at their last level give
 * no offers, so filling the list with them isolates the few under test.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Skills;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelUpOfferTests
{
    /// <summary>
    /// Sorted, so tests compare which offers exist and not the order in which they were made.
    /// </summary>
    private static List<(int, int)> Offers(SkillManager s) => s.lvup_skill_list.Select(o => (o.skill_index, o.skill_level)).OrderBy(o => o).ToList();

    [Fact]
    public void The_battle_starts_with_the_equipped_weapons_skill_at_its_level()
    {
        // The first weapon has the higher level but is not equipped, so picking by position or by
        // level would fail.
        using var f = new SkillFixture(weapon: "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":3,\"is_equip\":false},{\"weapon_index\":1,\"weapon_level\":2,\"is_equip\":true}]}");
        var owned = Assert.Single(f.Skills.game_skill_list);
        Assert.Equal((1, 2), (owned.sk_index, owned.sk_level));
        Assert.Equal(f.Record(1, 2).skill_value, owned.skill_value); // the level-2 row of the table
        Assert.Contains("t_data.weapon_index = 1", f.Battle.Log.Lines);
    }

    [Fact]
    public void Level_three_is_offered_level_four_only_while_a_base_skill_links_it()
    {
        using var f = new SkillFixture();
        // All skills but the darts and their link are finished, so an offer can come from those
        // two alone.
        var rest = SkillFixture.AllAtTheEnd().Where(s => s.Item1 != 0 && s.Item1 != 100);
        f.Own([(0, 3), .. rest]);
        f.Skills.makeSkill();
        Assert.Equal([(100, 0)], Offers(f.Skills)); // darts at 3 without their link: nothing for them

        // Owning the link at level 0 is enough: the darts may go to 4, and the link itself is
        // offered its next level.
        f.Own([(0, 3), (100, 0), .. rest]);
        f.Skills.makeSkill();
        Assert.Equal([(0, 4), (100, 1)], Offers(f.Skills));
        Assert.True(f.Skills.isCanAdvance(0));
        // A different base skill, even at its last level, does not open the step.
        f.Own((0, 3), (101, 3)); // 101 links the drone, not the darts
        Assert.False(f.Skills.isCanAdvance(0));
    }

    /// <summary>
    /// The heal is a stand-alone fallback: it clears the damage taken but must not enter the owned
    /// list, where it would count as a skill.
    /// </summary>
    [Fact]
    public void When_everything_is_at_its_end_the_heal_offer_stands_alone_and_heals_without_being_owned()
    {
        using var f = new SkillFixture();
        f.Own(SkillFixture.AllAtTheEnd());
        App.game_del_hp = 4;
        var ui = f.Game.ui_levelup;
        ui.show();
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal([(SkillAll.HealIndex, 0)], Offers(f.Skills));
        var shown = ui.btn_skill_select.Where(c => c.GameObject.ActiveSelf).ToList();
        var card = Assert.Single(shown);
        Assert.All(card.img_star, s => Assert.False(s.ActiveSelf));
        int owned = f.Skills.game_skill_list.Count;

        card.btnPress();
        Assert.Equal(0, App.game_del_hp);
        Assert.Equal(owned, f.Skills.game_skill_list.Count);
        Assert.Null(f.Skills.getGameSkillByIndex(SkillAll.HealIndex));
        Assert.False(ui.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Fewer_offers_than_three_show_only_that_many_cards(int left)
    {
        using var f = new SkillFixture();
        // One row opens 101, the other 101 and 102. These are put back to level 2, one step short
        // of their end, so each gives exactly one offer.
        var open = new[] { 101, 102 }.Take(left).ToHashSet();
        f.Own(SkillFixture.AllAtTheEnd().Select(s => open.Contains(s.Item1) ? (s.Item1, 2) : s).ToArray());
        f.Game.ui_levelup.show();
        var shown = f.Game.ui_levelup.btn_skill_select.Where(c => c.GameObject.ActiveSelf).Select(c => c.skill_data!.sk_index).Order();
        Assert.Equal(open.Order(), shown);
    }

    [Fact]
    public void Three_cards_from_many_offers_and_the_owned_row_lists_every_owned_skill()
    {
        using var f = new SkillFixture();
        f.Own((0, 1), (103, 0), (5, 4));
        var ui = f.Game.ui_levelup;
        ui.show();
        ui.show(); // a second opening replaces the row instead of adding to it
        // Removal of the first opening's icons is deferred, so it is carried out before the row is
        // counted.
        f.World.FlushDestroys();
        Assert.Equal(3, ui.btn_skill_select.Count(c => c.GameObject.ActiveSelf));
        var all = new List<ImgGameSkill>();
        ui.skill_content.GetComponentsInChildren(all, includeInactive: true);
        // Inactive children are collected as well, so they are filtered out here along with
        // destroyed ones.
        var icons = all.Where(i => i.GameObject.ActiveSelf && !i.IsDestroyed).ToList();
        Assert.Equal([0, 103, 5], icons.Select(i => i.skill_data!.sk_index));
        // The darts are owned at level 1 and use picture 2, and below they show two of four stars:
        // both count from 1.
        Assert.Equal("weapons/darts_2", icons[0].img_skill.Picture);
        Assert.Equal("icons/base_move_add", icons[1].img_skill.Picture);
        // An attack skill at level 4 has a picture of its own and shows no stars.
        Assert.Equal("icons/advanced_strike", icons[2].img_skill.Picture);
        Assert.Equal([true, true, false, false], icons[0].img_star.Select(s => s.ActiveSelf));
        Assert.All(icons[2].img_star, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// Only the level-0 offer names the evolution it unlocks; from level 1 on the text is the
    /// effect alone, in both languages.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "Attack speed +10%\n<color=#FFFF00>Lets Ninja Darts evolve into Blade Storm</color>")]
    [InlineData(true, 3, "Attack speed +40%")]
    [InlineData(false, 0, "攻击速度提高10%\n<color=#FFFF00>触发：忍者镖可进阶为千刃风暴</color>")]
    [InlineData(false, 1, "攻击速度提高20%")]
    public void A_base_skills_first_offer_carries_the_yellow_trigger_line(bool english, int level, string info)
    {
        using var f = new SkillFixture(english);
        Assert.Equal(info, f.Skills.getSkillBaseData(100, level).skill_info);
    }

    [Fact]
    public void The_heal_offer_has_no_trigger_line()
    {
        using var f = new SkillFixture();
        Assert.Equal("Restores 100% of your HP at once", f.Skills.getSkillBaseData(SkillAll.HealIndex, 0).skill_info);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Keys_one_to_three_pick_their_card(int key, int card)
    {
        using var f = new SkillFixture();
        // With nothing owned there are enough offers to fill all three cards, so each key has one
        // to pick.
        f.Own();
        var ui = f.Game.ui_levelup;
        ui.show();
        var chosen = ui.btn_skill_select[card].skill_data!;
        var input = f.World.Services.Input;
        input.BeginFrame();
        // The digit keys are consecutive, so key 3 is Digit1 + 2 and must pick the card at
        // position 2.
        input.SetKey(Platform.Input.Key.Digit1 + (key - 1), true);
        f.Battle.Host.RunFrames(1);
        Assert.False(ui.GameObject.ActiveSelf);
        // The very record shown on the card must become the owned one, not an equal copy.
        Assert.Same(chosen, f.Skills.getGameSkillByIndex(chosen.sk_index));
    }
}
