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

    // Pickups lying all round, well out of reach: enough of the field is covered that the reach looks only near the hero.
    private static void Carpet(BattleFixture f, Vector3 hero)
    {
        for (int k = 0; k < 60; k++)
        {
            float a = k * 0.41f, r = 8f + k % 4;
            Drop(f, hero + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0), SpItem.ItemType.Money1);
        }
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

    [Theory]
    [InlineData(0f, 0f, 1.0f)]       // the hero on a corner where four cells of the pickup grid meet
    [InlineData(-2f, 4f, 1.5f)]
    [InlineData(-3.3f, 1.7f, 1.0f)]  // inside a cell, the ring reaching into its neighbours
    [InlineData(0.5f, -0.5f, 40f)]   // a reach wider than the field
    public void Every_pickup_within_reach_glides_in_and_none_beyond_it_wherever_the_hero_stands(float x, float y, float reach)
    {
        using var f = Battle();
        App.base_wide_add = reach;
        var hero = new Vector3(x, y, 0);
        f.Game.sp_role.Transform.Position = hero;
        f.Host.Step();
        hero = f.Game.sp_role.Transform.Position;
        if (reach < 10) Carpet(f, hero);
        var near = new List<SpItem>();
        var far = new List<SpItem>();
        for (int k = 0; k < 8; k++)
        {
            var around = new Vector3(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4), 0);
            // Coins: a handful of gems would bring the level-up card, which freezes the battle.
            near.Add(Drop(f, hero + around * MathF.Min(reach * 0.9f, 3f), SpItem.ItemType.Money1));
            if (reach < 10) far.Add(Drop(f, hero + around * (reach + 0.3f), SpItem.ItemType.Money1));
        }
        var laid = far.Select(i => i.Transform.Position).ToList();
        f.Host.Step(22);
        Assert.All(near, i => Assert.True(i.IsDestroyed));
        Assert.Equal(laid, far.Where(i => !i.IsDestroyed).Select(i => i.Transform.Position)); // never moved
    }

    [Fact]
    public void A_pickup_that_glided_across_the_field_is_within_reach_where_it_landed()
    {
        using var f = Battle();
        var hero = f.Game.sp_role.Transform.Position;
        var coin = Drop(f, hero + new Vector3(14, 9, 0), SpItem.ItemType.Money1);
        Carpet(f, hero);
        f.Host.Step();
        coin.moveTo(hero + new Vector3(-3, 0, 0)); // as a magnet would send it, to a spot out of reach
        f.Host.Step(20);
        Assert.Equal(hero + new Vector3(-3, SpItem.MoveLift, 0), coin.Transform.Position);
        Assert.False(coin.IsDestroyed);

        // The hero steps within reach of where it lies, though not onto it.
        f.Game.sp_role.Transform.Position = hero + new Vector3(-2.2f, SpItem.MoveLift, 0);
        f.Host.Step(20);
        Assert.True(coin.IsDestroyed);
    }

    // Pickups leave the grid from anywhere among the others (the last one laid then takes the freed place in it): every
    // one still lying must be found by a reach over the whole field, and none of those taken off.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Pickups_still_lying_after_others_left_from_among_them_are_all_pulled_in(int every)
    {
        using var f = Battle();
        var hero = f.Game.sp_role.Transform.Position;
        var laid = new List<SpItem>();
        for (int k = 0; k < 40; k++) laid.Add(Drop(f, hero + new Vector3(6 + k % 5 * 0.7f, 4 + k / 5 * 0.5f, 0), SpItem.ItemType.Money1));
        f.Host.Step();
        var off = laid.Where((_, k) => k % every == 1).ToList();
        foreach (var item in off) item.GameObject.SetActive(false);
        App.base_wide_add = 40f;
        f.Host.Step(60);
        Assert.All(laid.Except(off), i => Assert.True(i.IsDestroyed));
        Assert.All(off, i => Assert.False(i.IsDestroyed));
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

    [Fact]
    public void A_lying_pickup_bobs_a_coin_turns_and_the_glow_breathes_as_they_are_drawn_and_all_stop_while_the_battle_is_frozen()
    {
        using var f = Battle();
        var gem = Drop(f, new Vector3(8, 8, 0), SpItem.ItemType.Exp1);
        var coin = Drop(f, new Vector3(-8, 8, 0), SpItem.ItemType.Money1);
        var looks = new Platform.Rendering.Renderer[] { Look(gem.img_item[0]), Look(coin.img_item[2]), gem.img_glow! };
        var list = new Platform.Rendering.DrawList();
        Platform.Rendering.DrawCommand[] Drawn()
        {
            list.Clear();
            foreach (var look in looks) look.Emit(list);
            return list.Items.ToArray();
        }

        var before = Drawn();
        f.Host.Step(7);
        var after = Drawn();
        f.World.Time.TimeScale = 0; // a level-up card or the pause menu
        f.Host.Step(7);
        var frozen = Drawn();

        Assert.Equal(3, before.Length);
        Assert.NotEqual(before[0].Matrix.M32, after[0].Matrix.M32); // the gem rose or sank
        Assert.NotEqual(before[1].Matrix.M11, after[1].Matrix.M11); // the coin turned
        Assert.NotEqual(before[2].Color.A, after[2].Color.A); // the glow breathed
        Assert.Equal(after.Select(c => (c.Matrix, c.Color)), frozen.Select(c => (c.Matrix, c.Color)));
        // The look is drawn, not stored: the pickups' transforms stay where they were put.
        Assert.All(new[] { gem.img_item[0], coin.img_item[2] }, p => Assert.Equal((Vector3.Zero, Vector3.One), (p.Transform.LocalPosition, p.Transform.LocalScale)));
        Assert.Equal(new Vector3(8, 8, 0), gem.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]              // on the corner of four cells
    [InlineData(1.0001f, -3.9999f, 1f)]   // a hair off cell lines both ways
    [InlineData(-31.3f, 17.7f, 2.5f)]     // a wide reach across several cells
    [InlineData(5f, 7f, 0.35f)]           // a reach well inside one cell
    [InlineData(63.9f, -39.9f, 1f)]       // beyond the grid's corner: pickups there share its edge cells
    [InlineData(-200f, 150f, 3f)]
    public void Every_pickup_strictly_within_reach_starts_to_glide_and_no_other(float x, float y, float reach)
    {
        using var f = Battle();
        App.base_wide_add = 0; // the hero's own pull waits while the pickups are laid
        var hero = new Vector3(x, y, 0);
        f.Game.sp_role.Transform.Position = hero + new Vector3(15, 15, 0); // and its collector stays clear of them
        var laid = new List<SpItem>();
        foreach (float r in new[] { 0.5f, 0.999f, 0.99999f, 1f, 1.00001f, 1.001f, 1.5f })
            for (int k = 0; k < 24; k++)
            {
                float a = k * MathF.PI / 12;
                laid.Add(Drop(f, hero + new Vector3(reach * r * MathF.Cos(a), reach * r * MathF.Sin(a), 0), SpItem.ItemType.Money1));
            }
        foreach (var d in new[] { new Vector3(reach, 0, 0), new Vector3(-reach, 0, 0), new Vector3(0, reach, 0), new Vector3(0, -reach, 0) })
        {
            laid.Add(Drop(f, hero + d, SpItem.ItemType.Money1));
            laid.Add(Drop(f, hero + d * 0.9999f, SpItem.ItemType.Money1));
        }
        f.Host.Step(); // they start and join the grid

        f.Game.item_grid.PullWithin(hero, reach);

        static bool Within(Vector3 h, Vector3 p, float reach)
        {
            float dx = h.X - p.X, dy = h.Y - p.Y;
            return MathF.Sqrt(dx * dx + dy * dy) < reach;
        }
        Assert.All(laid, i => Assert.Equal(Within(hero, i.Transform.Position, reach), i.IsGliding));
        Assert.Contains(laid, i => i.IsGliding);
        Assert.Contains(laid, i => !i.IsGliding);
    }

    private static SpItemPicture Look(Platform.Core.GameObject picture) => picture.GetComponent<SpItemPicture>()!;
}
