using System.Diagnostics;
using System.Runtime;

namespace Shelterfall.BattleBench;

/// <summary>
/// Whole-battle benchmark: for each crowd size the real battle is brought to that many live enemies, 10,000
/// pickups on the ground and the hero's projectiles in flight, warmed up until its pools stop growing, then measured step by step; in the same
/// run the bare loop of the same work starts from the same positions and takes turns with it in blocks of steps. One line per size; its step times,
/// allocations and collections are those of the timed steps (the scripted top-up of the crowd and the pickups runs
/// between them, and <c>--verbose</c> shows what it set off).
/// </summary>
public static class Program
{
    private const int Pickups = 10_000;
    private const int WarmupSteps = 400;
    private const int MeasuredSteps = 600;
    // Timed steps of one loop before the other takes its turn, and the untimed steps that open each turn.
    private const int BlockSteps = 100;
    private const int LeadSteps = 3;
    // Steps in a row without a spare built that count as pools that stopped growing: two rounds of the hero's circle,
    // as the crowd's deaths (and so the effects and numbers in flight) rise and fall with where the hero is on it.
    private static readonly int QuietSteps = (int)(2 * 2 * MathF.PI / BattleDriver.CircleSpeed / BattleDriver.FixedStep);
    // The most warm-up steps added to wait for that.
    private const int MaxExtraWarmupSteps = 4000;

    public static int Main(string[] args)
    {
        int[] sizes = args.Where(a => !a.StartsWith("--")).Select(int.Parse).ToArray();
        if (sizes.Length == 0) sizes = [1000, 2000, 3000];
        bool verbose = args.Contains("--verbose");
        using var battle = new BattleDriver(RepositoryFolder(), seed: 4242);
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        foreach (int n in sizes) Run(battle, n, verbose);
        return 0;
    }

    private static void Run(BattleDriver battle, int n, bool verbose)
    {
        // Everything the measurement needs is made before the fill: an allocation between the warm-up and the measured
        // steps (the bare loop's arrays are large objects) could start a background collection whose last pause, and
        // the allocation count it disturbs, would land in the first measured steps.
        var bare = new BareCrowd(2 * n, 2048, 2 * Pickups);
        var stepMs = new double[MeasuredSteps];
        var bareMs = new double[MeasuredSteps];
        // Fill up: enemies arrive through spawn effects that take a moment, so top up until the crowd stands.
        for (int i = 0; i < 2000 && battle.Enemies < n; i++)
        {
            battle.TopUp(n, Pickups);
            battle.Step();
        }
        // Warm up, then on until no pool has built a spare for a while: the first crowd of a size keeps reaching new
        // highs of effects and numbers in flight for a few hundred steps, and that growth is the way to the steady
        // state, not part of it. Garbage made by the steps themselves never lets a pool rest, so it still shows.
        long spares = battle.World.PoolSparesBuilt;
        int warmup = 0, quiet = 0;
        for (; warmup < WarmupSteps || (quiet < QuietSteps && warmup < WarmupSteps + MaxExtraWarmupSteps); warmup++)
        {
            battle.TopUp(n, Pickups);
            battle.Step();
            long built = battle.World.PoolSparesBuilt;
            quiet = built == spares ? quiet + 1 : 0;
            spares = built;
        }

        battle.Snapshot(bare);
        long sparesBefore = battle.World.PoolSparesBuilt;
        int collections = GC.CollectionCount(0);
        int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        double pauseMax = 0, topUpPauseMax = 0;
        int pauses = 0, battleSteps = 0;
        long allocated = 0;
        // The two loops take turns in blocks, so the swings of a shared machine's load fall on both alike. Each block
        // opens with a few untimed steps that bring its loop's data back into the caches the other loop just used (the
        // first runs a quarter slower, the next few still a little); the rest of the block runs warm, as a loop on its
        // own would.
        for (int done = 0; done < MeasuredSteps; done += BlockSteps)
        {
            int end = Math.Min(MeasuredSteps, done + BlockSteps);
            for (int i = done - LeadSteps; i < end; i++)
            {
                // The scripted crowd tops up outside the timed step; a collection its allocations set off is counted apart.
                var topUpBefore = GC.GetTotalPauseDuration();
                battle.TopUp(n, Pickups);
                topUpPauseMax = Math.Max(topUpPauseMax, (GC.GetTotalPauseDuration() - topUpBefore).TotalMilliseconds);
                int countBefore = GC.CollectionCount(0);
                var pauseBefore = GC.GetTotalPauseDuration();
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                battle.Step();
                long t1 = Stopwatch.GetTimestamp();
                // Garbage and pauses count in every battle step, the untimed ones too.
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                pauseMax = Math.Max(pauseMax, (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds);
                pauses += GC.CollectionCount(0) - countBefore;
                battleSteps++;
                if (i >= done) stepMs[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            }
            for (int i = done - LeadSteps; i < end; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bare.Step();
                if (i >= done) bareMs[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            }
        }
        long sparesInTimedSteps = battle.World.PoolSparesBuilt - sparesBefore;
        int allCollections = GC.CollectionCount(0) - collections;
        int gen1Pauses = GC.CollectionCount(1) - gen1, gen2Pauses = GC.CollectionCount(2) - gen2;
        int enemies = battle.Enemies, pickups = battle.Pickups, shots = battle.Projectiles;

        double median = Percentile(stepMs, 0.5), bareMedian = Percentile(bareMs, 0.5);
        FormattableString line =
            $"battle N={n} step_ms_median={median:F3} step_ms_p99={Percentile(stepMs, 0.99):F3} bare_ms_median={bareMedian:F3} ratio={median / bareMedian:F2} alloc_bytes_per_step={allocated / battleSteps} gc_pauses={pauses} gc_pause_max_ms={pauseMax:F2}";
        Console.WriteLine(FormattableString.Invariant(line));
        if (verbose)
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  collections over the measured loops, top-ups and bare blocks included: all={allCollections} gen1={gen1Pauses} gen2={gen2Pauses} top_up_pause_max_ms={topUpPauseMax:F2} heap_mb={GC.GetTotalMemory(false) / 1e6:F0} warmup_steps={warmup} pools_quiet_steps={quiet} spares_built_in_timed_steps={sparesInTimedSteps}"));
            // What one of each object the battle keeps creating costs, and how often the crowd dies.
            var g = battle.Game;
            long Bytes(Action a) { long b0 = GC.GetAllocatedBytesForCurrentThread(); a(); return GC.GetAllocatedBytesForCurrentThread() - b0; }
            var at = g.sp_role.Transform.Position + new System.Numerics.Vector3(30, 30, 0);
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  bytes: enemy={Bytes(() => g.addGameEnemy(0, at))} item={Bytes(() => g.addItem(at, Shelterfall.Game.Scenes.ui.SpItem.ItemType.Exp1))} number={Bytes(() => g.addGameNum(at, 12, 0))} born={Bytes(() => g.addEnemyBorn(0, at))} kills_per_step={(double)g.kill_total / battle.World.Time.FixedStepCount:F2} kills={g.kill_total}"));
            // The physics alone on the same field: extra steps taken after the measured ones.
            var physicsMs = new double[100];
            for (int i = 0; i < physicsMs.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                battle.World.Physics.Step(0.02f);
                physicsMs[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            }
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  live: enemies={enemies} pickups={pickups} projectiles={shots} colliders={battle.World.Physics.ColliderCount} resting={battle.World.Physics.RestingColliderCount} contacts={battle.World.Physics.ContactCount} physics_ms_median={Percentile(physicsMs, 0.5):F3} bare_touches={bare.Touches}"));
            DrawProbe.Report(battle, n, Pickups);
        }
    }

    private static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    // The benchmark runs from its build folder; the repository is the folder holding the data tables and the art.
    private static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "data")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
                return dir.FullName;
        throw new DirectoryNotFoundException("The repository folder (with data/ and assets/) was not found above " + AppContext.BaseDirectory);
    }
}
