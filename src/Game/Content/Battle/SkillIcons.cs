using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content;

/// <summary>The picture keys of the skill icons and weapon pictures, wired into <see cref="ResManager"/>.</summary>
/// <remarks>Weapon pictures live under <c>weapons/</c> (one per kind and star level), skill icons under
/// <c>icons/</c>; all are UI art of 160 × 160 reference pixels.</remarks>
public static class SkillIcons
{
    /// <summary>Weapon kinds by index, as used in the picture keys.</summary>
    public static readonly string[] WeaponKinds = ["darts", "laser", "howitzer", "flamer"];
    /// <summary>Attack skills by index, as used in the picture keys.</summary>
    public static readonly string[] AttackNames = ["darts", "laser", "howitzer", "flamer", "orbit", "strike", "drone", "aura", "shield"];
    /// <summary>Base skills 100–108 and the heal offer, as used in the picture keys.</summary>
    public static readonly string[] BaseNames = ["atk_speed", "money_add", "atk_add", "move_add", "exp_add", "wide_add", "drop_add", "hp_add", "def_add", "heal"];

    /// <summary>The picture of weapon <paramref name="kind"/> at level <paramref name="level"/> (0–3, shown as 1–4 stars).</summary>
    public static string Weapon(int kind, int level) => $"weapons/{WeaponKinds[kind]}_{level + 1}";

    /// <summary>Every picture key this set names (for checks that the art exists).</summary>
    public static IEnumerable<string> AllKeys(ResManager res) =>
        res.res_weapon.Concat(res.res_skill_atk.Skip(4)).Concat(res.res_skill_base).Concat(res.res_skill_atk_advance);

    /// <summary>Creates the scene's <see cref="ResManager"/> with the four sets filled.</summary>
    public static ResManager Build(World world)
    {
        var res = world.CreateObject("ResManager").AddComponent<ResManager>();
        res.res_weapon = new string[16];
        for (int k = 0; k < 4; k++)
            for (int l = 0; l < 4; l++) res.res_weapon[k * 4 + l] = Weapon(k, l);
        // Entries 0–3 point at the weapon skills' first picture; the icon rule never reads them.
        res.res_skill_atk = AttackNames.Select((n, i) => i < 4 ? Weapon(i, 0) : $"icons/skill_{n}").ToArray();
        res.res_skill_base = BaseNames.Select(n => $"icons/base_{n}").ToArray();
        res.res_skill_atk_advance = AttackNames.Select(n => $"icons/advanced_{n}").ToArray();
        return res;
    }
}
