using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Hosting;
using Shelterfall.Desktop.Rendering;
using Shelterfall.Desktop.Text;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.Timing;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// <c>--bench-render</c>: draws a stress page (1,000 walking enemy rigs, 1,000 spinning darts, 200 damage
/// numbers) through the game's own path — the world's loop, <see cref="WorldRenderCollector"/>, and
/// <see cref="DrawListRenderer"/> — and, in alternating blocks in the same window, the very same quads captured
/// from that path replayed by <see cref="BareQuadLoop"/>. Each measured frame runs from its start to a GPU sync
/// (<see cref="GpuSync"/>) before the buffer swap; vsync is off and the frame rate is not capped. Prints one
/// line <c>render ours_ms=… bare_ms=… ratio=…</c> (median frame times; the ratio is the median of per-block-pair
/// ratios) on standard output and a breakdown on standard error, then the same page's frame with the view moved
/// away from the whole crowd (what the crowd costs off screen).
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280, Height = 720;
    private const int Enemies = 1000, Darts = 1000, Labels = 200;
    private const int Seed = 20261201;
    private const double FrameSeconds = 1.0 / 60.0;
    private const int WarmupFrames = 30, CaptureFrames = 60;
    private const int BlockFrames = 10, BlockPairs = 40;
    private static readonly Raylib_cs.Color Ground = new(58, 74, 52, 255);

    /// <summary>Runs the benchmark in a new window; returns the process exit code.</summary>
    public static int Run()
    {
        string assets = ContentFolders.Assets();
        Rigs.UseAssets(assets);
        var rig = Rigs.Enemy(0);
        using var catalog = AssetCatalog.Scan(assets);
        var atlasTask = Task.Run(() => catalog.Build(Height));
        var fonts = FontSet.CreateDefault();
        var glyphs = new GlyphAtlas(fonts);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0); // no vsync hint
        Raylib.InitWindow(Width, Height, "Shelterfall render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("shelterfall: the benchmark window could not be opened");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            var atlas = atlasTask.GetAwaiter().GetResult();
            var renderer = new DrawListRenderer(atlas, TextureUpload.UploadAll(atlas), glyphs);
            renderer.SyncGlyphs();
            return Measure(renderer, rig);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(DrawListRenderer renderer, Platform.Animation.SkeletonData rig)
    {
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        float ppu = screen.Y / AssetCatalog.ViewHeightInWorldUnits;
        var half = screen / (2 * ppu);
        var field = new StressField(-half - new Vector2(4f), half + new Vector2(4f));

        var world = new World();
        var loop = new GameLoop(world);
        StressScene.Build(world, rig, field, Enemies, Darts, Labels, Seed);
        var ours = new OursFrame(world, loop, renderer, ScreenMapping.World(Vector2.Zero, ppu, screen), -half, half);

        Rlgl.DisableBackfaceCulling(); // mirrored rigs come as quads of the other winding
        for (int f = 0; f < WarmupFrames; f++) Present(() => ours.Run());

        // The bare loop replays exactly what our path sent to raylib in these frames.
        var capture = new QuadCapture();
        renderer.Batch.Recorder = capture;
        for (int f = 0; f < CaptureFrames; f++)
        {
            capture.BeginFrame();
            Present(() => ours.Run());
            capture.EndFrame();
        }
        renderer.Batch.Recorder = null;
        int replay = 0;
        void Bare()
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(Ground);
            BareQuadLoop.Draw(capture.Frame(replay));
            replay = (replay + 1) % capture.FrameCount;
            long t1 = Stopwatch.GetTimestamp();
            GpuSync.Finish();
            long t2 = Stopwatch.GetTimestamp();
            bareSubmit.Add(Ms(t0, t1));
            bareTotal.Add(Ms(t0, t2));
        }
        for (int f = 0; f < BlockFrames; f++) Present(Bare);
        bareSubmit.Clear();
        bareTotal.Clear();
        ours.Clear();

        var oursBlocks = new List<IReadOnlyList<double>>();
        var bareBlocks = new List<IReadOnlyList<double>>();
        for (int b = 0; b < BlockPairs; b++)
        {
            int start = ours.Total.Count;
            for (int f = 0; f < BlockFrames; f++) Present(() => ours.Run());
            oursBlocks.Add(ours.Total.GetRange(start, BlockFrames));
            start = bareTotal.Count;
            for (int f = 0; f < BlockFrames; f++) Present(Bare);
            bareBlocks.Add(bareTotal.GetRange(start, BlockFrames));
        }

        double oursMs = FrameStatistics.Median(ours.Total), bareMs = FrameStatistics.Median(bareTotal);
        double ratio = FrameStatistics.PairedRatio(oursBlocks, bareBlocks);
        var inv = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Format(inv, "render ours_ms={0:F2} bare_ms={1:F2} ratio={2:F3}", oursMs, bareMs, ratio));
        // Medians per phase (CPU, up to the GPU sync) and each block pair's ratio, for profiling.
        Console.Error.WriteLine(string.Format(inv,
            "render_detail frames={0} ours_update_ms={1:F2} ours_clear_ms={2:F2} ours_collect_draw_ms={3:F2} ours_cpu_ms={4:F2} " +
            "bare_cpu_ms={5:F2} quads={6} bare_quads={7} texture_switches={8} glyphs={9} world_renderers={10} block_ratios={11}",
            ours.Total.Count, FrameStatistics.Median(ours.Update), FrameStatistics.Median(ours.Clearing),
            FrameStatistics.Median(ours.Render), FrameStatistics.Median(ours.Submit), FrameStatistics.Median(bareSubmit),
            renderer.Batch.Quads, capture.Frame(0).Length, renderer.Batch.TextureSwitches, renderer.Glyphs, ours.LastDrawn,
            string.Join(",", oursBlocks.Select((o, i) => (FrameStatistics.Median(o) / FrameStatistics.Median(bareBlocks[i])).ToString("F2", inv)))));

        // The same page with the view moved away from the whole crowd: what the crowd costs when nobody sees it.
        ours.Clear();
        ours.ViewShift = new Vector2(1000f, 0f);
        for (int f = 0; f < BlockFrames * 6; f++) Present(() => ours.Run());
        Console.Error.WriteLine(string.Format(inv,
            "render_off_screen frames={0} world_renderers={1} ours_ms={2:F2} ours_update_ms={3:F2} ours_collect_draw_ms={4:F2} ours_cpu_ms={5:F2}",
            ours.Total.Count, ours.LastDrawn, FrameStatistics.Median(ours.Total), FrameStatistics.Median(ours.Update),
            FrameStatistics.Median(ours.Render), FrameStatistics.Median(ours.Submit)));
        return 0;
    }

    private static readonly List<double> bareSubmit = [];
    private static readonly List<double> bareTotal = [];

    private static void Present(Action frame)
    {
        Raylib.BeginDrawing();
        frame();
        Raylib.EndDrawing();
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>One frame through the game's path, timed by phase.</summary>
    private sealed class OursFrame(World world, GameLoop loop, DrawListRenderer renderer, ScreenMapping map, Vector2 viewMin, Vector2 viewMax)
    {
        private readonly WorldRenderCollector collector = new();
        private readonly DrawList list = new();
        private readonly Action<DrawList> drawChunk = chunk => renderer.Draw(chunk, map);

        public List<double> Update { get; } = [];
        public List<double> Clearing { get; } = [];
        public List<double> Render { get; } = [];
        public List<double> Submit { get; } = [];
        public List<double> Total { get; } = [];
        public int LastDrawn => collector.LastDrawn;

        /// <summary>Moves the view this far from the page (world units).</summary>
        public Vector2 ViewShift { get; set; }

        public void Run()
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.RunFrame(FrameSeconds);
            long t1 = Stopwatch.GetTimestamp();
            renderer.Batch.ResetStats();
            renderer.Glyphs = 0;
            Raylib.ClearBackground(Ground);
            long t2 = Stopwatch.GetTimestamp();
            collector.Collect(world, list, viewMin + ViewShift, viewMax + ViewShift, drawChunk);
            long t3 = Stopwatch.GetTimestamp();
            GpuSync.Finish();
            long t4 = Stopwatch.GetTimestamp();
            Update.Add(Ms(t0, t1));
            Clearing.Add(Ms(t1, t2));
            Render.Add(Ms(t2, t3));
            Submit.Add(Ms(t0, t3));
            Total.Add(Ms(t0, t4));
        }

        public void Clear()
        {
            Update.Clear();
            Clearing.Clear();
            Render.Clear();
            Submit.Clear();
            Total.Clear();
        }
    }
}
