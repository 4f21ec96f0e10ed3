namespace Shelterfall.Game.Scenes.ui;

/// <summary>The sprite sets of the skill icons and weapon pictures, as picture keys wired by the scene.</summary>
public sealed class ResManager : SingletonBehaviour<ResManager>
{
    /// <summary>Weapon pictures by weapon index × 4 + level (four levels of each of the four weapons).</summary>
    public string[] res_weapon = [];
    /// <summary>Icons of attack skills by index; entries 0–3 are not used (weapon skills show their weapon).</summary>
    public string[] res_skill_atk = [];
    /// <summary>Icons of base skills by index − 100; entry 9 is the heal offer.</summary>
    public string[] res_skill_base = [];
    /// <summary>Icons of the attack skills' advanced forms (level 4) by index.</summary>
    public string[] res_skill_atk_advance = [];

    /// <summary>The icon of a skill record by the icon rule: base skills their own icon, level 4 the advanced icon, weapon skills the weapon's picture at that level, the rest their attack icon.</summary>
    public string getSkillIcon(int sk_index, int sk_level)
    {
        if (sk_index >= SkillAll.FirstBaseIndex) return res_skill_base[sk_index - SkillAll.FirstBaseIndex];
        if (sk_level > 3) return res_skill_atk_advance[sk_index];
        if (sk_index < 4) return res_weapon[sk_index * 4 + sk_level];
        return res_skill_atk[sk_index];
    }
}
