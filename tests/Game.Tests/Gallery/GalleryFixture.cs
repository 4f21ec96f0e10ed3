using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Content.Gallery;
using Shelterfall.Game.Tests.Rigs;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Gallery;

/// <summary>The style guide built headless over the repository's assets, with a throw-away settings folder.</summary>
public sealed class GalleryFixture : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "sf-gallery-" + Guid.NewGuid().ToString("N"));

    public GalleryFixture(bool? english = true)
    {
        var app = ApplicationServices.CreateHeadless(7, new DateTime(2026, 3, 5, 12, 0, 0));
        World = new World();
        World.Services = new EngineServices(app, SettingsStore.Open(profile, app.Log), new SimulatedAdvertisingSdk(SimulatedAdMode.Instant, app.Log));
        Host = new HeadlessHost(World);
        Assets = AssetFolder.Repository();
        Controller = GalleryScene.BuildScene(World, new GameLaunchOptions
        {
            English = english,
            AssetsFolder = Assets,
            DataFolder = Path.Combine(Path.GetDirectoryName(Assets)!, "data"),
        }, out var camera);
        Camera = camera;
        // As the desktop session does: the window size reaches the camera, and the UI is laid out with input.
        var ui = UiSystem.For(World);
        Camera.ScreenSize = Screen;
        Host.Loop.Input += _ => ui.Layout(Screen);
        Controller.ShowPage(0);
    }

    /// <summary>The window size of the run.</summary>
    public static readonly Vector2 Screen = new(1280, 720);

    public World World { get; }

    public HeadlessHost Host { get; }

    public string Assets { get; }

    public GalleryController Controller { get; }

    public Camera2D Camera { get; }

    public InputState Input => World.Services.Input;

    /// <summary>One frame with <paramref name="key"/> newly pressed, then one with it released.</summary>
    public void Tap(Key key)
    {
        Input.BeginFrame();
        Input.SetKey(key, true);
        Host.RunFrames(1);
        Input.BeginFrame();
        Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }
}
