using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One owned-skill icon in the row at the foot of the level-up screen: icon, name and stars.</summary>
public sealed class ImgGameSkill : Behaviour
{
    /// <summary>The skill's icon.</summary>
    public Image img_skill = null!;
    /// <summary>The star pictures, first to last.</summary>
    public GameObject[] img_star = [];
    /// <summary>The skill's name.</summary>
    public Label txt_name = null!;
    /// <summary>The record shown.</summary>
    public SkillAll? skill_data;

    /// <summary>Shows <paramref name="t_data"/>: its name, its icon and level + 1 stars (none at the advanced level).</summary>
    public void init(SkillAll t_data)
    {
        skill_data = t_data;
        txt_name.Text = t_data.skill_name;
        img_skill.Picture = ResManager.Instance!.getSkillIcon(t_data.sk_index, t_data.sk_level);
        int shown = t_data.sk_level >= SkillAll.AdvancedLevel ? 0 : t_data.sk_level + 1;
        for (int i = 0; i < img_star.Length; i++) img_star[i].SetActive(i < shown);
    }
}
