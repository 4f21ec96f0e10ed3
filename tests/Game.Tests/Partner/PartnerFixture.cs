using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.Partner;

/// <summary>A battle on map 2 with partner 0 owned at the given levels, the spawner stopped and the field cleared: the hero stands far off at (-28, 0) unhurt, the dog at the origin, and tests place their own enemies.</summary>
internal sealed class PartnerFixture : IDisposable
{
    public const float Dt = 0.02f;
    public static readonly Vector3 HeroSpot = new(-28, 0, 0);

    public PartnerFixture(int atk = 0, int speed = 0)
    {
        Battle = new BattleFixture(battle: 2, profile: s =>
        {
            s.SetInt("partner_state0", 1);
            s.SetInt("partner_atk0", atk);
            s.SetInt("partner_speed0", speed);
        }).StartUp();
        Game.cleanGame();
        Game.game_battle_step = UI_Game.StepCount; // no more spawning
        App.base_def_add = 100_000;
        App.base_hp_add = 1_000_000;
        Hero.Transform.Position = HeroSpot;
        Battle.Host.Step();
        Game.addPartner(0, Vector3.Zero);
        Battle.Host.Step();
    }

    public BattleFixture Battle { get; }
    public World World => Battle.World;
    public UI_Game Game => Battle.Game;
    public SpRole Hero => Game.sp_role;

    /// <summary>The one partner on the sprite layer.</summary>
    public SpDog Dog => Partners().Single();

    public IEnumerable<SpDog> Partners()
    {
        var layer = Game.sp_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (!go.IsDestroyed && go.Tag == "partner") yield return go.GetComponent<SpDog>()!;
        }
    }

    /// <summary>An enemy of a kind with so many hit points that no bite kills it.</summary>
    public EnemyGame Tough(EnemyGame.EnemyType kind, Vector3 pos)
    {
        var e = Game.addGameEnemy((int)kind, pos);
        e.enemy_hp = e.enemy_max_hp = 10_000;
        return e;
    }

    public void Step(int n = 1) => Battle.Host.Step(n);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/>; returns the steps taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {limit} steps");
    }

    public void Dispose() => Battle.Dispose();
}
