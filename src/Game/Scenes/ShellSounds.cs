using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The sounds of the screens: a click for every button pressed (by pointer or key), a tick when the keyboard focus moves, a pop when a dialog comes on top and another when it goes, and a sweep when the screen fade starts; each plays only while sound is on.</summary>
/// <remarks>A dialog is a modal panel with a close action; whole screens (title, home) change without the pop.</remarks>
public sealed class ShellSounds : Behaviour
{
    /// <summary>Button click.</summary>
    public AudioSource as_click = null!;
    /// <summary>Focus moved.</summary>
    public AudioSource as_focus = null!;
    /// <summary>A dialog opened.</summary>
    public AudioSource as_open = null!;
    /// <summary>A dialog closed.</summary>
    public AudioSource as_close = null!;
    /// <summary>The screen fade began.</summary>
    public AudioSource as_fade = null!;
    /// <summary>The fade whose start is heard.</summary>
    public UI_Change ui_change = null!;

    private Panel? topDialog;
    private bool fading;
    private UiSystem ui = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        ui = UiSystem.For(World);
        ui.Clicked += _ => Play(as_click);
        ui.FocusMoved += _ => Play(as_focus);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        bool fadeOn = ui_change is not null && ui_change.GameObject.ActiveInHierarchy;
        if (fadeOn && !fading) Play(as_fade);
        fading = fadeOn;

        var top = ui.TopmostPanel is { Modal: true, IsDialog: true } p && p.GameObject.ActiveInHierarchy ? p : null;
        if (top == topDialog) return;
        if (top is not null) Play(as_open);
        else Play(as_close);
        topDialog = top;
    }

    private static void Play(AudioSource? source) => App.playSound(source);
}
