/*
 * Checks how the joystick moves, turns and animates the hero, and how the field's walls stop it.
 * Each test sets or releases the stick through the world's Joystick service, steps the battle and
 * compares the hero's position, facing and action. The field is empty, so nothing but the stick
 * and the walls affects the position.
 */
using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Hero;

[Collection(GameStaticsCollection.Name)]
public sealed class HeroMovementTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0f)]     // a slight push still walks at full speed
    [InlineData(0.7f, 0.7f)]
    [InlineData(0f, -0.05f)]
    [InlineData(-0.3f, 0.2f)]
    public void The_stick_is_normalised_so_speed_does_not_depend_on_deflection(float x, float y)
    {
        using var f = new HeroFixture();
        App.base_move_add = 1.5f;
        f.World.Services.Joystick.Set(true, new Vector2(x, y));
        f.Step(20);
        var moved = f.Position;
        // Twenty steps of 0.02 s are 0.4 s of walking at one and a half times the base speed,
        // whichever row is run.
        float expected = SpRole.MoveSpeed * 1.5f * 20 * 0.02f;
        Assert.Equal(expected, moved.Length(), 3);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, moved.X / moved.Length(), 3);
        Assert.Equal(SpRole.ActMove, f.Role.act_index);
    }

    /// <summary>
    /// Each row starts the hero facing the opposite way to the expected one, so a step that leaves
    /// the facing alone fails.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, false, true)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 1f, true, false)]  // straight up faces right
    [InlineData(0f, -1f, true, false)] // straight down faces right
    [InlineData(-0.2f, 0.9f, false, true)]
    public void The_hero_faces_where_the_stick_points_left_or_right(float x, float y, bool startLeft, bool expectLeft)
    {
        using var f = new HeroFixture();
        f.Role.turnLeft(startLeft);
        f.World.Services.Joystick.Set(true, new Vector2(x, y));
        f.Step();
        Assert.Equal(expectLeft, f.Role.IsFacingLeft);
        Assert.Equal(expectLeft, f.Role.sp_efx.FlipX);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_the_stick_keeps_the_facing_and_idles(bool left)
    {
        using var f = new HeroFixture();
        f.World.Services.Joystick.Set(true, new Vector2(left ? -1 : 1, 0));
        f.Step(3);
        var p = f.Position;
        f.World.Services.Joystick.Release();
        f.Step(3);
        Assert.Equal(left, f.Role.IsFacingLeft);
        Assert.Equal(SpRole.ActIdle, f.Role.act_index);
        Assert.Equal("game_dj", f.Role.sp_efx.CurrentClipName);
        // The position was taken while the hero was still walking, so equality here means it stops
        // at once, without gliding on.
        Assert.Equal(p, f.Position);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void The_field_walls_stop_the_hero(float x, float y)
    {
        using var f = new HeroFixture();
        f.World.Services.Joystick.Set(true, new Vector2(x, y));
        f.Step(1000); // 70 units of walking, more than the field is wide
        Assert.InRange(MathF.Abs(f.Position.X), 0f, BattleFields.Width / 2);
        Assert.InRange(f.Position.Y, -BattleFields.Height / 2, BattleFields.Height / 2);
        // The range checks alone would pass for a hero that never moved. This one demands that it
        // got within 1.5 units of a wall, and either wall will do because each row walks towards
        // just one.
        Assert.True(MathF.Abs(f.Position.X) > BattleFields.Width / 2 - 1.5f || f.Position.Y > BattleFields.Height / 2 - 1.5f);
    }
}
