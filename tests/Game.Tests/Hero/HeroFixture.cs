using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.Hero;

/// <summary>A battle on map 0 with the spawner stopped and the field cleared, so the hero stands alone at the origin.</summary>
internal sealed class HeroFixture : IDisposable
{
    public HeroFixture(bool autoplay = false)
    {
        Battle = new BattleFixture(battle: 0, autoplay: autoplay).StartUp();
        // Past the last step nothing spawns; the clock stays far from the boss.
        Game.game_battle_step = UI_Game.StepCount;
        Game.cleanGame();
        Battle.World.FlushDestroys();
    }

    public BattleFixture Battle { get; }
    public World World => Battle.World;
    public UI_Game Game => Battle.Game;
    public SpRole Role => Game.sp_role;
    public Vector2 Position => new(Role.Transform.Position.X, Role.Transform.Position.Y);

    public void Step(int n = 1) => Battle.Host.Step(n);

    /// <summary>Hit effects now playing on the hero.</summary>
    public int HitEffects()
    {
        int n = 0;
        var t = Role.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.IsDestroyed && go.GetComponent<Efx>() is { str_efx: "role_hit" }) n++;
        }
        return n;
    }

    public void Dispose() => Battle.Dispose();
}
