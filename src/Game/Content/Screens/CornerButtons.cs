using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The buttons the title and the home screen both keep at their top right: the sound switch and the settings button.</summary>
public static class CornerButtons
{
    /// <summary>
    /// The sound switch: its on look (teal) and off look (grey) in one place, one of them shown at a time; pressing
    /// the on look asks <paramref name="set"/> for 0 (turn off), the off look for 1.
    /// </summary>
    public static (GameObject On, GameObject Off) SoundSwitch(RectTransform root, Action<int> set)
    {
        var on = UiSkin.LocalButton(root, "btn_set_on", "teal", "音效 开", "SOUND ON", UiSkin.TopRight, new Vector2(-40, 40), new Vector2(300, 104), 38);
        on.OnClick += () => set(0);
        var off = UiSkin.LocalButton(root, "btn_set_off", "grey", "音效 关", "SOUND OFF", UiSkin.TopRight, new Vector2(-40, 40), new Vector2(300, 104), 38);
        off.OnClick += () => set(1);
        return (on.GameObject, off.GameObject);
    }

    /// <summary>The button that opens the settings panel, placed from the top right.</summary>
    public static Button Settings(RectTransform root, Vector2 position, Vector2 size, float fontSize)
    {
        var settings = UiSkin.LocalButton(root, "btn_settings", "teal", "设置", "SETTINGS", UiSkin.TopRight, position, size, fontSize);
        settings.OnClick += () => Scenes.App.Instance!.ui_settings.show();
        return settings;
    }
}
