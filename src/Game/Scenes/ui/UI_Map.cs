using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The map dialog of the home screen: the three maps drawn as open, earned-but-locked or locked; an open map starts a battle (with a weapon equipped), an earned one offers the video that opens it.</summary>
/// <remarks>Map 0, the open country outside the shelter, is always open; winning on a map earns the next one
/// (the hospital, then the gas station), and a watched video opens an earned map.</remarks>
public sealed class UI_Map : Behaviour
{
    /// <summary>Map state: locked; its button cannot be pressed.</summary>
    public const int Locked = 0;
    /// <summary>Map state: earned by winning the previous map; a video opens it.</summary>
    public const int Earned = 1;
    /// <summary>Map state: open.</summary>
    public const int Open = 2;

    /// <summary>The map buttons in map order; each has the children "img_lock" and "img_video".</summary>
    public GameObject[] btn_map = [];
    /// <summary>Partner-reward marks, one per partner, shown while that partner is not owned.</summary>
    public GameObject[] map_partner = [];

    /// <summary>Opens the dialog and draws the maps.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        dealMap();
    }

    /// <summary>Draws every map button from its stored state (lock and video marks, pressable or not) and the partner-reward marks.</summary>
    public void dealMap()
    {
        Button? latest = null;
        for (int i = 0; i < btn_map.Length; i++)
        {
            int state = App.getMapOpen(i);
            var button = btn_map[i].GetComponent<Button>()!;
            var img_lock = Child(btn_map[i], "img_lock");
            var img_video = Child(btn_map[i], "img_video");
            if (state >= Open)
            {
                button.Interactable = true;
                img_lock.SetActive(false);
                img_video.SetActive(false);
                latest = button;
            }
            else if (state == Earned)
            {
                button.Interactable = true;
                img_lock.SetActive(true);
                img_video.SetActive(true);
            }
            else
            {
                button.Interactable = false;
                img_lock.SetActive(true);
                img_video.SetActive(false);
            }
        }
        for (int i = 0; i < map_partner.Length; i++)
        {
            map_partner[i].SetActive(true);
            if (App.getPartnerState(i) > 0) map_partner[i].SetActive(false);
        }
        // The keyboard and gamepad start on the last open map, the one a returning player most likely wants.
        if (GameObject.GetComponent<Panel>() is { } panel && latest is not null)
        {
            panel.DefaultFocus = latest;
            panel.MainButton = latest;
        }
    }

    /// <summary>A map button: an open map starts its battle when a weapon is equipped and shows the home screen's warning otherwise; an earned map 1 or 2 offers its video; anything else does nothing.</summary>
    public void btnMap(int index)
    {
        var app = App.Instance!;
        int state = App.getMapOpen(index);
        if (state >= Open)
        {
            if (App.weaponManager.weapon_list.Exists(w => w.is_equip)) app.startGame(index);
            else app.ui_main.ui_warn.SetActive(true);
            return;
        }
        if (state == Earned && index is 1 or 2) app.ui_main.ui_video.show(index == 1 ? 3 : 4);
    }

    /// <summary>Hides the dialog.</summary>
    public void btnClose() => GameObject.SetActive(false);

    private static GameObject Child(GameObject parent, string name)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name) return t.GetChild(i).GameObject;
        throw new InvalidOperationException($"The map button {parent.Name} has no child {name}.");
    }
}
