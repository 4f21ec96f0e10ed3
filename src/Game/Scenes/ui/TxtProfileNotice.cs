using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A label that shows the profile's set-aside notice (<see cref="ProfileNotice"/>) in the running language, and stays hidden while there is none.</summary>
/// <remarks>It reads the notice every frame because the inventory is checked after the screens are built.</remarks>
public sealed class TxtProfileNotice : Behaviour
{
    /// <summary>The label that carries the line.</summary>
    public Label txt_notice = null!;

    /// <summary>The framed strip behind the line, shown with it.</summary>
    public GameObject img_back = null!;

    protected override void Update()
    {
        string? line = ProfileNotice.Line(App.language_english);
        bool show = line is not null;
        if (img_back.ActiveSelf != show) img_back.SetActive(show);
        if (show && txt_notice.Text != line) txt_notice.Text = line!;
    }
}
