using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the one-line strip across the top of a screen that tells the player part of the profile was set aside.</summary>
public static class ProfileNoticeStrip
{
    /// <summary>Adds the strip under <paramref name="root"/> and its behaviour to <paramref name="host"/> (an object that stays active while the screen shows).</summary>
    public static TxtProfileNotice AddTo(RectTransform root, GameObject host)
    {
        var back = UiSkin.Panel(root, "profile_notice", UiSkin.TopCenter, new Vector2(0, 24), new Vector2(1800, 64));
        back.Color = UiSkin.Navy;
        var label = UiSkin.Label(back.RectTransform, "txt_profile_notice", "", UiSkin.Center, Vector2.Zero, new Vector2(1760, 56), 26,
            TextStyle.Regular, color: UiSkin.Gold);
        var notice = host.AddComponent<TxtProfileNotice>();
        notice.txt_notice = label;
        notice.img_back = back.GameObject;
        back.GameObject.SetActive(false);
        return notice;
    }
}
