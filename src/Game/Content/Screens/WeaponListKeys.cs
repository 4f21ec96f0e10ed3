using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;

namespace Shelterfall.Game.Content;

/// <summary>Moves the inventory's selection with the arrow keys, WASD and the D-pad while the dialog is the topmost screen.</summary>
public sealed class WeaponListKeys : Behaviour
{
    /// <summary>The dialog whose selection moves.</summary>
    public UI_Weapon ui_weapon = null!;

    /// <summary>Screens that sit above the dialog and take the keys while they show (reward screen, message box, advert).</summary>
    public Func<bool> covered = () => false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (covered()) return;
        var input = World.Services.Input;
        int dx = 0, dy = 0;
        if (input.WasPressed(Key.Left) || input.WasPressed(Key.A) || input.WasPressed(GamepadButton.DPadLeft)) dx = -1;
        else if (input.WasPressed(Key.Right) || input.WasPressed(Key.D) || input.WasPressed(GamepadButton.DPadRight)) dx = 1;
        else if (input.WasPressed(Key.Up) || input.WasPressed(Key.W) || input.WasPressed(GamepadButton.DPadUp)) dy = -1;
        else if (input.WasPressed(Key.Down) || input.WasPressed(Key.S) || input.WasPressed(GamepadButton.DPadDown)) dy = 1;
        if (dx != 0 || dy != 0) ui_weapon.moveSelection(dx, dy);
    }
}
