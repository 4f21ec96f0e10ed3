using System.Globalization;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content;

/// <summary>Developer hooks for looking at the enemies, each off unless its variable is set: <c>SHELTERFALL_SPAWN_BOSS</c> set to a number of seconds (1 means 15) makes the battle clock jump to its last second that long into each battle, so the map's boss enters then by the usual path; <c>SHELTERFALL_DEV_WANDER=1</c> walks the hero slowly round a loop through the field and keeps it from being hurt, so every enemy kind gets to show what it does.</summary>
public sealed class EnemyDevHooks : Behaviour
{
    /// <summary>The environment variable that switches the hook on.</summary>
    public const string SpawnBossVariable = "SHELTERFALL_SPAWN_BOSS";

    /// <summary>The environment variable that makes the hero wander, unhurt.</summary>
    public const string WanderVariable = "SHELTERFALL_DEV_WANDER";

    /// <summary>Battle seconds after which the boss is brought in; infinite when that hook is off.</summary>
    public float boss_after = float.PositiveInfinity;
    /// <summary>Whether the hero wanders unhurt.</summary>
    public bool wander;

    /// <summary>Adds the hook to the scene when the variable asks for it.</summary>
    public static void AddIfAsked(World world)
    {
        string? boss = Environment.GetEnvironmentVariable(SpawnBossVariable);
        bool spawnBoss = !string.IsNullOrEmpty(boss) && boss != "0";
        bool wander = Environment.GetEnvironmentVariable(WanderVariable) is { Length: > 0 } w && w != "0";
        if (!spawnBoss && !wander) return;
        var hook = world.CreateObject("EnemyDevHooks").AddComponent<EnemyDevHooks>();
        hook.wander = wander;
        if (spawnBoss) hook.boss_after = float.TryParse(boss, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 1 ? s : 15f;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        if (game is null || !game.GameObject.ActiveInHierarchy || game.game_is_win != UI_Game.WinType.None) return;
        if (game.battle_seconds >= boss_after && game.GameTime > 1)
        {
            game.GameTime = 1;
            game.counter_game = 0;
        }
        if (wander) Wander(game);
    }

    // A slow figure of eight through the middle of the field, 3 units a second, with the revive protection held up.
    private static void Wander(UI_Game game)
    {
        var hero = game.sp_role;
        hero.counter_relive = 1000f;
        float t = game.battle_seconds * 0.22f;
        var target = new System.Numerics.Vector3(9f * MathF.Sin(t), 5f * MathF.Sin(2 * t), 0);
        var p = hero.Transform.Position;
        var d = target - p;
        float step = 3f * game.World.Time.FixedDeltaTime;
        if (d.Length() > step) d = d / d.Length() * step;
        hero.Transform.Position = p + d;
        hero.turnLeft(d.X < 0);
    }
}
