using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Raylib_cs;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Audio;
using Shelterfall.Desktop.Cli;
using Shelterfall.Desktop.Input;
using Shelterfall.Desktop.Rendering;
using Shelterfall.Desktop.Text;
using Shelterfall.Game.Content;
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;

namespace Shelterfall.Desktop.Hosting;

/// <summary>
/// Runs a session in a native raylib window: resizable, vsync, F11 / Alt+Enter fullscreen, Esc never closes
/// the window, focus loss pauses game frames (and tells the advert SDK), screenshots on request.
/// </summary>
internal sealed class RaylibHost
{
    private readonly CommandLineOptions options;
    private readonly string profileFolder;
    private readonly ILog log;
    private readonly StartupTimings timings;
    private WindowSettings window = new();
    private int atlasHeight;
    private AtlasDiskCache? atlasCache;

    // About a second of frames: the title has drawn every text it shows by then.
    private const int GlyphStoreFrame = 60;

    /// <summary>Folder beside the profile that holds rasterised art between starts.</summary>
    public const string CacheFolderName = "cache";

    public RaylibHost(CommandLineOptions options, string profileFolder, ILog log, StartupTimings timings)
    {
        this.options = options;
        this.profileFolder = profileFolder;
        this.log = log;
        this.timings = timings;
    }

    /// <summary>Opens the window, runs until it is closed or the quit time passes; returns the exit code.</summary>
    public int Run(Func<World, GameLaunchOptions, GameRuntime> buildScene)
    {
        DisplayCheck.Require(); // before any loader starts: without a display there is nothing to load for
        string assets = ContentFolders.Assets();
        string data = ContentFolders.Data(assets);
        window = WindowSettings.Load(profileFolder);
        var (width, height) = options.Size ?? (window.Width, window.Height);

        // Scanning and rasterising the art and the table glyphs runs beside the window opening.
        string cacheFolder = Path.Combine(profileFolder, CacheFolderName);
        atlasCache = new AtlasDiskCache(cacheFolder, AtlasDiskCache.CurrentCodeVersion);
        var catalogTask = Task.Run(() =>
        {
            var scanned = AssetCatalog.Scan(assets);
            if (options.Gallery) scanned.WorldHeadroom = 3f; // the style guide shows world art enlarged
            return scanned;
        });
        var atlasTask = Task.Run(async () => atlasCache.LoadOrBuild(await catalogTask, height));
        // The rigs are read beside the window opening; a cold start synthesises the sounds on every core, a warm one
        // reads them, leaving the cores to the window.
        var soundCache = new SoundDiskCache(cacheFolder, SoundDiskCache.CurrentCodeVersion);
        var soundTask = MainScene.PrepareAsync(assets, () => soundCache.LoadOrRender(RenderedSounds.RenderAll));
        var glyphCache = new GlyphDiskCache(cacheFolder, AtlasDiskCache.CurrentCodeVersion);
        var glyphTask = Task.Run(async () =>
        {
            // Finding the system's fonts takes a while too, so it happens here beside the window opening.
            var regularFonts = Task.Run(() => FontSet.CreateDefault(SkiaSharp.SKFontStyle.Normal)); // only for the first regular text
            var fonts = FontSet.CreateDefault();
            var glyphAtlas = new GlyphAtlas(fonts, regular: () => regularFonts.GetAwaiter().GetResult());
            int glyphSize = GlyphAtlas.SizeBucket(Math.Max(12, 36 * (await catalogTask).RasterHeightFor(height) / 1080f));
            glyphCache.LoadOrPrepare(glyphAtlas, ContentFolders.TableCharacters(data), glyphSize);
            return glyphAtlas;
        });
        // The scene needs no window (it draws through the renderer later), so it is built beside the window opening too.
        var sessionTask = Task.Run(() => new GameSession(options, profileFolder, log, headless: false, buildScene, assets, data));
        timings.Mark("scan_assets");

        bool fullscreen;
        try
        {
            fullscreen = OpenWindow(width, height);
        }
        catch (WindowUnavailableException)
        {
            DisposeOnceBuilt(sessionTask);
            throw;
        }
        timings.Mark("open_window");

        var catalog = catalogTask.GetAwaiter().GetResult();
        var atlas = atlasTask.GetAwaiter().GetResult();
        atlasHeight = catalog.RasterHeightFor(height);
        var glyphs = glyphTask.GetAwaiter().GetResult();
        foreach (var warning in glyphs.Fonts.Warnings) Console.Error.WriteLine("warning: " + warning);
        var renderer = new DrawListRenderer(atlas, TextureUpload.UploadAll(atlas), glyphs);
        renderer.SyncGlyphs();
        var frame = new FrameRenderer(renderer);
        frame.Readout.Visible = options.Fps;
        timings.Mark("upload_art");

        using var session = sessionTask.GetAwaiter().GetResult();
        session.ReadInput = RaylibInputReader.Read;
        session.English = options.Language == "en" || (options.Language is null && !IsChinese(session.Services.Application.SystemLanguage));
        session.Services.Application.Fullscreen = fullscreen;
        timings.Mark("build_scene");

        double simulated = 0, nextShot = options.ScreenshotEvery ?? double.MaxValue;
        int shotIndex = 0, framesDrawn = 0;
        Task<bool>? glyphStore = null;
        bool focused = true, firstFrame = true;
        // A polite stop from the system (logout, kill, Ctrl+C in the terminal) closes like the window's close button,
        // so the window's size is remembered and the store's last save runs.
        bool stopRequested = false;
        using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stopRequested = true; });
        using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; stopRequested = true; });
        while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stopRequested))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) frame.Readout.Visible = !frame.Readout.Visible;
            // F11 and Alt+Enter (read with the frame's input) and the settings panel's switch all ask the same way.
            var application = session.Services.Application;
            if (application.Fullscreen != fullscreen)
            {
                if (!fullscreen) { window.Width = Raylib.GetScreenWidth(); window.Height = Raylib.GetScreenHeight(); }
                Raylib.ToggleBorderlessWindowed();
                fullscreen = !fullscreen;
            }
            var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            RebuildAtlasIfNeeded(catalog, renderer, (int)screen.Y);
            int fps = session.Services.Application.TargetFrameRate;
            if (fps > 0) Raylib.SetTargetFPS(fps);

            bool nowFocused = Raylib.IsWindowFocused() || options.QuitAfter is not null; // scripted runs keep going
            if (nowFocused != focused)
            {
                focused = nowFocused;
                session.Services.Application.SetPaused(!focused); // the game's advert manager passes it on to the SDK
                session.Runtime.FocusChanged?.Invoke(focused);
                if (!focused)
                {
                    session.Services.Input.ReleaseAll();
                    session.RunFrame(0); // lays out the pause menu a lost focus may have opened, so it is what shows
                }
            }

            double dt = Math.Min(Raylib.GetFrameTime(), 0.1) * options.Speed;
            if (firstFrame) dt = 1.0 / 60.0;
            session.ScreenSize = screen;
            // A battle keeps blocking full collections away; between battles the runtime may compact as it likes.
            var latency = session.Runtime.InBattle() ? GCLatencyMode.SustainedLowLatency : GCLatencyMode.Interactive;
            if (GCSettings.LatencyMode != latency) GCSettings.LatencyMode = latency;
            long stepStart = Stopwatch.GetTimestamp();
            if (focused)
            {
                session.RunFrame(dt);
                simulated += Math.Min(dt, session.World.Time.MaxFrameSeconds); // the loop cuts longer frames
            }
            double stepSeconds = Stopwatch.GetElapsedTime(stepStart).TotalSeconds;
            if (frame.Readout.Visible)
                frame.Readout.Record(Raylib.GetFrameTime(), stepSeconds, session.Runtime.LiveEnemies(), session.World.Physics.ColliderCount);

            Raylib.BeginDrawing();
            frame.Draw(session, screen);
            bool quitting = options.QuitAfter is double q && simulated >= q;
            if (options.ScreenshotDir is not null && (simulated >= nextShot || quitting))
            {
                Capture(options.ScreenshotDir, quitting ? "final" : $"shot-{shotIndex++:D3}");
                nextShot += options.ScreenshotEvery ?? double.MaxValue;
            }
            Raylib.EndDrawing();
            // The sizes the first screens asked for beyond the prepared one are kept for the next start.
            if (++framesDrawn == GlyphStoreFrame) glyphStore = glyphCache.StoreGrown(glyphs);
            if (firstFrame)
            {
                firstFrame = false;
                timings.Mark("first_frame");
                if (options.Timings)
                {
                    timings.Print(Console.Out);
                    Console.Out.WriteLine($"timing atlas_cache={HitOrMiss(atlasCache.LastWasHit)} glyph_cache={HitOrMiss(glyphCache.LastWasHit)} sound_cache={HitOrMiss(soundTask.IsCompletedSuccessfully && soundCache.LastWasHit)}");
                }
            }
            if (session.Services.Application.QuitRequested)
            {
                log.Info("Quit pressed: closing the game"); // tells a player's quit from a crash in the log
                break; // the profile is saved below
            }
            if (quitting)
            {
                if (options.Timings || options.ScreenshotDir is not null)
                    Console.Out.WriteLine($"frame quads={renderer.Batch.Quads} texture_switches={renderer.Batch.TextureSwitches} glyphs={renderer.Glyphs} world_renderers={frame.WorldDrawn} glyph_cache={renderer.GlyphCache.Glyphs}/{renderer.GlyphCache.Pages}");
                break;
            }
        }

        if (!fullscreen) { window.Width = Raylib.GetScreenWidth(); window.Height = Raylib.GetScreenHeight(); }
        window.Fullscreen = fullscreen;
        glyphStore?.Wait();
        glyphCache.StoreGrown(glyphs)?.Wait(); // a run shorter than that still leaves what it rasterised
        if (options.Size is null) window.Save(profileFolder);
        RaylibInputReader.Shutdown();
        Raylib.CloseWindow();
        if (session.Runtime.Career) Console.Out.WriteLine(session.Runtime.Report());
        return session.Runtime.ExitCode();
    }

    // The resizable vsync window, fullscreen (borderless) when asked or remembered; true when it went fullscreen.
    private bool OpenWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Shelterfall");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException();
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (!options.Fullscreen && (options.Size is not null || !window.Fullscreen)) return false;
        Raylib.ToggleBorderlessWindowed();
        return true;
    }

    // A run that ends before its first frame still lets the scene it built close its audio and stores.
    private static void DisposeOnceBuilt(Task<GameSession> sessionTask)
    {
        Task.WhenAny(sessionTask).Wait(); // never throws: a failed build has nothing to close
        if (sessionTask.IsCompletedSuccessfully) sessionTask.Result.Dispose();
    }

    private void RebuildAtlasIfNeeded(AssetCatalog catalog, DrawListRenderer renderer, int height)
    {
        // Re-rasterise when the height the art is drawn for changed by more than a tenth, so art stays crisp without
        // churn; past the raster cap a taller window draws the same pixels enlarged.
        height = height <= 0 ? 0 : catalog.RasterHeightFor(height);
        if (height <= 0 || Math.Abs(height - atlasHeight) <= atlasHeight / 10) return;
        atlasHeight = height;
        var atlas = atlasCache!.LoadOrBuild(catalog, height);
        renderer.ReplaceAtlas(atlas, TextureUpload.UploadAll(atlas));
        // The old pages are tens of megabytes of large objects; a resize is rare and already a pause, so they are
        // returned now instead of piling up under the battle's low-latency collector.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static void Capture(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        Raylib.UnloadImage(image);
    }

    private static string HitOrMiss(bool hit) => hit ? "hit" : "miss";

    private static bool IsChinese(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
