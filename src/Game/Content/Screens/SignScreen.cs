/*
 * Builds the sign-in dialog from one track builder called twice, index 0 for the free reward and
 * index 1 for the video reward. Track creates all the alternative views of a claim in the same
 * places and stores them in an ImgDaySign, which can then show the one that applies. It also
 * returns the claim button itself, because the component keeps just the button's object and Build
 * still has to attach the click. Most captions hold both languages; the english flag decides font
 * sizes and the day format, so it is fixed when the dialog is built.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>Lays out the daily sign-in dialog: two tracks, the free reward and the video reward, each a row of five day cards beside the reward of the next claim and its claim button, claimed mark or exhausted notice.</summary>
public static class SignScreen
{
    /// <summary>Sort order: above the home screen, below the video offer and the message box.</summary>
    public const int Order = Screens.PanelOrder - 10;

    /// <summary>Builds the dialog on its own modal canvas, hidden, with both panels and their cards wired.</summary>
    public static UI_Sign Build(World world, bool english)
    {
        var (root, panel) = DialogCanvas.Create(world, "ui_sign", Order, 0.66f);
        var sign = root.GameObject.AddComponent<UI_Sign>();

        // The box sits 30 below the centre, which makes up for part of the header rising 66 above
        // its top edge.
        var box = UiSkin.Panel(root, "box", UiSkin.Center, new Vector2(0, 30), new Vector2(1640, 900)).RectTransform;
        var header = UiSkin.Picture(box, "header", "ui/banner", UiSkin.TopCenter, new Vector2(0, -66), new Vector2(760, 136), sliced: true);
        header.Color = new Color(1f, 0.85f, 0.45f);
        UiSkin.LocalLabel(header.RectTransform, "title", "每日签到", "DAILY SIGN-IN", UiSkin.Center, new Vector2(0, -4), new Vector2(660, 110), 66, TextStyle.Numeral, color: Color.White);
        var close = CloseButton(box);
        close.OnClick += sign.btnClose;
        panel.BackAction = sign.btnClose;

        // The tracks are 370 tall, so the first covers 96 to 466 and the second 486 to 856, inside
        // the box's 900.
        var free = Track(world, box, "img_day_sign_free", 0, new Vector2(0, 96), english);
        var video = Track(world, box, "img_day_sign_video", 1, new Vector2(0, 486), english);
        // Each button calls btnSign on its own track's component, so the handler needs no argument
        // to tell which reward is claimed.
        free.Claim.OnClick += free.Panel.btnSign;
        video.Claim.OnClick += video.Panel.btnSign;
        // The position in this array equals the sign_index given to Track.
        sign.img_day_sign = [free.Panel, video.Panel];
        panel.MainButton = free.Claim;

        root.GameObject.SetActive(false);
        return sign;
    }

    // One track: caption, five day cards, and on the right the next reward with its button, mark or notice.
    private static (ImgDaySign Panel, Button Claim) Track(World world, RectTransform box, string name, int index, Vector2 at, bool english)
    {
        // Index 0 is the free track and any other number gets the video look and button.
        bool video = index != 0;
        var look = UiSkin.Panel(box, name, UiSkin.TopCenter, at, new Vector2(1540, 370));
        look.Color = video ? new Color(0.8f, 0.7f, 1f) : new Color(0.7f, 0.85f, 1f);
        var rt = look.RectTransform;
        var track = rt.Add<ImgDaySign>();
        track.sign_index = index;

        // The video track's caption follows the video mark.
        if (video) UiSkin.Picture(rt, "video_mark", "ui/video_mark", UiSkin.TopLeft, new Vector2(40, 18), new Vector2(60, 46));
        UiSkin.LocalLabel(rt, "caption", video ? "视频奖励" : "每日奖励", video ? "VIDEO BONUS" : "DAILY REWARD",
            UiSkin.TopLeft, new Vector2(video ? 112 : 40, 14), new Vector2(600, 56), 38, TextStyle.Numeral, TextAlign.MiddleLeft, video ? new Color(0.8f, 0.68f, 1f) : UiSkin.Amber);

        // The card count is set here and the loop follows it, but the width is not: five cards end
        // at 40 + 4 * 196 + 180 = 1004, and the reward area starts at 1540 - 30 - 470 = 1040. A
        // sixth card would overlap it.
        var cards = new ImgSignDay[5];
        for (int d = 0; d < cards.Length; d++) cards[d] = DayCard(rt, d, english);
        track.day_cards = cards;

        // The next claim's reward, to the right of the cards.
        var reward = rt.CreateChild("reward").Place(UiSkin.TopRight, new Vector2(-30, 20), new Vector2(470, 330));
        // The money view, the weapon view below and the "all done" text share the top of the
        // reward area. All are created active, so showing more than one at a time would draw them
        // over each other.
        var money = reward.CreateChild("img_money").Place(UiSkin.TopCenter, new Vector2(0, 0), new Vector2(470, 170));
        UiSkin.Picture(money, "coin", "ui/coin", UiSkin.TopCenter, new Vector2(-110, 24), new Vector2(110, 110));
        track.txt_money = UiSkin.Label(money, "txt_money", "", UiSkin.TopCenter, new Vector2(70, 24), new Vector2(260, 110), 72, TextStyle.Numeral, TextAlign.MiddleLeft, UiSkin.Gold);
        track.img_money = money.GameObject;

        var weapon = reward.CreateChild("img_weapon").Place(UiSkin.TopCenter, new Vector2(0, 0), new Vector2(470, 190));
        UiSkin.Picture(weapon, "frame", "ui/icon_frame_gold", UiSkin.TopLeft, new Vector2(30, 16), new Vector2(150, 150));
        // The weapon picture is inset by 12 in its frame: 30 + 12 = 42 across, 16 + 12 = 28 down,
        // and 150 - 24 = 126 in size.
        track.img_wp = UiSkin.Picture(weapon, "img_wp", "weapons/darts_1", UiSkin.TopLeft, new Vector2(42, 28), new Vector2(126, 126));
        // The longest English name (FLAMETHROWER) must fit beside the picture.
        track.txt_weapon = UiSkin.Label(weapon, "txt_weapon", "", UiSkin.TopLeft, new Vector2(196, 30), new Vector2(264, 64), english ? 30 : 38, TextStyle.Bold, TextAlign.MiddleLeft);
        var stars = new GameObject[4];
        // Stars are 48 wide at steps of 52, so the fourth covers 352 to 400. They are stored from
        // left to right as objects that can be switched on or off singly.
        for (int s = 0; s < stars.Length; s++)
            stars[s] = UiSkin.Picture(weapon, $"img_wp_star{s}", "ui/star", UiSkin.TopLeft, new Vector2(196 + s * 52, 100), new Vector2(48, 48)).GameObject;
        track.img_wp_star = stars;
        track.img_weapon = weapon.GameObject;

        // The text sets itself through its two languages, so the track keeps just the object, to
        // show or hide it.
        track.txt_no = UiSkin.LocalLabel(reward, "txt_no", "签到已全部完成\n下次再见！", "Sign-in complete!\nSee you next time.",
            UiSkin.TopCenter, new Vector2(0, 40), new Vector2(460, 200), 38, TextStyle.Bold, color: UiSkin.SoftText).GameObject;

        // Both branches give a Button of the same place and size, so the code after this need not
        // know which was built. The Chinese video caption is longer and is set at 40, while the
        // English one keeps the 54 of the free button.
        var claim = video
            ? EndScreen.VideoButton(reward, "btn_video", "teal", "看视频领取", "CLAIM", UiSkin.BottomCenter, new Vector2(0, -8), new Vector2(440, 120), english ? 54 : 40)
            : UiSkin.LocalButton(reward, "btn_get", "amber", "领取", "CLAIM", UiSkin.BottomCenter, new Vector2(0, -8), new Vector2(440, 120), 54);
        // A panel claims only in its own way: the other kind's button is an empty object that stays hidden.
        var other = reward.CreateChild(video ? "btn_get" : "btn_video", active: false).GameObject;
        // Both fields are filled on either track, so their reader needs no null case. On index 0
        // btn_get is the real button and btn_video the empty object; on index 1 it is the reverse.
        track.btn_get = video ? other : claim.GameObject;
        track.btn_video = video ? claim.GameObject : other;

        // The claimed mark has the same place and size as the claim button, so it can take the
        // button's spot without moving anything else.
        var complete = reward.CreateChild("img_complete").Place(UiSkin.BottomCenter, new Vector2(0, -8), new Vector2(440, 120));
        UiSkin.Picture(complete, "check", "ui/check", UiSkin.TopLeft, new Vector2(40, 16), new Vector2(88, 88));
        UiSkin.LocalLabel(complete, "caption", "已领取", "CLAIMED", UiSkin.TopLeft, new Vector2(140, 10), new Vector2(290, 100), 52, TextStyle.Numeral, TextAlign.MiddleLeft, new Color(0.55f, 0.94f, 0.48f));
        track.img_complete = complete.GameObject;
        return (track, claim);
    }

    /// <summary>
    /// Takes a day counted from 0, while the object's name counts from 1: day 4 is named day5 and
    /// starts at 40 + 4 * 196 = 824.
    /// </summary>
    private static ImgSignDay DayCard(RectTransform track, int day, bool english)
    {
        var img = UiSkin.Picture(track, $"day{day + 1}", "ui/day_card", UiSkin.TopLeft, new Vector2(40 + day * 196, 84), new Vector2(180, 240));
        var rt = img.RectTransform;
        var card = rt.Add<ImgSignDay>();
        card.img_card = img;
        // The day text holds a number, so it is a format with a {0} slot, chosen now from the
        // flag, and not a pair of fixed captions as elsewhere in the dialog.
        card.day_format = english ? "DAY {0}" : "第{0}天";
        card.txt_day = UiSkin.Label(rt, "txt_day", "", UiSkin.TopCenter, new Vector2(0, 12), new Vector2(170, 48), 30, TextStyle.Numeral, color: Color.White);
        card.img_reward = UiSkin.Picture(rt, "img_reward", "ui/coin", UiSkin.TopCenter, new Vector2(0, 72), new Vector2(104, 104));
        card.txt_reward = UiSkin.Label(rt, "txt_reward", "", UiSkin.TopCenter, new Vector2(0, 180), new Vector2(170, 44), 32, TextStyle.Numeral, color: UiSkin.Gold);
        // The offset puts the check mark 24 past the card's right edge and 22 above its top, so it
        // leaves most of the reward picture clear.
        card.img_claimed = UiSkin.Picture(rt, "img_claimed", "ui/check", UiSkin.TopRight, new Vector2(24, -22), new Vector2(58, 58)).GameObject;
        return card;
    }

    /// <summary>
    /// Builds the button by hand from an image and a Button, with no caption child, so
    /// UiSkin.Caption must not be used on it. The image is added directly because UiSkin.Picture
    /// turns RaycastTarget off. It hangs 28 over the box's top right corner.
    /// </summary>
    private static Button CloseButton(RectTransform box)
    {
        var rt = box.CreateChild("btn_close").Place(UiSkin.TopRight, new Vector2(28, -28), new Vector2(96, 96));
        var img = rt.Add<Image>();
        img.Picture = "ui/close_button";
        var button = rt.Add<Button>();
        button.Target = img;
        return button;
    }
}
