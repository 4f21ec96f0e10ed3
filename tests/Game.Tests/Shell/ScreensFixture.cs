using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Shell;

/// <summary>The main scene in a headless host with the player's input path wired as the desktop host wires it: each frame the scripted input (or an idle frame) goes through the UI router at 1920 × 1080, so tests press buttons and keys as a player does.</summary>
internal sealed class ScreensFixture : IDisposable
{
    public static readonly Vector2 Screen = new(1920, 1080);

    public ScreensFixture(bool? english = false, Action<SettingsStore>? profile = null, bool tutorialSeen = true, bool autoplay = false,
        Platform.Ads.SimulatedAdvertisingSdk? ads = null)
    {
        Inner = new BattleFixture(english: english, profile: profile, tutorialSeen: tutorialSeen, autoplay: autoplay, ads: ads);
        if (ads is not null) Inner.Host.Loop.Input += ads.Update; // as the desktop session ticks the simulated adverts
        Ui = UiSystem.For(World);
        var router = new UiInputRouter(Ui);
        var input = World.Services.Input;
        Inner.Host.Loop.Input += dt =>
        {
            UiInputRouter.ReadFrame(input, World.Services.InputScript, null);
            Ui.Layout(Screen);
            router.Route(input, dt);
        };
    }

    public BattleFixture Inner { get; }
    public World World => Inner.World;
    public App App => Inner.App;
    public UiSystem Ui { get; }
    public MemoryLog Log => Inner.Log;

    public ScreensFixture StartUp()
    {
        Inner.StartUp();
        Frames(2);
        return this;
    }

    public void Frames(int n) => Inner.Host.RunFrames(n);

    public void Seconds(double s) => Inner.Host.RunSeconds(s);

    /// <summary>The active button of that name anywhere in the scene.</summary>
    public Button Button(string name)
    {
        var found = new List<Button>();
        foreach (var root in World.RootObjects) root.GetComponentsInChildren(found);
        return found.Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
    }

    /// <summary>Taps the named button where it is drawn, through the pointer path (three frames).</summary>
    public void Tap(string name)
    {
        Frames(1); // lay out whatever the last frame opened
        World.Services.InputScript.Tap(Ui.CanvasToScreen(UiSystem.CenterOf(Button(name).RectTransform)));
        Frames(3);
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void Press(Key key)
    {
        World.Services.InputScript.Press(key);
        Frames(2);
    }

    public void Dispose() => Inner.Dispose();
}
