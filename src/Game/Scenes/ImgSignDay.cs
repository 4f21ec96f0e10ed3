using System.Globalization;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>One day's card in a sign-in track: the day number, that day's reward (coins or a weapon with its stars) and whether it is claimed, today's or still to come.</summary>
public sealed class ImgSignDay : Behaviour
{
    /// <summary>Where a day stands in its track.</summary>
    public enum DayState
    {
        /// <summary>Claimed on an earlier day, or today.</summary>
        Claimed,
        /// <summary>Today's reward, not yet claimed.</summary>
        Today,
        /// <summary>A later day's reward.</summary>
        Later,
    }

    /// <summary>The card's picture, which shows its state.</summary>
    public Image img_card = null!;
    /// <summary>The claimed tick.</summary>
    public GameObject img_claimed = null!;
    /// <summary>"Day N".</summary>
    public Label txt_day = null!;
    /// <summary>The reward's picture: the coin, or the weapon's picture.</summary>
    public Image img_reward = null!;
    /// <summary>The coin amount, or the weapon's stars ("★3").</summary>
    public Label txt_reward = null!;
    /// <summary>Card picture of each state, in <see cref="DayState"/> order.</summary>
    public string[] card_pictures = ["ui/day_card_claimed", "ui/day_card_today", "ui/day_card"];
    /// <summary>The coin picture.</summary>
    public string coin_picture = "ui/coin";
    /// <summary>"Day {0}" in the current language.</summary>
    public string day_format = "Day {0}";

    /// <summary>The state last shown.</summary>
    public DayState state;

    /// <summary>Shows day <paramref name="day"/> (1 to 5) with its reward kind and value from the sign table, in a state.</summary>
    public void init(int day, string kind, string value, DayState dayState)
    {
        state = dayState;
        img_card.Picture = card_pictures[(int)dayState];
        img_claimed.SetActive(dayState == DayState.Claimed);
        txt_day.Text = string.Format(CultureInfo.InvariantCulture, day_format, day);
        if (ImgDaySign.TryReadWeapon(kind, value, out int weapon, out int stars))
        {
            img_reward.Picture = ImgDaySign.WeaponPicture(weapon, stars);
            txt_reward.Text = "★" + stars.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            img_reward.Picture = coin_picture;
            txt_reward.Text = value;
        }
        // Claimed days step back so that today and the days to come stand out.
        var c = img_reward.Color;
        img_reward.Color = c.WithAlpha(dayState == DayState.Claimed ? 0.55f : 1f);
    }
}
