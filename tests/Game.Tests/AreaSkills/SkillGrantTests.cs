/*
 * Covers the text form of a skill grant and its effect on a new battle. ParseSkillGrant turns
 * comma-separated index:level pairs into a list or throws a FormatException, and a list placed in
 * dev_grant_skills is applied when startGame runs.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.AreaSkills;

[Collection(GameStaticsCollection.Name)]
public sealed class SkillGrantTests
{
    /// <summary>
    /// Null and blank text give an empty list rather than an error, and spaces around a pair are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("  ", "")]
    [InlineData("4:2,5:2, 6:2 ,7:2", "4:2 5:2 6:2 7:2")]
    [InlineData("0:4,108:3", "0:4 108:3")]
    public void A_grant_reads_index_and_level_pairs(string? text, string expected)
    {
        var pairs = UI_Game.ParseSkillGrant(text).Select(p => $"{p.Index}:{p.Level}");
        Assert.Equal(expected, string.Join(' ', pairs));
    }

    /// <summary>
    /// Levels count from 0 and their limit depends on the skill: 0:4 and 108:3 are accepted above,
    /// while 4:5 and 100:4 are refused.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("4:x")]
    [InlineData("9:0")]
    [InlineData("109:0")]
    [InlineData("4:5")]
    [InlineData("100:4")]
    [InlineData("-1:0")]
    public void A_grant_that_names_no_skill_or_level_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => UI_Game.ParseSkillGrant(text));
    }

    [Fact]
    public void Granted_skills_are_owned_from_battle_start_and_set_up_on_the_hero()
    {
        using var f = new BattleFixture().StartUp();
        // Must be set before startGame, which grants the skills and sets them up on the hero.
        f.Game.dev_grant_skills = [(7, 1), (4, 0)];
        f.App.startGame(0);
        var skills = Scenes.ui.SkillManager.Instance!;
        Assert.Equal(1, skills.getGameSkillByIndex(7)!.sk_level);
        Assert.NotNull(skills.getGameSkillByIndex(4));
        Assert.True(f.Game.sp_role.atk7_layer!.ActiveSelf);
        Assert.True(f.Game.sp_role.atk4_layer!.ActiveSelf);
    }
}
