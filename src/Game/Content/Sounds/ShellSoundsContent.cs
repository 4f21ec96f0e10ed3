using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>Wires the screens' sounds: one source per sound under "ShellSounds", heard through <see cref="ShellSounds"/>.</summary>
public static class ShellSoundsContent
{
    /// <summary>Creates the sources and the behaviour that plays them.</summary>
    public static ShellSounds Wire(World world, App app, RenderedSounds sounds)
    {
        var go = world.CreateObject("ShellSounds", active: false);
        AudioSource Source(string name, string clip) => SoundSources.Effect(world, go.Transform, sounds, name, clip);
        var shell = go.AddComponent<ShellSounds>();
        shell.as_click = Source("as_click", SoundIds.ButtonClick);
        shell.as_focus = Source("as_focus", ShellSoundBank.FocusTick);
        shell.as_open = Source("as_open", ShellSoundBank.PanelOpen);
        shell.as_close = Source("as_close", ShellSoundBank.PanelClose);
        shell.as_fade = Source("as_fade", ShellSoundBank.FadeSweep);
        shell.ui_change = app.ui_change;
        go.SetActive(true);
        return shell;
    }
}
