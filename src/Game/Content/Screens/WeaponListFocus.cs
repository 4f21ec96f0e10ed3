using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Keyboard and gamepad in the inventory: the focus starts on the first weapon card, and when it moves onto a card (arrows, WASD, D-pad, stick) that card becomes the selection, so the equip button is one move away.</summary>
public sealed class WeaponListFocus : Behaviour
{
    /// <summary>The dialog whose selection follows the focus.</summary>
    public UI_Weapon ui_weapon = null!;

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.For(World).FocusMoved += OnFocusMoved;

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.For(World).FocusMoved -= OnFocusMoved;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The cards are made afresh each time the dialog opens; the focus starts on the first one.
        var panel = GameObject.GetComponent<Panel>()!;
        var first = ui_weapon.Items.Count > 0 ? ui_weapon.Items[0].GameObject.GetComponent<Button>() : null;
        if (panel.DefaultFocus != first) panel.DefaultFocus = first;
    }

    private void OnFocusMoved(Button button)
    {
        foreach (var item in ui_weapon.Items)
            if (item.GameObject == button.GameObject && ui_weapon.press_weapon != item) item.btnPress();
    }
}
