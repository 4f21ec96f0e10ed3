using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle screen's kill count: shows the battle's kills, rewriting its label only when the count moves.</summary>
public sealed class KillCounter : Behaviour
{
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
        txt_kills.ShowCount(kills); // digit by digit: a crowd of kills costs no new strings
    }
}
