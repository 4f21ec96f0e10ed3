using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content;

/// <summary>Developer hook for looking at a big crowd (<c>--crowd N</c>): while a battle runs, it keeps N enemies on the field through the battle's own enemy creation and keeps the hero from being hurt, so the crowd stays to be looked at and measured.</summary>
public sealed class CrowdDevHook : Behaviour
{
    /// <summary>Enemies kept alive.</summary>
    public int crowd;

    /// <summary>Adds the hook when a crowd size was asked for.</summary>
    public static void AddIfAsked(World world, int? crowd)
    {
        if (crowd is not > 0) return;
        world.CreateObject("CrowdDevHook").AddComponent<CrowdDevHook>().crowd = crowd.Value;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        if (game is null || !game.GameObject.ActiveInHierarchy || game.game_is_win != UI_Game.WinType.None) return;
        game.sp_role.counter_relive = 1000f;
        for (int missing = crowd - UI_Game.CountChildren(game.sp_layer, "game_enemy"); missing > 0; missing--)
            game.addGameEnemy(0, game.RandomSpawnPosition());
    }
}
