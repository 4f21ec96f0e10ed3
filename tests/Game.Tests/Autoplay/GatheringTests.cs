using System.Numerics;
using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Hero;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Autoplay;

/// <summary>How the autopilot weighs gems and other pickups against the crowd.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GatheringTests
{
    private static Pickup[] Row(Vector2 from, Vector2 step, int count, float value = 1f) =>
        Enumerable.Range(0, count).Select(i => new Pickup(from + step * i, value)).ToArray();

    // Kiting from an enemy on the right, two ways out to the left are equally safe; the one with gems on it wins.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Kiting_away_from_an_enemy_the_hero_takes_the_way_through_the_gems(float side)
    {
        var chooser = new SteeringChooser();
        var threats = new[] { new Threat(new Vector2(2.5f, 0), new Vector2(-1.5f, 0), 0.4f, 1f) };
        var gems = Row(new Vector2(-1f, side * 1f), new Vector2(-0.7f, side * 0.7f), 5);
        var dir = chooser.Choose(Vector2.Zero, 3.5f, threats, null, Vector2.Zero, pickups: gems);
        Assert.True(dir.X < 0, $"runs from the enemy: {dir}");
        Assert.True(dir.Y * side > 0.3f, $"through the gems on side {side}: {dir}");
    }

    // A way through gems must never lead into a crowd's reach: the danger of arm's length outweighs any pile.
    [Fact]
    public void Gems_lying_among_the_crowd_do_not_draw_the_hero_into_it()
    {
        var chooser = new SteeringChooser();
        var crowd = Enumerable.Range(0, 6).Select(i => new Threat(new Vector2(2.5f + 0.6f * (i % 3), -0.6f + 0.6f * (i / 3)), new Vector2(-1.5f, 0), 0.4f, 1f)).ToArray();
        var gems = Row(new Vector2(1f, 0), new Vector2(0.5f, 0), 8, 10f);
        var dir = chooser.Choose(Vector2.Zero, 3.5f, crowd, null, Vector2.Zero, pickups: gems);
        // Out of reach of every enemy at each moment of the look ahead.
        foreach (float t in new[] { 0.25f, 0.6f, 1.2f })
        {
            float nearest = crowd.Min(c => c.EdgeDistance(dir * 3.5f * t, t));
            Assert.True(nearest > 1f, $"within {nearest} of the crowd after {t} s going {dir}");
        }
    }

    public static TheoryData<string, bool, float, int> Goals => new()
    {
        // case, crowd on the rich pile, greed, pile expected (0 the rich one at (4, 0), 1 the poor one at (-5, 0))
        { "the rich pile when the field is clear", false, 1f, 0 },
        { "the poor pile when enemies stand on the rich one", true, 1f, 1 },
        { "still the poor pile for a hurt hero", true, 0.6f, 1 },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_is_the_richest_pile_less_the_danger_waiting_there(string name, bool crowded, float greed, int expected)
    {
        var chooser = new SteeringChooser { Greed = greed };
        var rich = Row(new Vector2(4f, 0), new Vector2(0.2f, 0.2f), 6);
        var poor = Row(new Vector2(-5f, 0), new Vector2(0.2f, 0), 3);
        var threats = crowded
            ? Enumerable.Range(0, 4).Select(i => new Threat(new Vector2(4f, 0) + 0.8f * new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2)), Vector2.Zero, 0.4f, 1f)).ToArray()
            : [];
        var goal = chooser.BestGoal(Vector2.Zero, 3.5f, [.. rich, .. poor], threats);
        var want = expected == 0 ? rich[0].Position : poor[0].Position;
        Assert.NotNull(goal);
        Assert.True(MathF.Sign(goal.Value.X) == MathF.Sign(want.X), $"{name}: goal {goal}");
    }

    // One enemy beside a small pile: an unhurt hero goes for it, a hero with little health left does not.
    [Theory]
    [InlineData(10, true)]
    [InlineData(1, false)]
    public void A_hurt_hero_takes_fewer_chances_for_a_pile(int hp, bool goes)
    {
        var chooser = new SteeringChooser { Greed = Autopilot.Greed(hp, 10) };
        var pile = Row(new Vector2(3f, 0), new Vector2(0.2f, 0), 3);
        var threats = new[] { new Threat(new Vector2(4.55f, 0), Vector2.Zero, 0.4f, 1f) };
        var goal = chooser.BestGoal(Vector2.Zero, 3.5f, pile, threats);
        Assert.Equal(goes, goal is not null);
    }

    [Fact]
    public void A_magnet_is_worth_the_gems_on_the_field_and_a_book_more_than_a_handful_of_gems()
    {
        Assert.Equal(40f, Autopilot.Worth(SpItem.ItemType.Magnet, fieldGems: 40f));
        Assert.True(Autopilot.Worth(SpItem.ItemType.Magnet, fieldGems: 0f) > Autopilot.Worth(SpItem.ItemType.Exp1, 0f));
        Assert.True(Autopilot.Worth(SpItem.ItemType.Book, 0f) > Autopilot.Worth(SpItem.ItemType.Exp10, 0f));
        Assert.True(Autopilot.Worth(SpItem.ItemType.Money10, 0f) > Autopilot.Worth(SpItem.ItemType.Money1, 0f));
    }

    // In a real battle scene: an enemy walks at the hero while gems lie off to the side of its way out; the hero
    // keeps out of reach and comes away with the gems' experience.
    [Fact]
    public void While_kiting_a_walker_the_autopilot_picks_up_the_gems_nearby()
    {
        using var f = new HeroFixture(autoplay: true);
        var enemy = f.Game.addGameEnemy(0, new Vector3(3f, 0, 0));
        for (int i = 0; i < 6; i++) f.Game.addItem(new Vector3(-1.5f - 0.8f * i, 2.5f, 0), SpItem.ItemType.Exp1);
        f.World.FlushDestroys();
        int before = f.Game.game_level * 100 + f.Game.game_exp;
        f.Step(200); // 4 s
        int gems = UI_Game.CountChildren(f.Game.hun_layer, "item");
        Assert.True(gems <= 1, $"{gems} gems still lying, hero at {f.Position}");
        Assert.True(f.Game.game_level * 100 + f.Game.game_exp > before, "no experience gained");
    }
}
