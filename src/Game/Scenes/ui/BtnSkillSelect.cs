using System.Globalization;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One offer card of the level-up screen: name, icon, stars and description of the record that choosing it adds.</summary>
public sealed class BtnSkillSelect : Behaviour
{
    /// <summary>The skill's icon.</summary>
    public Image img_skill = null!;
    /// <summary>The star pictures, first to last.</summary>
    public GameObject[] img_star = [];
    /// <summary>The skill's name.</summary>
    public Label txt_name = null!;
    /// <summary>The description, with the yellow trigger line on a base skill's first offer.</summary>
    public Label txt_info = null!;
    /// <summary>The record that choosing this card adds.</summary>
    public SkillAll? skill_data;
    /// <summary>The row that holds the stars and their empty slots, hidden when the offer has no stars; optional.</summary>
    public GameObject? img_star_row;
    /// <summary>Shown on a card whose skill is not owned yet; optional.</summary>
    public GameObject? img_new;
    /// <summary>Shown on an advanced form (level 4), which has no stars; optional.</summary>
    public GameObject? img_advance;

    /// <summary>Shows offer <paramref name="t_skill"/>: builds its record from the tables and fills the card.</summary>
    public void init(SkillGame t_skill)
    {
        var log = World.Services.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, "skill_index = {0}", t_skill.skill_index));
        log.Info(string.Format(CultureInfo.InvariantCulture, "skill_level = {0}", t_skill.skill_level));
        var skills = SkillManager.Instance!;
        var data = t_skill.skill_index >= SkillAll.FirstBaseIndex
            ? skills.getSkillBaseData(t_skill.skill_index, t_skill.skill_level)
            : skills.getSkillAtkData(t_skill.skill_index, t_skill.skill_level);
        skill_data = data;
        txt_name.Text = data.skill_name;
        txt_info.Text = data.skill_info;
        img_skill.Picture = ResManager.Instance!.getSkillIcon(data.sk_index, data.sk_level);
        bool starless = data.sk_index == SkillAll.HealIndex || data.sk_level >= SkillAll.AdvancedLevel;
        int shown = starless ? 0 : data.sk_level + 1;
        for (int i = 0; i < img_star.Length; i++) img_star[i].SetActive(i < shown);
        img_star_row?.SetActive(!starless);
        img_new?.SetActive(data.sk_level == 0 && data.sk_index != SkillAll.HealIndex);
        img_advance?.SetActive(data.sk_level >= SkillAll.AdvancedLevel);
    }

    /// <summary>The card's button: the heal offer restores all hit points, any other card learns its skill; then the screen closes.</summary>
    public void btnPress()
    {
        var data = skill_data;
        if (data is null) return;
        App.playSound(App.Instance?.as_card);
        if (data.sk_index == SkillAll.HealIndex) UI_Game.Instance!.addJiaxueNum();
        else SkillManager.Instance!.addGameSkillList(data);
        UI_Game.Instance!.ui_levelup.closeUI();
    }
}
