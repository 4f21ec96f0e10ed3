using System.Numerics;
using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Hero;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class AutopilotTests
{
    /// <summary>Walks straight at the hero every fixed step, like the plainest infected.</summary>
    private sealed class Walker : Behaviour
    {
        public Transform target = null!;
        public float speed = 2f;

        protected override void FixedUpdate()
        {
            var d = target.Position - Transform.Position;
            float len = d.Length();
            if (len > 0.0001f) Transform.Position += d / len * MathF.Min(len, speed * World.Time.FixedDeltaTime);
        }
    }

    private static void AddWalker(HeroFixture f, Vector2 at)
    {
        var go = f.World.CreateObject("walker", f.Game.sp_layer.Transform);
        go.Tag = "game_enemy";
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<Rigidbody2D>().Mass = 1f;
        var body = go.AddComponent<CircleCollider2D>();
        body.Radius = 0.35f;
        body.Layer = PhysicsLayers.EnemyBody;
        go.AddComponent<Walker>().target = f.Role.Transform;
    }

    private static (float MeanNearest, int Touching) RunRing(bool autoplay)
    {
        using var f = new HeroFixture(autoplay);
        const int count = 10;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            AddWalker(f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7f);
        }
        float sum = 0;
        int touching = 0;
        const int steps = 600; // 12 s
        for (int s = 0; s < steps; s++)
        {
            f.Step();
            float nearest = float.MaxValue;
            var t = f.Game.sp_layer.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var p = t.GetChild(i).Position;
                nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Y), f.Position));
            }
            sum += nearest;
            if (nearest < 1f) touching++;
        }
        return (sum / steps, touching);
    }

    [Fact]
    public void The_autopilot_keeps_away_from_a_closing_ring_far_better_than_standing_still()
    {
        var still = RunRing(autoplay: false);
        var piloted = RunRing(autoplay: true);
        Assert.True(still.Touching > 300, $"standing still, the ring reaches the hero: {still}");
        Assert.True(piloted.MeanNearest > still.MeanNearest * 3f, $"piloted {piloted} vs still {still}");
        Assert.True(piloted.Touching < still.Touching / 4, $"piloted {piloted} vs still {still}");
    }

    [Fact]
    public void The_autopilot_steps_out_of_a_charge_line()
    {
        using var f = new HeroFixture(autoplay: true);
        // A charger 5 units to the right, its indicator's up axis turned to point at the hero (left).
        var marker = f.World.CreateObject("toward", f.Game.hun_layer.Transform);
        marker.Tag = "toward";
        marker.Transform.Position = new Vector3(5, 0, 0);
        marker.Transform.Rotation = 90;
        f.Step(50);
        Assert.True(MathF.Abs(f.Position.Y) > 1.2f, $"hero at {f.Position}");
    }

    [Fact]
    public void The_autopilot_walks_to_a_pickup_when_nothing_threatens()
    {
        using var f = new HeroFixture(autoplay: true);
        var item = f.World.CreateObject("gem", f.Game.hun_layer.Transform);
        item.Tag = "item";
        item.Transform.Position = new Vector3(-3, 2, 0);
        f.Step(60);
        Assert.True(Vector2.Distance(f.Position, new Vector2(-3, 2)) < 0.5f, $"hero at {f.Position}");
    }

    [Fact]
    public void The_autopilot_drives_the_joystick_the_hero_reads_and_stands_when_nothing_is_near()
    {
        using var f = new HeroFixture(autoplay: true);
        f.Step(10);
        Assert.False(f.World.Services.Joystick.IsDragged);
        AddWalker(f, new Vector2(2f, 0));
        f.Step(5);
        Assert.True(f.World.Services.Joystick.IsDragged);
        f.Step(45);
        var walker = f.Game.sp_layer.Transform.GetChild(0).Position;
        float gap = Vector2.Distance(new Vector2(walker.X, walker.Y), f.Position);
        Assert.True(gap > 1.8f, $"keeps out of reach of a walker that started 2 units to its right: gap {gap}");
        // It kites: it keeps its face to the walker, so its darts go that way.
        Assert.False(f.Role.IsFacingLeft, "faces the walker on its right");
    }

    [Fact]
    public void A_hero_pinned_in_a_corner_by_a_crowd_works_its_way_out()
    {
        using var f = new HeroFixture(autoplay: true);
        var half = new Vector2(BattleFields.Width / 2, BattleFields.Height / 2);
        var corner = half - new Vector2(1.5f, 1.5f);
        f.Role.Transform.Position = new Vector3(corner, 0);
        // A loose arc of walkers closing from the field's side, with gaps a hero can slip through.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI + MathF.PI / 2 * (i + 0.5f) / 8;
            AddWalker(f, corner + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7f);
        }
        f.Step(500); // 10 s
        var p = f.Position;
        Assert.True(MathF.Abs(p.X) < half.X - 5f && MathF.Abs(p.Y) < half.Y - 5f, $"still by the walls at {p}");
    }

    [Fact]
    public void Near_a_wall_the_chooser_prefers_the_open_field()
    {
        var chooser = new SteeringChooser { FieldHalfSize = new Vector2(32, 20) };
        // Pressed against the left wall with a threat straight above: escape goes right or down-right, never into the wall.
        var dir = chooser.Choose(new Vector2(-31.5f, 0), 3.5f, [new Threat(new Vector2(-31.5f, 1.5f), Vector2.Zero, 0.4f, 1f)], null, Vector2.Zero);
        Assert.True(dir.X > 0.2f, $"dir {dir}");
        Assert.True(dir.Y < 0.2f, $"dir {dir}");
    }

    [Fact]
    public void A_moving_shot_is_dodged_sideways()
    {
        var chooser = new SteeringChooser();
        // A shot 3 units to the right flying left at 8 units per second, straight at the hero.
        var dir = chooser.Choose(Vector2.Zero, 3.5f, [new Threat(new Vector2(3, 0), new Vector2(-8, 0), 0.25f, 1.6f)], null, Vector2.Zero);
        Assert.True(MathF.Abs(dir.Y) > 0.7f, $"dir {dir}");
    }

    // After the last step the battle is only won once every enemy is dead, and a sleeper far off never comes to
    // the hero: the autopilot must go and wake it (it used to give it a wide berth like any other enemy).
    [Theory]
    [InlineData(11)] // the boss of map 1
    [InlineData(4)]  // an ambusher
    public void After_the_last_step_the_autopilot_goes_to_wake_a_sleeper(int kind)
    {
        using var f = new BattleFixture(battle: 1, autoplay: true).StartUp();
        f.Game.game_battle_step = UI_Game.StepCount;
        f.Game.cleanGame();
        f.World.FlushDestroys();
        var sleeper = f.Game.addGameEnemy(kind, new Vector3(12, 7, 0));
        f.Host.Step(5);
        Assert.True(sleeper.IsDormant);
        bool woke = false;
        for (int i = 0; i < 400 && !woke; i++) // 8 s
        {
            f.Host.Step();
            woke = !sleeper.IsDormant;
        }
        Assert.True(woke, $"hero at {f.Game.sp_role.Transform.Position}");
    }
}
