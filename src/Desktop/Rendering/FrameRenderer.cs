using System.Numerics;
using Raylib_cs;
using Shelterfall.Desktop.Hosting;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Color = Shelterfall.Platform.Mathematics.Color;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// Draws one frame of a session: the world through the game camera (sorted by layer and height), then every UI
/// canvas, the floating joystick and, on top, a simulated advert when one is showing.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly DrawListRenderer renderer;
    private readonly WorldRenderCollector collector = new();
    private readonly DrawList world = new();
    private readonly DrawList ui = new();
    private readonly AdvertOverlay advert = new();

    private readonly Action<DrawList> drawWorldChunk;
    private ScreenMapping worldMap;

    public FrameRenderer(DrawListRenderer renderer)
    {
        this.renderer = renderer;
        // World commands are drawn in chunks as they are collected, while they are still in the cache.
        drawWorldChunk = list => this.renderer.Draw(list, worldMap);
    }

    /// <summary>The draw-list renderer (atlas and batch statistics).</summary>
    public DrawListRenderer Renderer => renderer;

    /// <summary>The frame-time readout drawn on top of everything when visible.</summary>
    public FrameTimeOverlay Readout { get; } = new();

    /// <summary>World renderers drawn in the last frame.</summary>
    public int WorldDrawn => collector.LastDrawn;

    /// <summary>Draws the session into the current raylib frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(GameSession session, Vector2 screen)
    {
        renderer.Batch.ResetStats();
        renderer.Glyphs = 0;
        renderer.BeginFrame();
        var clear = session.Runtime.ClearColor;
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255));
        Rlgl.DisableBackfaceCulling(); // mirrored rigs come as quads of the other winding

        var camera = session.Runtime.Camera;
        if (camera.GameObject.ActiveInHierarchy)
        {
            world.Clear();
            float ppu = screen.Y / (2f * camera.OrthographicSize);
            worldMap = ScreenMapping.World(camera.ViewCenter, ppu, screen);
            collector.Collect(session.World, world, camera.ViewMin, camera.ViewMax, drawWorldChunk);
        }

        ui.Clear();
        session.Ui.CollectDraws(ui);
        var uiMap = ScreenMapping.Ui(session.Ui.ScaleFactor);
        renderer.Draw(ui, uiMap);

        ui.Clear();
        var stick = session.Joystick;
        if (stick.FloatingVisible && !session.Ads.Showing)
        {
            float scale = session.Ui.ScaleFactor;
            ui.Add(Sprite("ui/joystick_base", stick.FloatingBase / scale, 240, 0.85f));
            ui.Add(Sprite("ui/joystick_knob", stick.FloatingKnob / scale, 110, 0.95f));
        }
        if (session.Ads.Showing) advert.Emit(session.Ads, ui, session.Ui.CanvasSize, session.English);
        Readout.Emit(ui, session.Ui.CanvasSize);
        renderer.Draw(ui, uiMap);
    }

    private static DrawCommand Sprite(string picture, Vector2 centre, float size, float alpha)
    {
        var cmd = DrawCommand.Sprite(picture, Matrix3x2.CreateTranslation(centre), Color.White.WithAlpha(alpha));
        cmd.Size = new Vector2(size);
        cmd.Pivot = new Vector2(0.5f);
        return cmd;
    }
}
