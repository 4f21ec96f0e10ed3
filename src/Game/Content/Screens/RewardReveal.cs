using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The reward screen's show: the weapon card turns over in a flash coloured by its stars (a burst and a fanfare for four stars) and its stars pop in one by one; stat lines and coins count up.</summary>
/// <remarks>Runs in unscaled time. The screen has already set the final texts and stored the reward; the show only
/// animates towards them and <see cref="Finish"/> jumps to the end, leaving exactly those texts.</remarks>
public sealed class RewardReveal : Behaviour, IRewardReveal
{
    /// <summary>Seconds the card takes to turn its back away.</summary>
    public const float FlipHalf = 0.28f;
    /// <summary>Seconds from the card's face showing to the first star.</summary>
    public const float StarDelay = 0.35f;
    /// <summary>Seconds between two stars.</summary>
    public const float StarGap = 0.2f;
    /// <summary>Semitones each star's pop sits above the one before.</summary>
    public const float StarPopStep = 3f;
    /// <summary>Seconds a number takes to count up.</summary>
    public const float CountTime = 0.7f;

    /// <summary>Flash colours by star level: slate, green, violet, gold.</summary>
    public static readonly Color[] FlashColours =
    [
        new(0.55f, 0.6f, 0.7f),
        new(0.3f, 0.86f, 0.45f),
        new(0.67f, 0.43f, 1f),
        new(1f, 0.8f, 0.25f),
    ];

    /// <summary>The card that turns over.</summary>
    public Transform card = null!;
    /// <summary>The card's back, shown before it turns.</summary>
    public GameObject card_back = null!;
    /// <summary>The card's face: picture, name and stars.</summary>
    public GameObject card_face = null!;
    /// <summary>The card's face frame, tinted by the star level.</summary>
    public Image card_rim = null!;
    /// <summary>The flash behind the card.</summary>
    public Image flash = null!;
    /// <summary>The rays of a four-star weapon.</summary>
    public Image burst = null!;
    /// <summary>The coin group's big coin.</summary>
    public Transform coin = null!;
    /// <summary>The stat lines' rows (icon and text), hit points, attack, defence.</summary>
    public RectTransform[] value_rows = [];
    /// <summary>Card turning sound.</summary>
    public AudioSource? as_flip;
    /// <summary>Star pop sound.</summary>
    public AudioSource? as_pop;
    /// <summary>Four-star fanfare.</summary>
    public AudioSource? as_fanfare;
    /// <summary>Coin count sound.</summary>
    public AudioSource? as_coin;

    private UI_Get screen = null!;
    private int kind;
    private int level;
    private float time;
    private int starsShown;
    private bool flipped;

    /// <inheritdoc />
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds the current show lasts.</summary>
    public float Length => kind switch
    {
        UI_Get.KindWeapon => FlipHalf * 2 + StarDelay + StarGap * (level + 1) + 0.25f,
        UI_Get.KindStats => 0.3f * 3 + CountTime,
        _ => 0.3f + CountTime + 0.2f,
    };

    /// <inheritdoc />
    public void Play(UI_Get t_screen, int t_kind)
    {
        screen = t_screen;
        kind = t_kind;
        level = screen.last_weapon?.weapon_level ?? 0;
        time = 0;
        starsShown = 0;
        flipped = false;
        IsPlaying = true;
        if (kind == UI_Get.KindStats) StackShownRows();
        // The reveal's swell runs under the turn, and its chord lands as the face shows.
        if (kind == UI_Get.KindWeapon) Play(as_flip);
        Apply();
    }

    /// <inheritdoc />
    public void Finish()
    {
        if (!IsPlaying) return;
        time = Length;
        Apply();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying) return;
        time += World.Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        switch (kind)
        {
            case UI_Get.KindWeapon: ApplyWeapon(); break;
            case UI_Get.KindStats: ApplyStats(); break;
            default: ApplyCoins(); break;
        }
        if (time >= Length) IsPlaying = false;
    }

    private void ApplyWeapon()
    {
        var colour = FlashColours[level];
        card_rim.Color = colour;
        bool faceUp = time >= FlipHalf;
        card_back.SetActive(!faceUp);
        card_face.SetActive(faceUp);
        float sx = faceUp ? Easing.Evaluate(Ease.OutBack, Math.Clamp((time - FlipHalf) / FlipHalf, 0, 1)) : 1 - Easing.Evaluate(Ease.InQuad, time / FlipHalf);
        card.LocalScale = new Vector3(MathF.Max(0.001f, sx), 1, 1);
        if (faceUp && !flipped)
        {
            flipped = true;
            if (level == WeaponManager.MaxWeaponLevel) Play(as_fanfare);
        }

        // The flash swells and fades from the moment the face shows; a four-star weapon keeps its rays turning.
        float f = Math.Clamp((time - FlipHalf) / 0.8f, 0, 1);
        flash.Color = colour with { A = faceUp ? (1 - f) * 0.95f + 0.25f : 0 };
        flash.RectTransform.Transform.LocalScale = new Vector3(0.6f + f * 0.9f);
        bool rays = level == WeaponManager.MaxWeaponLevel && faceUp;
        burst.GameObject.SetActive(rays);
        if (rays)
        {
            burst.Color = colour with { A = Math.Min(1, f * 2) * 0.9f };
            burst.RectTransform.Transform.LocalRotation = (float)(World.Time.UnscaledTime * 24 % 360);
        }

        var stars = screen.img_wp_star;
        for (int i = 0; i <= level && i < stars.Length; i++)
        {
            float at = FlipHalf * 2 + StarDelay + StarGap * i;
            float p = Math.Clamp((time - at) / 0.22f, 0, 1);
            stars[i].Transform.LocalScale = new Vector3(p <= 0 ? 0.001f : Easing.Evaluate(Ease.OutBack, p));
            if (p > 0 && i >= starsShown)
            {
                starsShown = i + 1;
                // Each star a step higher than the last: the row climbs to the weapon's rank.
                Play(as_pop, i * StarPopStep, varied: false);
            }
        }
    }

    private void ApplyStats()
    {
        int row = 0;
        for (int stat = 0; stat < 3; stat++)
        {
            int amount = screen.last_raise[stat];
            if (amount == 0) continue;
            float at = 0.3f * row++;
            float p = Math.Clamp((time - at) / CountTime, 0, 1);
            var rt = value_rows[stat];
            rt.Transform.LocalScale = new Vector3(0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, Math.Min(1, p * 2.5f)));
            int shown = time >= Length ? amount : (int)MathF.Ceiling(amount * Easing.Evaluate(Ease.OutQuad, p));
            screen.txt_value[stat].Text = UI_Get.ValueLine(stat, shown);
        }
    }

    private void ApplyCoins()
    {
        float pop = Math.Clamp(time / 0.3f, 0, 1);
        coin.LocalScale = new Vector3(MathF.Max(0.001f, Easing.Evaluate(Ease.OutBack, pop)));
        coin.LocalRotation = MathF.Sin((float)World.Time.UnscaledTime * 3f) * 6f;
        float p = Math.Clamp((time - 0.3f) / CountTime, 0, 1);
        int amount = screen.last_coins;
        int shown = time >= Length ? amount : (int)MathF.Round(amount * Easing.Evaluate(Ease.OutQuad, p));
        screen.txt_money.Text = "+ " + shown.ToString(CultureInfo.InvariantCulture);
        if (p > 0 && !flipped)
        {
            flipped = true;
            Play(as_coin);
        }
    }

    // The raised stats stand together in the middle of the panel, whichever of the three rose.
    private void StackShownRows()
    {
        var shown = Enumerable.Range(0, 3).Where(s => screen.last_raise[s] > 0).ToList();
        for (int i = 0; i < shown.Count; i++)
            value_rows[shown[i]].AnchoredPosition = new Vector2(60, (i - (shown.Count - 1) / 2f) * 120 + 30);
    }

    private static void Play(AudioSource? source, float semitones = 0f, bool varied = true) =>
        Scenes.App.playSound(source, semitones, varied);
}
