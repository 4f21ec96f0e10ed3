using System.Globalization;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>
/// The settings panel, opened from the title, the home screen and the pause menu: music and effect volumes, the
/// sound switch, fullscreen, screen shake and damage numbers on its first page, the bindings of mouse, keyboard
/// and gamepad on its second. Every change is stored and heard or seen at once.
/// </summary>
public sealed class UI_Settings : Behaviour
{
    /// <summary>How far one press of − or + moves a volume.</summary>
    public const int VolumeStep = 10;

    /// <summary>The general page.</summary>
    public GameObject page_general = null!;
    /// <summary>The controls page.</summary>
    public GameObject page_controls = null!;
    /// <summary>Tab buttons of the two pages (general, controls); the open page's tab is drawn amber.</summary>
    public Button[] btn_tabs = [];
    /// <summary>Fill of the music volume bar.</summary>
    public Image img_music = null!;
    /// <summary>The music volume in figures.</summary>
    public Label txt_music = null!;
    /// <summary>Fill of the effects volume bar.</summary>
    public Image img_effects = null!;
    /// <summary>The effects volume in figures.</summary>
    public Label txt_effects = null!;
    /// <summary>Captions of the four switches (sound, fullscreen, screen shake, damage numbers): "on" or "off".</summary>
    public Label[] txt_switch = [];
    /// <summary>Buttons of the four switches, whose look follows their state.</summary>
    public Button[] btn_switch = [];

    private float shownTimeScale = 1f;
    private bool shownFullscreen;

    /// <summary>Index of the open page: 0 general, 1 controls.</summary>
    public int page { get; private set; }

    /// <summary>Opens the panel on its general page; time stops while it shows and comes back as it was.</summary>
    public void show()
    {
        shownTimeScale = World.Time.TimeScale;
        GameObject.SetActive(true);
        World.Time.TimeScale = 0;
        btnPage(0);
    }

    /// <summary>Closes the panel.</summary>
    public void btnClose()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        World.Time.TimeScale = shownTimeScale;
    }

    /// <summary>Shows page 0 (general) or 1 (controls).</summary>
    public void btnPage(int index)
    {
        page = Math.Clamp(index, 0, 1);
        page_general.SetActive(page == 0);
        page_controls.SetActive(page == 1);
        for (int i = 0; i < btn_tabs.Length; i++)
            SetFace(btn_tabs[i], i == page ? "amber" : "grey");
        dealUI();
    }

    /// <summary>Moves the music volume by <paramref name="delta"/> (clamped to 0–100) and applies it.</summary>
    public void btnMusic(int delta)
    {
        App.setting_music += delta;
        App.Instance!.applySettings();
        dealUI();
    }

    /// <summary>Moves the effects volume by <paramref name="delta"/> (clamped to 0–100) and applies it.</summary>
    public void btnEffects(int delta)
    {
        App.setting_effects += delta;
        App.Instance!.applySettings();
        dealUI();
    }

    /// <summary>Flips switch <paramref name="index"/>: 0 sound, 1 fullscreen, 2 screen shake, 3 damage numbers.</summary>
    public void btnSwitch(int index)
    {
        var app = App.Instance!;
        switch (index)
        {
            case 0:
                UI_Cover.switchSound(App.is_sound == 1 ? 0 : 1);
                if (app.ui_cover.GameObject.ActiveSelf) app.ui_cover.dealSet();
                break;
            case 1:
                var services = World.Services.Application;
                services.Fullscreen = !services.Fullscreen;
                break;
            case 2: App.setting_shake = 1 - App.setting_shake; break;
            case 3: App.setting_numbers = 1 - App.setting_numbers; break;
        }
        app.applySettings();
        dealUI();
    }

    /// <summary>The quit button: asks the host to save and end the run.</summary>
    public void btnQuit() => World.Services.Application.Quit();

    /// <summary>Redraws the bars, figures and switches from the stored settings.</summary>
    public void dealUI()
    {
        img_music.FillAmount = App.setting_music / 100f;
        txt_music.Text = App.setting_music.ToString(CultureInfo.InvariantCulture);
        img_effects.FillAmount = App.setting_effects / 100f;
        txt_effects.Text = App.setting_effects.ToString(CultureInfo.InvariantCulture);
        bool fullscreen = World.HasServices && World.Services.Application.Fullscreen;
        shownFullscreen = fullscreen;
        bool[] on = [App.is_sound == 1, fullscreen, App.setting_shake == 1, App.setting_numbers == 1];
        for (int i = 0; i < txt_switch.Length && i < on.Length; i++)
        {
            txt_switch[i].Text = on[i] ? TxtLocal.Pick("开", "ON") : TxtLocal.Pick("关", "OFF");
            SetFace(btn_switch[i], on[i] ? "teal" : "grey");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The window's F11 and Alt+Enter change fullscreen too: keep the switch honest.
        if (World.HasServices && World.Services.Application.Fullscreen != shownFullscreen) dealUI();
    }

    private static void SetFace(Button button, string colour)
    {
        button.NormalPicture = $"ui/button_{colour}";
        button.HoverPicture = $"ui/button_{colour}_hover";
        button.PressedPicture = $"ui/button_{colour}_pressed";
        if (button.Target is { } image) image.Picture = button.NormalPicture;
    }
}
