using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Drops;

[Collection(GameStaticsCollection.Name)]
public sealed class PickupTests
{
    private static BattleFixture Battle(bool? english = true)
    {
        var f = new BattleFixture(battle: 0, english: english).StartUp();
        f.World.Time.TimeScale = 1;
        f.Game.cleanGame();
        f.Game.GameTime = 0; // the clock and the steps stop spawning, so only the pickups under test are about
        f.Game.game_battle_step = 10;
        f.World.FlushDestroys();
        App.base_exp_add = App.base_money_add = App.base_wide_add = 1f;
        return f;
    }

    private static SpItem Drop(BattleFixture f, Vector3 at, SpItem.ItemType kind)
    {
        var go = f.World.Instantiate(f.Game.sp_item!, at, 0, f.Game.hun_layer.Transform);
        var item = go.GetComponent<SpItem>()!;
        item.init(kind);
        return item;
    }

    [Theory]
    [InlineData(0.9f, 1.0f, true)]
    [InlineData(1.1f, 1.0f, false)]
    [InlineData(1.4f, 1.5f, true)]  // a wider reach from the base skill
    [InlineData(0.95f, 0.9f, false)]
    public void A_pickup_within_reach_glides_to_the_hero_and_is_collected(float distance, float reach, bool collected)
    {
        using var f = Battle();
        App.base_wide_add = reach;
        var hero = f.Game.sp_role.Transform.Position;
        var gem = Drop(f, hero + new Vector3(distance * 0.6f, -distance * 0.8f, 0), SpItem.ItemType.Exp1);
        f.Host.Step(20);
        Assert.Equal(collected, gem.IsDestroyed);
        Assert.Equal(collected ? 1 : 0, f.Game.game_exp);
    }

    [Fact]
    public void A_magnet_sends_every_pickup_to_where_the_hero_stood_and_they_stay_there()
    {
        using var f = Battle();
        var start = f.Game.sp_role.Transform.Position;
        var far = new[] { Drop(f, new Vector3(12, 8, 0), SpItem.ItemType.Exp10), Drop(f, new Vector3(-15, -6, 0), SpItem.ItemType.Money1) };
        Drop(f, start + new Vector3(0.5f, 0, 0), SpItem.ItemType.Magnet);
        f.Host.Step(2); // the magnet glides in and is collected: the pull aims at the hero's place now
        f.Game.sp_role.Transform.Position = start + new Vector3(6, 0, 0); // the hero walks away at once
        f.Host.Step(30);
        foreach (var item in far)
        {
            Assert.False(item.IsDestroyed);
            Assert.Equal(start + new Vector3(0, SpItem.MoveLift, 0), item.Transform.Position);
        }

        f.Game.sp_role.Transform.Position = start; // back within reach: both are picked up
        f.Host.Step(20);
        Assert.All(far, i => Assert.True(i.IsDestroyed));
        Assert.Equal(1, App.game_get_money);
        Assert.Equal(1, f.Game.game_level); // ten experience gave a level
    }

    [Fact]
    public void A_collected_pickup_handed_out_again_by_the_pool_lies_shows_and_pays_as_a_fresh_one()
    {
        using var f = Battle();
        var hero = f.Game.sp_role.Transform.Position;
        var coin = Drop(f, hero + new Vector3(0.3f, 0, 0), SpItem.ItemType.Money10);
        f.Host.Step(20); // glided in, spun and collected
        Assert.True(coin.IsDestroyed);
        int money = App.game_get_money;

        var far = hero + new Vector3(9, 4, 0);
        var gem = Drop(f, far, SpItem.ItemType.Exp1);

        Assert.Same(coin, gem);
        Assert.False(gem.IsDestroyed);
        Assert.Same(f.Game.hun_layer.Transform, gem.Transform.Parent);
        Assert.Equal(far, gem.Transform.Position);
        Assert.Equal(["img_item0"], gem.img_item.Append(gem.img_item6_ch).Where(g => g.ActiveSelf).Select(g => g.Name));
        Assert.Equal(Vector3.One, gem.img_item[3].Transform.LocalScale); // the coin's spin left no squeeze behind
        f.Host.Step(20);
        Assert.Equal(far, gem.Transform.Position); // out of reach: no glide carried over from its last life
        f.Game.sp_role.Transform.Position = far;
        f.Host.Step(20);
        Assert.True(gem.IsDestroyed);
        Assert.Equal((money, 1), (App.game_get_money, f.Game.game_exp));
    }

    [Theory]
    [InlineData(SpItem.ItemType.Exp1, true, "img_item0")]
    [InlineData(SpItem.ItemType.Money10, true, "img_item3")]
    [InlineData(SpItem.ItemType.Bomb, false, "img_item5")]
    [InlineData(SpItem.ItemType.Book, true, "img_item6")]
    [InlineData(SpItem.ItemType.Book, false, "img_item6_ch")]
    public void Each_kind_shows_only_its_own_picture_and_the_book_follows_the_language(SpItem.ItemType kind, bool english, string shown)
    {
        using var f = Battle(english);
        var item = Drop(f, new Vector3(8, 8, 0), kind);
        var visible = item.img_item.Append(item.img_item6_ch).Where(g => g.ActiveSelf).Select(g => g.Name);
        Assert.Equal([shown], visible);
    }
}
