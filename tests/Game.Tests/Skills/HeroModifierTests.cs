/*
 * Checks how owned base skills turn into the hero's static modifiers on App. A SkillFixture sets
 * the owned records, initGameSkill derives the modifiers from them, and the tests compare the
 * fields with the values they should have without the skill. The last test goes through the
 * level-up card instead and reads the result from the screen.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Skills;

[Collection(GameStaticsCollection.Name)]
public sealed class HeroModifierTests
{
    // Base skill at level 2 (three steps of its column-3 value) and what the shipped table makes of it.
    public static TheoryData<int, string, float> Cases => new()
    {
        { 100, nameof(App.base_atk_speed), 1.3f },
        { 101, nameof(App.base_money_add), 1.6f },
        { 102, nameof(App.base_atk_add), 1 + 3 },
        { 103, nameof(App.base_move_add), 1.3f },
        { 104, nameof(App.base_exp_add), 1.45f },
        { 105, nameof(App.base_wide_add), 2.5f },
        { 106, nameof(App.base_drop_add), 1.6f },
        { 107, nameof(App.base_hp_add), 10 + 9 },
        { 108, nameof(App.base_def_add), 0 + 3 },
    };

    /// <summary>
    /// Reads a static field by name and converts it, so integer and floating-point modifiers can
    /// share one comparison.
    /// </summary>
    private static float Modifier(string name) => Convert.ToSingle(typeof(App).GetField(name)!.GetValue(null));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_base_skill_sets_only_its_own_modifier(int index, string modifier, float expected)
    {
        using var f = new SkillFixture();
        f.Own((0, 0), (index, 2));
        f.Game.sp_role.initGameSkill();
        // Goes through all the modifiers for each row: with skill 101, base_money_add must be 1.6
        // and the others must keep their starting value.
        foreach (var (_, name, _) in Cases.Select(c => ((int)c[0], (string)c[1], (float)c[2])))
        {
            // Attack, hit points and defence start from the profile's values; the remaining
            // modifiers are factors that start at 1.
            float without = name switch
            {
                nameof(App.base_atk_add) => App.value_atk,
                nameof(App.base_hp_add) => App.value_hp,
                nameof(App.base_def_add) => App.value_def,
                _ => 1f,
            };
            Assert.Equal(name == modifier ? expected : without, Modifier(name), 4);
        }
    }

    [Fact]
    public void A_raised_record_replaces_the_old_one_and_losing_nothing_restores_the_profile_values()
    {
        using var f = new SkillFixture();
        f.Own((102, 3));
        f.Game.sp_role.initGameSkill();
        Assert.Equal(App.value_atk + 4, App.base_atk_add); // four steps, not 1 + 2 + 3 + 4
        // Called with no records, Own empties the list, so initGameSkill must start afresh and not
        // add to the last result.
        f.Own();
        f.Game.sp_role.initGameSkill();
        Assert.Equal(App.value_atk, App.base_atk_add);
    }

    [Fact]
    public void Choosing_tough_body_mid_battle_raises_the_shown_hit_points_at_once()
    {
        using var f = new SkillFixture();
        f.Own((0, 0));
        f.Game.sp_role.initGameSkill();
        App.game_del_hp = 4;
        f.Game.dealUI();
        Assert.Equal("6", f.Game.txt_role_hp.Text);

        var ui = f.Game.ui_levelup;
        ui.show();
        // Puts a chosen record on the first card, so the test does not depend on what show
        // offered.
        ui.btn_skill_select[0].init(new Scenes.ui.SkillGame(107, 0));
        ui.btn_skill_select[0].btnPress();
        Assert.Equal(4, App.game_del_hp);
        // Damage taken is stored, not remaining health: 10 - 4 = 6 before, and with 3 more maximum
        // points 13 - 4 = 9.
        Assert.Equal("9", f.Game.txt_role_hp.Text);
    }
}
