using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The result screen, opened by <see cref="App.resultGame"/> once the outcome is stored: victory or defeat, the battle's coins, a video for five times the coins after a win, and the confirmation that pays, tears the battle down and goes home behind the fade.</summary>
/// <remarks>It freezes the battle (time scale 0), so its own motion runs in unscaled time: the banner drops in and
/// the payout line counts up to the payout (and up again after the video). <see cref="dealInfo"/> writes the final
/// line at once; the count only redraws the label on the frames after it.</remarks>
public sealed class UI_End : Behaviour
{
    /// <summary>Victory banner.</summary>
    public GameObject img_win = null!;
    /// <summary>Defeat banner.</summary>
    public GameObject img_lose = null!;
    /// <summary>The payout line, "+ " and the coins the confirmation pays.</summary>
    public Label txt_money = null!;
    /// <summary>The button that offers a rewarded video for five times the coins (wins only).</summary>
    public GameObject btn_video = null!;
    /// <summary>The partner-reward marker, shown on a win while partner 0 is not yet owned.</summary>
    public GameObject img_item = null!;
    /// <summary>Payout multiplier: 1 when the screen opens, 5 after the video.</summary>
    public int end_get_bs = 1;
    /// <summary>Coins the confirmation pays: <see cref="end_get_bs"/> × <see cref="App.game_get_money"/>.</summary>
    public int end_total;

    /// <summary>The map's name.</summary>
    public Label? txt_map;
    /// <summary>Time survived in the battle, "mm:ss".</summary>
    public Label? txt_time;
    /// <summary>Enemies killed in the battle.</summary>
    public Label? txt_kills;
    /// <summary>Hero level reached.</summary>
    public Label? txt_level;
    /// <summary>The map names in the current language, by map index.</summary>
    public string[] map_names = [];
    /// <summary>The confirm button's place: beside the video button on a win, centred when there is no video to offer.</summary>
    public RectTransform? btn_ok_place;
    /// <summary>Horizontal offset of the confirm button beside the video button, reference pixels.</summary>
    public float ok_x_beside_video = 250;
    /// <summary>Seconds the payout line takes to count up.</summary>
    public float count_time = 0.8f;

    // The payout line's count: from shown_from to end_total over count_time (unscaled seconds).
    private float count_elapsed;
    private int count_from;
    private bool counting;

    /// <summary>Shows the screen for <see cref="App.game_result"/> and stops time; a loss asks for an interstitial.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
        img_win.SetActive(false);
        img_lose.SetActive(false);
        img_item.SetActive(false);
        bool win = App.game_result == App.Result_type.Win;
        if (win)
        {
            img_win.SetActive(true);
            if (App.getPartnerState(0) == 0) img_item.SetActive(true);
        }
        if (App.game_result == App.Result_type.Lose)
        {
            img_lose.SetActive(true);
            AdsManager.Instance?.showInser();
        }
        end_get_bs = 1;
        dealInfo();
        btn_video.SetActive(false);
        if (win) btn_video.SetActive(true);
        if (btn_ok_place is { } ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = btn_video.ActiveSelf ? ok_x_beside_video : 0 };

        dealBattleLines();
        DropIn(win ? img_win : img_lose);
        if (img_item.ActiveSelf) DropIn(img_item, 0.25f);
        StartCount(0);
    }

    /// <summary>Recomputes <see cref="end_total"/> and writes the payout line.</summary>
    public void dealInfo()
    {
        end_total = end_get_bs * App.game_get_money;
        txt_money.Text = PayoutLine(end_total);
    }

    /// <summary>The video button: asks for the rewarded video whose reward is <see cref="videoSuccess"/> (code 1).</summary>
    public void btnVideo() => AdsManager.Instance?.ShowRewardVideo(1);

    /// <summary>The video was watched to the end: the button goes and the payout becomes five times the coins.</summary>
    /// <remarks>Only while the screen offers the video: a reward that arrives after the confirmation (or a second one)
    /// changes nothing, so the payout is multiplied once and never after it was paid.</remarks>
    public void videoSuccess()
    {
        if (!GameObject.ActiveSelf || !btn_video.ActiveSelf) return;
        btn_video.SetActive(false);
        if (btn_ok_place is { } ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = 0 };
        int before = end_total;
        end_get_bs *= 5;
        dealInfo();
        StartCount(before);
        // The line's holder jumps and settles back.
        var jump = txt_money.Transform.Parent ?? txt_money.Transform;
        jump.DoKill();
        jump.LocalScale = new Vector3(1.45f, 1.45f, 1);
        jump.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>The confirmation: behind the fade, pays the coins, hides the screen, grants partner 0 after a first win, tears the battle down and shows the home screen.</summary>
    public void btnOK()
    {
        var app = App.Instance!;
        app.ChangeEffect(() =>
        {
            // Purse and partner are one change of the profile: stored in one save, so a crash cannot split them.
            using (ProfileStore.Together())
            {
                app.AddMoney(end_total);
                if (App.battle_records.Count > 0) App.battle_records[^1] = App.battle_records[^1] with { paid = end_total };
                GameObject.SetActive(false);
                if (App.game_result == App.Result_type.Win && App.getPartnerState(0) == 0) App.setPartnerState(0, 1);
            }
            var game = app.ui_game;
            game.cleanGame();
            game.GameObject.SetActive(false);
            app.ui_main.show();
        });
    }

    /// <summary>The payout line for a number of coins ("+ 120").</summary>
    public static string PayoutLine(int coins) => "+ " + coins.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!counting) return;
        count_elapsed += World.Time.UnscaledDeltaTime;
        float t = count_time <= 0 ? 1f : Math.Clamp(count_elapsed / count_time, 0f, 1f);
        // Ease out: fast at first, settling on the payout.
        float eased = 1f - (1f - t) * (1f - t);
        int shown = count_from + (int)MathF.Round((end_total - count_from) * eased);
        txt_money.Text = PayoutLine(shown);
        if (t >= 1f) counting = false;
    }

    // Map, time survived, kills and level of the battle just decided.
    private void dealBattleLines()
    {
        var game = UI_Game.Instance;
        int map = App.game_fight_index;
        if (txt_map is not null) txt_map.Text = map >= 0 && map < map_names.Length ? map_names[map] : "";
        if (game is null) return;
        if (txt_time is not null) txt_time.Text = UI_Game.TimeToString(game.battle_seconds);
        if (txt_kills is not null) txt_kills.Text = game.kill_total.ToString(CultureInfo.InvariantCulture);
        if (txt_level is not null) txt_level.Text = (game.game_level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void StartCount(int from)
    {
        count_from = from;
        count_elapsed = 0;
        counting = end_total != from;
    }

    // The banner (or marker) drops from above and settles with a small overshoot.
    private static void DropIn(GameObject banner, float delay = 0f)
    {
        var t = banner.Transform;
        t.DoKill();
        t.LocalScale = new Vector3(1.6f, 1.6f, 1);
        t.DoScale(1f, 0.45f).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
    }
}
