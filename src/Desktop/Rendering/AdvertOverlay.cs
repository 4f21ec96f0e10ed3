/*
 * Draws the simulated advert by appending commands to a draw list, from the dark backdrop up to
 * the close button. Emit rebuilds the captions only when the shown second or the language changes,
 * and adds the shapes afresh on each call. CloseRect is shared by the drawing and by HitsClose, so
 * the visible button and its clickable area stay the same.
 */
using System.Numerics;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for a real advert: a full-screen card clearly labelled as a simulated advert, with a
/// countdown, a progress bar and a close button. Closing before the end gives no reward (the SDK decides).
/// </summary>
internal sealed class AdvertOverlay
{
    /// <summary>
    /// These arrays are refilled, never replaced: DrawListRenderer caches text layouts by array
    /// instance, so a new array on each call would force a new layout each time.
    /// </summary>
    private readonly TextRun[] title = new TextRun[1];
    private readonly TextRun[] body = new TextRun[1];
    private readonly TextRun[] hint = new TextRun[1];
    private int lastSeconds = -1;
    private bool lastEnglish;

    /// <summary>The close button's rectangle in canvas units (top-left origin).</summary>
    public static Vector4 CloseRect(Vector2 canvas) => new(canvas.X - 150, 40, 110, 110);

    /// <summary>True when a canvas point lies on the close button.</summary>
    public static bool HitsClose(Vector2 canvasPoint, Vector2 canvas)
    {
        // X and Y are the corner, Z and W the width and height; the edges count as hits. On a
        // canvas 1920 wide the button spans x 1770 to 1880 and y 40 to 150.
        var r = CloseRect(canvas);
        return canvasPoint.X >= r.X && canvasPoint.X <= r.X + r.Z && canvasPoint.Y >= r.Y && canvasPoint.Y <= r.Y + r.W;
    }

    /// <summary>Appends the overlay's commands in canvas units.</summary>
    public void Emit(SimulatedAdvertisingSdk sdk, DrawList list, Vector2 canvas, bool english)
    {
        // Rounded up so the countdown reads 5 at 4.2 s left and reaches 0 only when no time
        // remains.
        int seconds = (int)MathF.Ceiling(sdk.Remaining);
        // The null test forces the first build. The advert's kind and finished state are read only
        // inside this block, so the captions follow them at the next change of second or language.
        if (seconds != lastSeconds || english != lastEnglish || title[0].Text is null)
        {
            lastSeconds = seconds;
            lastEnglish = english;
            bool video = sdk.ShowingKind == AdKind.RewardedVideo;
            title[0] = new TextRun(english ? "SIMULATED ADVERT" : "模拟广告", new Color(1f, 0.71f, 0.15f));
            string text = sdk.ShowingFinished
                ? (english ? (video ? "Reward earned. Close to continue." : "Close to continue.") : (video ? "奖励已获得，关闭以继续。" : "关闭以继续。"))
                : (english ? $"{(video ? "Reward in" : "Ends in")} {seconds} s" : $"{seconds} 秒后{(video ? "获得奖励" : "结束")}");
            body[0] = new TextRun(text, Color.White);
            // Only an unfinished rewarded video has something to lose, so the warning is blank
            // otherwise.
            hint[0] = new TextRun(sdk.ShowingFinished || !video ? "" : english ? "Closing now gives no reward" : "现在关闭将没有奖励",
                new Color(0.62f, 0.67f, 0.78f));
        }
        list.Add(Rect(new Vector2(0, 0), canvas, new Color(0.04f, 0.05f, 0.09f, 0.96f)));
        var card = new Vector2(1100, 560);
        // Centres the card: a 1920 by 1080 canvas puts its corner at (410, 260).
        var cardPos = (canvas - card) / 2;
        list.Add(Sliced("ui/panel", cardPos, card, Color.White));
        // Centred 10 units below the card's top edge, so with a height of 112 it sticks out 46
        // above. It is added after the panel because commands are drawn in list order.
        var mark = DrawCommand.Sprite("ui/video_mark", Matrix3x2.CreateTranslation(cardPos + new Vector2(card.X / 2, 10)), Color.White);
        mark.Size = new Vector2(144, 112);
        mark.Pivot = new Vector2(0.5f);
        list.Add(Text(title, cardPos + new Vector2(0, 80), new Vector2(card.X, 90), 72, TextStyle.Bold));
        list.Add(Text(body, cardPos + new Vector2(0, 220), new Vector2(card.X, 80), 44, TextStyle.Regular));
        var barPos = cardPos + new Vector2(120, 380);
        var barSize = new Vector2(card.X - 240, 44);
        list.Add(Sliced("ui/progress_bg", barPos, barSize, Color.White));
        var fill = Sliced("ui/progress_fill", barPos + new Vector2(2, 4), barSize - new Vector2(4, 8), Color.White);
        fill.Fill = FillMethod.Horizontal;
        // The floor of 0.02 keeps a sliver visible at the start, about 17 of 856 units; the
        // renderer draws nothing for a bar filled to 0.
        fill.FillAmount = Math.Clamp(sdk.Progress, 0.02f, 1f);
        list.Add(fill);
        list.Add(Text(hint, cardPos + new Vector2(0, 450), new Vector2(card.X, 60), 30, TextStyle.Regular));
        list.Add(mark);
        var c = CloseRect(canvas);
        // The sprite is placed by its centre, hence the half sizes; it then covers CloseRect
        // exactly.
        var closeCmd = DrawCommand.Sprite("ui/close_button", Matrix3x2.CreateTranslation(c.X + c.Z / 2, c.Y + c.W / 2), Color.White);
        closeCmd.Size = new Vector2(c.Z, c.W);
        closeCmd.Pivot = new Vector2(0.5f);
        list.Add(closeCmd);
    }

    /// <summary>
    /// A zero pivot makes pos the top-left corner, as in the two helpers below.
    /// </summary>
    private static DrawCommand Rect(Vector2 pos, Vector2 size, Color color) => new()
    {
        Kind = DrawKind.Rect, Matrix = Matrix3x2.CreateTranslation(pos), Size = size, Pivot = Vector2.Zero, Color = color, FillAmount = 1,
    };

    private static DrawCommand Sliced(string picture, Vector2 pos, Vector2 size, Color color) => new()
    {
        Kind = DrawKind.NineSlice, Picture = picture, Matrix = Matrix3x2.CreateTranslation(pos), Size = size, Pivot = Vector2.Zero,
        Color = color, FillAmount = 1,
    };

    /// <summary>
    /// White leaves the runs' own colours as they are, since the renderer multiplies them by the
    /// command's colour.
    /// </summary>
    private static DrawCommand Text(TextRun[] runs, Vector2 pos, Vector2 size, float fontSize, TextStyle style) => new()
    {
        Kind = DrawKind.Text, Runs = runs, RunCount = runs.Length, Matrix = Matrix3x2.CreateTranslation(pos), Size = size,
        Pivot = Vector2.Zero, Color = Color.White, FontSize = fontSize, Align = TextAlign.MiddleCenter, Style = style, FillAmount = 1,
    };
}
