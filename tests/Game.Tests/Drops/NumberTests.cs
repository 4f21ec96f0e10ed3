/*
 * Checks the floating numbers of a battle: text and colour per style, the pop and rise, reuse
 * through the pool, and the summing of nearby hits. Each test starts its own battle, asks the game
 * for numbers directly or by hitting an enemy, and steps the host to run their animation. The
 * numbers are children of num_layer, which some tests walk or count. A number's starting look has
 * to be read before the next step, because stepping moves it and in the end destroys it.
 */
using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Tests.Drops;

[Collection(GameStaticsCollection.Name)]
public sealed class NumberTests
{
    private static readonly Vector3 At = new(2, 1, 0);

    /// <summary>
    /// A row holds a style, the text expected for 37 and its colour. Style 11 is only the tests'
    /// key for calling addGameBigNum; the others are passed to addGameNum.
    /// </summary>
    public static TheoryData<int, string, Color> Styles => new()
    {
        { 0, "37", Color.White },
        { 1, "+37", new Color(1, 1, 0, 1) },
        { 10, "+37", new Color(0, 1, 0, 1) },
        { 11, "37", NumberTemplates.BigNumberColor },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_number_shows_its_style_pops_rises_one_unit_in_half_a_second_and_goes(int style, string text, Color color)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var num = style == 11 ? f.Game.addGameBigNum(At, 37) : f.Game.addGameNum(At, 37, style);
        Assert.Equal("num", num.GameObject.Tag);
        Assert.Same(f.Game.num_layer.Transform, num.Transform.Parent);
        Assert.Equal(text, num.txt_num.Text);
        Assert.Equal(color, num.txt_num.Color);
        Assert.Equal(At.Y + 0.5f, num.Transform.Position.Y);
        Assert.True(num.Transform.LocalScale.X < 1f); // the pop starts small

        f.Host.Step(12); // about half-way
        Assert.Equal(1f, num.Transform.LocalScale.X, 2);
        // The rise runs from 1.5 to 2.5, so 1.9 to 2.5 admits an eased climb as well as an even
        // one, which would be near 2.0 by now.
        Assert.InRange(num.Transform.Position.Y, At.Y + 0.9f, At.Y + 1.5f);
        Assert.False(num.IsDestroyed);

        f.Host.Step(14);
        Assert.True(num.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_number_handed_out_again_by_the_pool_looks_and_moves_as_a_fresh_one(int style, string text, Color color)
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        SpNum Show(int value) => style == 11 ? f.Game.addGameBigNum(At, value) : f.Game.addGameNum(At, value, style);
        // 99 differs from the 37 shown later, so text left over from the first life would fail the
        // test.
        var first = Show(99);
        f.Host.Step(30); // risen, faded out and gone

        var again = Show(37);

        // Without this, the checks below could pass on a newly made object and prove nothing about
        // reuse.
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(text, again.txt_num.Text);
        Assert.Equal(color, again.txt_num.Color); // not the faded colour of its last rise
        Assert.Equal(At.Y + 0.5f, again.Transform.Position.Y);
        Assert.True(again.Transform.LocalScale.X < 1f);
        f.Host.Step(12);
        Assert.Equal(1f, again.Transform.LocalScale.X, 2);
        f.Host.Step(14);
        Assert.True(again.IsDestroyed);
    }

    [Fact]
    public void Other_styles_keep_the_template_text_and_colour()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var num = f.Game.addGameNum(At, 5, 7);
        Assert.Equal("", num.txt_num.Text);
        Assert.Equal(Color.White, num.txt_num.Color);
    }

    [Fact]
    public void A_hit_on_an_enemy_shows_its_damage_over_the_enemy()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var enemy = f.Game.addGameEnemy(6, At); // the brute takes a few hits
        enemy.addHit(2, 0);
        // The second argument 1 brings the big look. As the styles differ, the two hits stay apart
        // although no step lies between them.
        enemy.addHit(3, 1);
        var t = f.Game.num_layer.Transform;
        var shown = Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.GetComponent<SpNum>()!).ToList();
        Assert.Equal(["2", "3"], shown.Select(n => n.txt_num.Text));
        Assert.Equal(NumberTemplates.BigNumberSize, shown[1].txt_num.FontSize);
    }

    [Fact]
    public void Hits_on_one_spot_in_one_step_show_one_summed_number_and_others_stay_apart()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var first = f.Game.addGameNum(At, 4, 0);
        var same = f.Game.addGameNum(At + new Vector3(0.3f, 0.2f, 0), 5, 0);   // near: joins the first
        var apart = f.Game.addGameNum(At + new Vector3(2f, 0, 0), 6, 0);       // far: its own number
        var otherStyle = f.Game.addGameNum(At, 7, 1);                          // another style: its own number
        Assert.Same(first, same);
        // 4 + 5, joined over a distance of about 0.36 units. The 6 stays apart at 2 units and the
        // 7 by its style, which leaves three children.
        Assert.Equal("9", first.txt_num.Text);
        Assert.Equal(["9", "6", "+7"], new[] { first, apart, otherStyle }.Select(n => n.txt_num.Text));
        Assert.Equal(3, f.Game.num_layer.Transform.ChildCount);

        f.Host.Step();
        // The first number is still in flight here, so it is the passing of a step, not the
        // number's end, that stops the joining.
        var next = f.Game.addGameNum(At, 1, 0); // the next step's hit is a number of its own
        Assert.NotSame(first, next);
        Assert.Equal("1", next.txt_num.Text);
    }
}
