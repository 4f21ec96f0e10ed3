using System.Globalization;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle screen's kill count: shows the battle's kills, rewriting its label only when the count moves.</summary>
public sealed class KillCounter : Behaviour
{
    private static readonly string[] Numbers = new string[4096];
    private int shown = -1;

    /// <summary>The label that shows the count.</summary>
    public Label txt_kills = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var game = UI_Game.Instance;
        if (game is null) return;
        int kills = game.kill_total;
        if (kills == shown) return;
        shown = kills;
        txt_kills.Text = Text(kills);
    }

    // Counts up to a few thousand are cached, so a crowd of kills costs no new strings.
    private static string Text(int n) =>
        (uint)n < (uint)Numbers.Length ? Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
