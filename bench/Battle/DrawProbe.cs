using System.Diagnostics;
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.BattleBench;

/// <summary>
/// The renderer's share of a frame on the battle as it stands, without a window: the world's draw list collected
/// (cull, sort, pose, emit) for the camera's view, for the whole field and for a view away from everything, and the
/// camera's view once more with every enemy working out its own pose instead of sharing one. Each collection
/// follows a frame of the battle (the crowd and the pickups topped up as in the measured steps), so every clip has
/// moved on and every drawn pose is worked out afresh. Last, the animation clock alone, called back to back (its
/// rigs warm in the cache, unlike inside a frame).
/// </summary>
internal static class DrawProbe
{
    private const int Frames = 120;

    public static void Report(BattleDriver battle, int crowd, int pickups)
    {
        BattleDriver b = battle;
        void Frame() { b.TopUp(crowd, pickups); b.Step(); }
        var camera = battle.Runtime.Camera;
        var (fieldMin, fieldMax) = battle.FieldBox();
        Measure(battle, Frame, "camera", () => (camera.ViewMin, camera.ViewMax));
        Measure(battle, Frame, "field", () => (fieldMin - new Vector2(5f), fieldMax + new Vector2(5f)));
        Measure(battle, Frame, "away", () => (fieldMax + new Vector2(100f), fieldMax + new Vector2(126f)));
        SharePoses(battle, false);
        Measure(battle, Frame, "camera", () => (camera.ViewMin, camera.ViewMax), "own_poses");
        MeasureEnemies(battle, Frame, "own_poses");
        SharePoses(battle, true);
        MeasureEnemies(battle, Frame, "shared_poses");
        MeasureClock(battle);
    }

    // The animation clock alone on the live field: every rig's clip moved on by one display frame.
    private static void MeasureClock(BattleDriver battle)
    {
        var clock = battle.World.Animations;
        var ms = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            clock.Advance(1f / 60f);
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(ms);
        Console.Error.WriteLine(FormattableString.Invariant($"  clock rigs={clock.Count} advance_ms_median={ms[Frames / 2]:F3}"));
    }

    // The enemies alone: each one's pose worked out (or looked up) and its pictures emitted.
    private static void MeasureEnemies(BattleDriver battle, Action frame, string poses)
    {
        var list = new DrawList();
        var ms = new double[Frames];
        var enemies = new List<Shelterfall.Platform.Animation.SkeletonAnimation>();
        for (int i = 0; i < Frames; i++)
        {
            frame();
            enemies.Clear();
            var layer = battle.Game.sp_layer.Transform;
            for (int k = 0; k < layer.ChildCount; k++)
                if (layer.GetChild(k).GameObject.GetComponent<EnemyGame>() is { IsDestroyed: false } enemy) enemies.Add(enemy.sp_efx);
            list.Clear();
            long t0 = Stopwatch.GetTimestamp();
            foreach (var anim in enemies) anim.Renderer.Emit(list);
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(ms);
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  draw enemies={enemies.Count} {poses} commands={list.Count} emit_ms_median={ms[Frames / 2]:F3}"));
    }

    private static void Measure(BattleDriver battle, Action frame, string view, Func<(Vector2 Min, Vector2 Max)> box, string poses = "shared_poses")
    {
        var collector = new WorldRenderCollector();
        var list = new DrawList();
        var ms = new double[Frames];
        int commands = 0;
        for (int i = 0; i < Frames; i++)
        {
            frame();
            var (min, max) = box();
            list.Clear();
            long t0 = Stopwatch.GetTimestamp();
            collector.Collect(battle.World, list, min, max);
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            commands = list.Count;
        }
        Array.Sort(ms);
        // Enemies posed by the last collection: an enemy the cull left out is never posed (its clip still moved on).
        int posed = 0, enemies = 0;
        var layer = battle.Game.sp_layer.Transform;
        for (int k = 0; k < layer.ChildCount; k++)
        {
            if (layer.GetChild(k).GameObject.GetComponent<EnemyGame>() is not { IsDestroyed: false } enemy) continue;
            enemies++;
            if (enemy.sp_efx.State is { PoseStale: false }) posed++;
        }
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  draw view={view} {poses} renderers={battle.World.Renderers.Count} drawn={collector.LastDrawn} commands={commands} enemies_posed={posed}/{enemies} collect_ms_median={ms[Frames / 2]:F3}"));
    }

    private static void SharePoses(BattleDriver battle, bool share)
    {
        var layer = battle.Game.sp_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).GameObject.GetComponent<EnemyGame>() is { } enemy) enemy.sp_efx.SharePose = share;
    }
}
