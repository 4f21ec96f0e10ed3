/*
 * Checks what a dead enemy leaves on the field and how pickups are placed, heard and credited.
 * Each test starts from the cleared battle that DropField builds, then calls the game's own
 * methods and reads the pickups back in layer order. Where drops matter, the draws are queued
 * before the call that consumes them, so the queue's order is itself part of what is checked. The
 * battle, its modifiers and its counters partly live in static App fields, which the tests set
 * after the battle has started.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Services;
using static Shelterfall.Game.Tests.Drops.ScriptedRandom;

namespace Shelterfall.Game.Tests.Drops;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because App's modifiers,
/// money and sound setting are static and shared between tests.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DropTests
{
    /// <summary>
    /// The coordinates, and the half-unit steps added to them, are exact in a float, so positions
    /// can be compared without a tolerance.
    /// </summary>
    private static readonly Vector3 Spot = new(3, -2, 0);

    private static (BattleFixture F, ScriptedRandom Random) Battle() => DropField.Battle();

    private static List<SpItem> Items(BattleFixture f) => DropField.Items(f);

    // Each row: the dying kind, base_drop_add, deaths counted before, the draws in the order they must be made
    // (Middle = a pickup's offset, 0..99 = a chance draw), the pickups expected and the count left afterwards.
    [Theory]
    [InlineData(0, 1.0f, 0, new[] { Middle, Middle, 9, Middle, Middle }, "Exp1 Money1", 1)]
    [InlineData(1, 1.0f, 0, new[] { Middle, Middle, 10 }, "Exp1", 1)]
    [InlineData(6, 1.5f, 0, new[] { Middle, Middle, 14, Middle, Middle }, "Exp1 Money1", 1)]
    [InlineData(9, 1.5f, 0, new[] { Middle, Middle, 15 }, "Exp1", 1)]
    [InlineData(0, 1.0000001f, 0, new[] { Middle, Middle, 10, Middle, Middle }, "Exp1 Money1", 1)] // a hair above 10 admits draw 10
    [InlineData(2, 1.0f, 0, new[] { Middle, Middle, 49, Middle, Middle, 50 }, "Exp10 Money10", 1)]
    [InlineData(4, 1.0f, 0, new[] { Middle, Middle, 50, 49, Middle, Middle }, "Exp10 Book", 1)]
    [InlineData(2, 1.5f, 0, new[] { Middle, Middle, 74, Middle, Middle, 99 }, "Exp10 Money10", 1)]
    [InlineData(4, 1.5f, 0, new[] { Middle, Middle, 75, 99 }, "Exp10", 1)]
    [InlineData(2, 1.0f, 1, new[] { Middle, Middle, 99, 99 }, "Exp10", 2)]
    [InlineData(4, 1.0f, 2, new[] { Middle, Middle, 99, 99, 49, Middle, Middle }, "Exp10 Magnet", 0)]
    [InlineData(2, 1.0f, 7, new[] { Middle, Middle, 0, Middle, Middle, 0, Middle, Middle, 50, Middle, Middle }, "Exp10 Money10 Book Bomb", 0)]
    public void An_ordinary_death_drops_by_its_draws_in_order(int kind, float dropAdd, int killsBefore, int[] draws, string expected, int killsAfter)
    {
        var (f, random) = Battle();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture when the test ends.
        using var _ = f;
        var enemy = f.Game.addGameEnemy(kind, Spot);
        App.base_drop_add = dropAdd;
        f.Game.kill_enemy_num = killsBefore;
        random.Queue(draws);

        f.Game.addDead(enemy, 1f);

        // The pickups are joined in layer order, so this checks the order of the drops as well as
        // their kinds. With 7 deaths before, the eighth resets the count and adds a Bomb as the
        // last pickup, after Exp10, Money10 and Book.
        Assert.Equal(expected, string.Join(' ', Items(f).Select(i => i.item_index)));
        Assert.Equal(0, random.Pending); // exactly the draws listed, no more and no fewer
        Assert.Equal(killsAfter, f.Game.kill_enemy_num);
        Assert.All(Items(f), i => Assert.Equal(Spot, i.Transform.Position)); // middle offsets: on the spot
    }

    /// <summary>
    /// The lowest draw gives -0.5 and the highest +0.5, so queuing Low then High lands the pickup
    /// at (2.5, -1.5). Drawing y first would give (3.5, -2.5) and fail.
    /// </summary>
    [Fact]
    public void A_pickup_lands_within_half_a_unit_with_the_x_offset_drawn_first()
    {
        var (f, random) = Battle();
        using var _ = f;
        random.Queue(Low, High);
        var item = f.Game.addItem(Spot, SpItem.ItemType.Exp1);
        Assert.Equal(new Vector3(Spot.X - 0.5f, Spot.Y + 0.5f, 0), item.Transform.Position);
        Assert.Same(f.Game.hun_layer.Transform, item.Transform.Parent);
    }

    [Fact]
    public void A_boss_counts_toward_the_special_drop_and_drops_nothing()
    {
        var (f, random) = Battle();
        using var _ = f;
        var boss = f.Game.addGameEnemy(12, Spot);
        var charger = f.Game.addGameEnemy(2, Vector3.Zero);
        App.base_drop_add = 1f;
        // With two deaths counted, the next ordinary death would bring a special drop. The boss
        // takes the count to 3 without paying it out or resetting it, so the charger's death, the
        // fourth, pays it.
        f.Game.kill_enemy_num = 2;

        f.Game.addDead(boss, 3f);
        Assert.Empty(Items(f));
        Assert.Equal(3, f.Game.kill_enemy_num);
        var effects = new List<Efx>();
        f.Game.sp_layer.GetComponentsInChildren(effects);
        // Single also fails when there are two death effects. The second argument of addDead sets
        // the effect's x and y scale, while z stays 1.
        var efx = effects.Single(e => e.str_efx == "efx_dead");
        Assert.Equal(new Vector3(Spot.X, Spot.Y + 0.4f, 0), efx.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 1), efx.Transform.LocalScale);

        // The first pair places the Exp10, the two 99s refuse the Money10 and the Book, the 10
        // picks the Magnet over the Bomb, and the last pair places it.
        random.Queue(Middle, Middle, 99, 99, 10, Middle, Middle);
        f.Game.addDead(charger, 1f);
        Assert.Equal("Exp10 Magnet", string.Join(' ', Items(f).Select(i => i.item_index)));
        Assert.Equal(0, f.Game.kill_enemy_num);
        Assert.Equal(2, f.Game.kill_total);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Death_and_pickup_sounds_follow_the_sound_setting_and_the_effects_apply_either_way(int sound, bool heard)
    {
        var (f, _) = Battle();
        using var __ = f;
        App.is_sound = sound;
        // At a modifier of 1 the Exp10 and Money10 pay exactly 10 each, which the assertions below
        // rely on.
        App.base_exp_add = App.base_money_add = App.base_drop_add = 1f;
        var collector = f.Game.sp_role.GameObject.GetComponentInChildren<RoleGetWide>()!;

        // No draws are queued because nothing below depends on what this enemy drops.
        f.Game.addDead(f.Game.addGameEnemy(0, Spot), 1f);
        collector.Collect(SpItem.ItemType.Exp10);
        collector.Collect(SpItem.ItemType.Money10);

        Assert.Equal(heard, f.App.as_dead.IsPlaying);
        Assert.Equal(heard, f.App.as_get_exp.IsPlaying);
        Assert.Equal(heard, f.App.as_get_money.IsPlaying);
        Assert.Equal(1, f.Game.kill_total);
        Assert.Equal((1, 0), (f.Game.game_level, f.Game.game_exp)); // ten experience against five needed
        Assert.Equal(10, App.game_get_money);
        Assert.Equal("10", f.Game.txt_get_hun.Text);
    }
}
