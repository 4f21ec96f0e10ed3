using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The level-up screen: the battle freezes while the player picks one of up to three offer cards; the row at the foot shows the skills owned so far.</summary>
/// <remarks>A card is picked with the pointer, with keys 1, 2 and 3, or by moving a highlight with the arrow keys,
/// A/D or the gamepad's d-pad and confirming with Enter, Space or gamepad A. The screen runs while the time scale
/// is 0, so its own motion uses unscaled time.</remarks>
public sealed class UI_LevelUp : Behaviour
{
    /// <summary>The owned-skill icon under <see cref="skill_content"/> that the row is copied from; kept hidden.</summary>
    public ImgGameSkill unitClone = null!;
    /// <summary>The template that <see cref="unitClone"/> was made from; each owned-skill icon is a fresh copy of it.</summary>
    public Template unit_template = null!;
    /// <summary>The three offer cards.</summary>
    public BtnSkillSelect[] btn_skill_select = [];
    /// <summary>Holder of the owned-skill icons.</summary>
    public GameObject skill_content = null!;
    /// <summary>The cards' buttons, in card order (their normal picture marks the highlighted card).</summary>
    public Button[] card_buttons = [];
    /// <summary>Normal card picture.</summary>
    public string card_picture = "ui/card";
    /// <summary>Picture of the highlighted card.</summary>
    public string card_picture_selected = "ui/card_hover";

    /// <summary>Distance between owned-skill icons across and down, reference pixels.</summary>
    public Vector2 icon_spacing = new(192, 76);
    /// <summary>Owned-skill icons per row.</summary>
    public int icon_columns = 9;
    /// <summary>Horizontal distance between card centres, reference pixels; the shown cards are centred as a group.</summary>
    public float card_spacing = 500;
    /// <summary>Vertical place of the cards' centres, reference pixels from the screen's centre.</summary>
    public float card_y;

    /// <summary>The highlighted card for keyboard and gamepad, or -1 for none.</summary>
    public int selected = -1;

    private readonly List<ImgGameSkill> shownIcons = [];

    /// <summary>Opens the screen: freezes the battle, hides the cards and the icon template, then fills cards and owned-skill row.</summary>
    public void show()
    {
        World.Time.TimeScale = 0;
        GameObject.SetActive(true);
        App.playSound(App.Instance?.as_level_up);
        skill_content.Transform.LocalPosition = Vector3.Zero;
        foreach (var card in btn_skill_select) card.GameObject.SetActive(false);
        unitClone.GameObject.SetActive(false);
        makeSkill();
        dealUI();
        Select(-1);
    }

    /// <summary>Makes the offers and shows one card per offer, at most three; the other cards stay hidden.</summary>
    public void makeSkill()
    {
        var skills = SkillManager.Instance!;
        skills.makeSkill();
        int n = Math.Min(skills.lvup_skill_list.Count, btn_skill_select.Length);
        for (int i = 0; i < n; i++)
        {
            var card = btn_skill_select[i];
            card.GameObject.SetActive(true);
            card.init(skills.lvup_skill_list[i]);
            RectTransform.Of(card.GameObject).AnchoredPosition = new Vector2((i - (n - 1) / 2f) * card_spacing, card_y);
            PopIn(card.Transform, i);
        }
    }

    /// <summary>Rebuilds the owned-skill row: removes the icons made last time, then one icon per owned record in list order.</summary>
    public void dealUI()
    {
        ClearIcons();
        var parent = skill_content.Transform;
        var origin = RectTransform.Of(unitClone.GameObject).AnchoredPosition;
        int index = 0;
        foreach (var record in SkillManager.Instance!.game_skill_list)
        {
            var copy = World.Instantiate(unit_template, Vector3.Zero, 0, parent).GetComponent<ImgGameSkill>()!;
            RectTransform.Of(copy.GameObject).AnchoredPosition = origin + new Vector2(index % icon_columns * icon_spacing.X, index / icon_columns * icon_spacing.Y);
            copy.GameObject.SetActive(true);
            copy.init(record);
            shownIcons.Add(copy);
            index++;
        }
    }

    /// <summary>Closes the screen: time runs again and the hero applies the chosen skill before the next fixed step.</summary>
    public void closeUI()
    {
        World.Time.TimeScale = 1;
        GameObject.SetActive(false);
        ClearIcons(); // the row is rebuilt at every opening; kept, the last one would outlive its battle

        UI_Game.Instance!.sp_role.initGameSkill();
    }

    private void ClearIcons()
    {
        foreach (var icon in shownIcons)
            if (!icon.IsDestroyed) World.Destroy(icon.GameObject);
        shownIcons.Clear();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Services.Input;
        int shown = 0;
        foreach (var card in btn_skill_select) if (card.GameObject.ActiveSelf) shown++;
        if (shown == 0) return;
        Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3];
        for (int i = 0; i < digits.Length && i < shown; i++)
        {
            if (!input.WasPressed(digits[i])) continue;
            btn_skill_select[i].btnPress();
            return;
        }
        bool left = input.WasPressed(Key.Left) || input.WasPressed(Key.A) || input.WasPressed(GamepadButton.DPadLeft);
        bool right = input.WasPressed(Key.Right) || input.WasPressed(Key.D) || input.WasPressed(GamepadButton.DPadRight);
        if (left) Select(selected <= 0 ? shown - 1 : selected - 1);
        else if (right) Select(selected < 0 || selected >= shown - 1 ? 0 : selected + 1);
        else if (input.ConfirmPressed)
        {
            // Confirm with nothing highlighted yet highlights the first card rather than picking blind.
            if (selected < 0 || selected >= shown) Select(0);
            else btn_skill_select[selected].btnPress();
        }
    }

    private void Select(int index)
    {
        selected = index;
        for (int i = 0; i < card_buttons.Length; i++)
            card_buttons[i].NormalPicture = i == index ? card_picture_selected : card_picture;
    }

    private static void PopIn(Transform card, int order)
    {
        card.DoKill();
        card.LocalScale = new Vector3(0.82f, 0.82f, 1);
        card.DoScale(1f, 0.22f).SetEase(Ease.OutBack).SetDelay(order * 0.06f).SetUpdate(true);
    }
}
