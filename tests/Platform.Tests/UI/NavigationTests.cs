/*
 * Checks which panel receives back and confirm when several are open. Back actions and main
 * buttons write to one shared log, so its content shows both who got a key and in what order.
 */
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class NavigationTests : UiFixture
{
    private readonly List<string> log = [];

    /// <summary>
    /// Order 0 puts the panel on the fixture's canvas; another value gives it a canvas of its own,
    /// sorted by that number.
    /// </summary>
    private Panel AddPanel(string name, bool modal, int canvasOrder = 0)
    {
        var canvas = canvasOrder == 0 ? Canvas : Canvas.Create(World, name + "-canvas", canvasOrder);
        var rt = canvas.RectTransform.CreateChild(name).Stretch();
        var panel = rt.Add<Panel>();
        panel.Modal = modal;
        panel.BackAction = () => log.Add(name + ":back");
        var ok = AddButton(rt, name + "-ok", 0, 0, 100, 100);
        ok.OnClick += () => log.Add(name + ":ok");
        panel.MainButton = ok;
        return panel;
    }

    [Fact]
    public void BackAndConfirmGoToTheTopmostPanelOnly()
    {
        AddPanel("home", modal: false);
        var settings = AddPanel("settings", modal: true, canvasOrder: 10);
        Ui.Layout(Screen);
        Assert.True(Ui.ProcessNavigation(back: true, confirm: false));
        Assert.True(Ui.ProcessNavigation(back: false, confirm: true));

        settings.GameObject.SetActive(false);
        Ui.Layout(Screen);
        // With the modal panel closed, both keys reach home in one call, and back is handled
        // before confirm.
        Ui.ProcessNavigation(back: true, confirm: true);
        Assert.Equal(["settings:back", "settings:ok", "home:back", "home:ok"], log);
    }

    [Fact]
    public void ConfirmSkipsAnUnusableMainButtonAndModalStillSwallowsTheKey()
    {
        var dialog = AddPanel("dialog", modal: true);
        dialog.BackAction = null;
        dialog.MainButton!.Interactable = false;
        Ui.Layout(Screen);
        // Neither key has anything to run, yet the modal panel reports them as taken, so they do
        // not go on to what lies beneath. Once it is not modal, the same call returns false.
        Assert.True(Ui.ProcessNavigation(back: true, confirm: true));
        Assert.Empty(log);

        dialog.Modal = false;
        Assert.False(Ui.ProcessNavigation(back: true, confirm: true));
    }
}
