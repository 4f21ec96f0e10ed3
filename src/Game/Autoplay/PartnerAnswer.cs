using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the partner dialog: once a home visit, while the adverts serve videos, it opens the dog's values and raises one of them by video (attack while it is not ahead of speed, else speed), then closes the panel and the dialog.</summary>
public sealed class PartnerAnswer : ScreenAnswer
{
    private int raisedVisit = -1;

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Partner);

    /// <summary>True when the dog is owned, not yet raised this home visit, and a video can be had.</summary>
    public bool WantsRaise(World world) =>
        App.getPartnerState(0) == 1 && raisedVisit != App.battle_records.Count && VideoAnswer.VideosServed(world);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var partner = (UI_Partner)screen;
        if (panel.GameObject == partner.info_layer)
        {
            if (!WantsRaise(partner.World)) return Find(partner.info_layer, "btn_info_close");
            raisedVisit = App.battle_records.Count;
            return Find(partner.info_layer, App.getPartnerAtk(0) <= App.getPartnerSpeed(0) ? "btn_atk" : "btn_speed");
        }
        if (partner.select_index == 0 && WantsRaise(partner.World)) return Find(partner, "btn_info");
        return Find(partner, "btn_partner_close");
    }
}
