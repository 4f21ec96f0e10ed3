using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Skills;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.AreaSkills;

/// <summary>Helpers over an emptied battle: enemies placed by hand with plenty of hit points, and the objects a skill made.</summary>
internal static class AreaField
{
    /// <summary>An enemy of kind 0 at <paramref name="pos"/> with 100 hit points, reporting itself as <paramref name="type"/>.</summary>
    public static EnemyGame Enemy(this SkillFixture f, Vector3 pos, int type = 0)
    {
        var e = f.Game.addGameEnemy(0, pos);
        e.enemy_hp = e.enemy_max_hp = 100;
        e.enemy_index = type;
        return e;
    }

    /// <summary>Live direct children of a layer with a name.</summary>
    public static List<GameObject> Named(GameObject layer, string name)
    {
        var t = layer.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject).Where(g => !g.IsDestroyed && g.Name == name).ToList();
    }
}
