using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Tests.Enemies;

/// <summary>A battle on one map with the spawner stopped and the field cleared: tests place their own enemies and shots. The hero stands at the origin; its defence is so high that every hit costs exactly one point, so <see cref="HeroHits"/> counts hits.</summary>
internal sealed class EnemyFixture : IDisposable
{
    public const float Dt = 0.02f;

    public EnemyFixture(int map)
    {
        Battle = new BattleFixture(battle: map).StartUp();
        Game.cleanGame();
        Game.game_battle_step = UI_Game.StepCount; // no more spawning
        App.base_def_add = 100_000;
        App.base_hp_add = 1_000_000;
        App.game_del_hp = 0;
        Hero.Transform.Position = Vector3.Zero;
        Battle.Host.Step();
    }

    public BattleFixture Battle { get; }
    public World World => Battle.World;
    public UI_Game Game => Battle.Game;
    public Scenes.ui.SpRole Hero => Game.sp_role;
    public int HeroHits => App.game_del_hp;

    public EnemyGame Spawn(EnemyGame.EnemyType kind, Vector3 pos) => Game.addGameEnemy((int)kind, pos);

    public void Step(int n = 1) => Battle.Host.Step(n);

    /// <summary>A hero projectile of a kind as the skills make one: a small trigger on a still body, at <paramref name="pos"/>.</summary>
    public BulletGame HeroShot(int kind, Vector3 pos, int atk = 1)
    {
        var go = World.CreateObject("test_shot", Game.bullet_layer.Transform);
        go.Tag = "bullet";
        go.Transform.Position = pos;
        var body = go.AddComponent<Rigidbody2D>();
        body.LinearDamping = 0;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.2f;
        circle.Layer = Content.PhysicsLayers.HeroShot;
        var shot = go.AddComponent<BulletGame>();
        shot.bullet_index = kind;
        shot.init(true);
        shot.bullet_atk = atk;
        return shot;
    }

    /// <summary>Fixed steps a 32-bit timer of <see cref="Dt"/> needs to reach <paramref name="seconds"/>.</summary>
    public static int StepsToReach(float seconds)
    {
        float t = 0;
        int n = 0;
        while (t < seconds)
        {
            t += Dt;
            n++;
        }
        return n;
    }

    public void Dispose() => Battle.Dispose();
}
