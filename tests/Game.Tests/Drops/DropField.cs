using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Drops;

/// <summary>A battle on map 2 (every ordinary kind and a boss) with scripted draws and the field cleared, so only the drops under test lie on it.</summary>
internal static class DropField
{
    public static (BattleFixture F, ScriptedRandom Random) Battle()
    {
        var random = new ScriptedRandom(5);
        var f = new BattleFixture(battle: 2, random: new EngineRandom(random)).StartUp();
        f.Game.cleanGame();
        f.World.FlushDestroys();
        return (f, random);
    }

    /// <summary>The pickups lying on the field, in layer order.</summary>
    public static List<SpItem> Items(BattleFixture f)
    {
        var t = f.Game.hun_layer.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject)
            .Where(g => !g.IsDestroyed && g.Tag == "item").Select(g => g.GetComponent<SpItem>()!).ToList();
    }
}
