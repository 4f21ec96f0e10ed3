/*
 * Follows falling shells and explosions through their whole life in the effects layer. A volley
 * creates shells that fall, vanish and leave a blast at the same spot, carrying the attack and
 * size given at launch. The blast tests start an explosion directly or through the bomb pickup,
 * then place or move enemies by hand. Steps and seconds are chosen to look just before and just
 * after each change.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Skills;

namespace Shelterfall.Game.Tests.AreaSkills;

[Collection(GameStaticsCollection.Name)]
public sealed class ShellAndBlastTests
{
    [Fact]
    public void A_volley_drops_its_shells_near_the_hero_and_each_explodes_where_it_was_aimed_with_no_enemy_there()
    {
        using var f = new SkillFixture();
        var s = f.Record(2, 3, [5, 130, 1.5f, 0]); // 5 shells, blast 130 %
        // A timer this high keeps the interval between volleys from holding this one back.
        s.start_time = 100;
        var hero = new Vector3(2, -1, 0);
        f.Game.addBullet_skill_atk2(s, hero, 7);
        var shells = AreaField.Named(f.Game.sp_layer, "efx_atk2");
        Assert.Equal(5, shells.Count);
        // Copied now because the shells are gone by the time the blasts are compared with them.
        var aimed = shells.Select(g => g.Transform.Position).ToList();
        Assert.All(aimed, p => Assert.InRange(p.X - hero.X, -4f, 4f));
        Assert.All(aimed, p => Assert.InRange(p.Y - hero.Y, -4f, 4f));
        var first = shells[0].GetComponent<EfxAtk2>()!;
        Assert.Equal(EfxAtk2.DropHeight, first.sp_dan0.Transform.LocalPosition.Y);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1), first.sp_dan1.Transform.LocalScale);

        // The first look at 0.7 s is before landing and the second at 0.85 s after it, so the fall
        // ends between the two.
        f.Battle.Host.RunSeconds(0.7);
        Assert.Empty(AreaField.Named(f.Game.sp_layer, "efx_dan_bomb"));
        Assert.InRange(first.sp_dan0.Transform.LocalPosition.Y, 0.01f, 2f); // easing in: most of the fall comes last
        f.Battle.Host.RunSeconds(0.15);

        Assert.Empty(AreaField.Named(f.Game.sp_layer, "efx_atk2"));
        var blasts = AreaField.Named(f.Game.sp_layer, "efx_dan_bomb");
        // Both sides are sorted by X to pair each blast with its shell, whatever order the layer
        // holds them in.
        Assert.Equal(aimed.OrderBy(p => p.X), blasts.Select(b => b.Transform.Position).OrderBy(p => p.X));
        // The blast takes the shell's 130 % times 0.6, a scale of 0.78.
        Assert.All(blasts, b => Assert.Equal(1.3f * 0.6f, b.Transform.LocalScale.X, 5));
        Assert.All(blasts, b => Assert.Equal(7, b.GetComponent<EfxDanBomb>()!.bomb_atk));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_explosion_hits_an_enemy_once_whether_it_stands_there_already_or_walks_in_while_it_plays(bool already_there)
    {
        using var f = new SkillFixture();
        var spot = new Vector3(6, 6, 0);
        var enemy = f.Enemy(already_there ? spot : new Vector3(-9, -9, 0));
        f.Game.addDanBomb(spot, 9, 1f);
        f.Battle.Host.Step(3);
        if (!already_there)
        {
            Assert.Equal(100, enemy.enemy_hp);
            // The enemy enters after the blast has already played three steps, so a check made
            // only at the start would miss it.
            enemy.Transform.Position = spot + new Vector3(0.5f, 0, 0);
        }
        f.Battle.Host.Step(8);
        Assert.Equal(91, enemy.enemy_hp);

        // Runs past the end of the blast: a second hit would have left 82 instead of 91.
        f.Battle.Host.RunSeconds(TestRigs.BlastSeconds + 0.1);
        Assert.Empty(AreaField.Named(f.Game.sp_layer, "efx_dan_bomb"));
        Assert.Equal(91, enemy.enemy_hp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bomb_pickup_blast_is_one_and_a_half_times_the_template_and_shakes_the_screen_only_when_shaking_is_on(bool shake)
    {
        using var f = new SkillFixture();
        f.Game.main_camera.ShakeEnabled = shake;
        f.Game.addBombItem(new Vector3(1, 2, 0));
        var blast = Assert.Single(AreaField.Named(f.Game.sp_layer, "efx_dan_bomb"));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), blast.Transform.LocalScale);
        // A rendered frame is run here instead of a fixed step before the camera's offset is read.
        f.Battle.Host.RunFrames(1);
        Assert.Equal(shake, f.Game.main_camera.ShakeOffset != Vector2.Zero);

        // The reach grows with the scale: 1.5 × the ring's radius of 2.
        var near = f.Enemy(new Vector3(1 + 2.9f, 2 - 0.6f, 0));
        // The reach is 3. The near enemy is about 2.96 from the centre, this one more than 3.8.
        var far = f.Enemy(new Vector3(1 + 3.8f, 2 - 0.6f, 0));
        f.Battle.Host.Step(2);
        Assert.Equal(100 - App.base_atk_add, near.enemy_hp);
        Assert.Equal(100, far.enemy_hp);
    }
}
