using System.Diagnostics;

namespace Shelterfall.Bench;

/// <summary>
/// Benchmark entry: for each crowd size, steps our physics and an Aether.Physics2D world through the same scene
/// side by side and prints one line per size with the median step times, the median of the per-round ratios and
/// the bytes our step allocates in steady state; then the largest size again with a field of resting pickups
/// (<c>--resting=N</c>, 10,000 by default, 0 to skip), whose step should cost little more than the line without.
/// </summary>
public static class Program
{
    private const int WarmupSteps = 400;
    private const int Rounds = 9;
    private const int StepsPerRound = 40;
    private const int AllocSteps = 200;

    public static int Main(string[] args)
    {
        int[] sizes = args.Where(a => !a.StartsWith("--")).Select(int.Parse).ToArray();
        if (sizes.Length == 0) sizes = [500, 1000, 2000];
        bool verbose = args.Contains("--verbose") || Environment.GetEnvironmentVariable("SF_BENCH_VERBOSE") == "1";
        int resting = args.FirstOrDefault(a => a.StartsWith("--resting=")) is { } r ? int.Parse(r["--resting=".Length..]) : 10_000;
        foreach (int n in sizes) Run(n, 0, verbose);
        if (resting > 0) Run(sizes.Max(), resting, verbose);
        return 0;
    }

    private static void Run(int n, int resting, bool verbose)
    {
        var scene = new CrowdScene(n, resting);
        var ours = new PlatformCrowd(scene);
        var raw = new AetherCrowd(scene);
        for (int i = 0; i < WarmupSteps; i++)
        {
            ours.Move();
            ours.Step();
            raw.Move();
            raw.Step();
        }

        var oursMs = new double[Rounds];
        var rawMs = new double[Rounds];
        var ratios = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            oursMs[r] = TimeSteps(ours.Move, ours.Step);
            rawMs[r] = TimeSteps(raw.Move, raw.Step);
            ratios[r] = oursMs[r] / rawMs[r];
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocSteps; i++)
        {
            ours.Move();
            ours.Step();
        }
        long allocPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / AllocSteps;

        string pickups = resting > 0 ? FormattableString.Invariant($" resting={resting}") : "";
        FormattableString line =
            $"physics N={n}{pickups} platform_ms={Median(oursMs):F3} raw_ms={Median(rawMs):F3} ratio={Median(ratios):F2} alloc_bytes_per_step={allocPerStep}";
        Console.WriteLine(FormattableString.Invariant(line));
        if (verbose)
            Console.Error.WriteLine($"  notices: platform={ours.Notices} raw={raw.Notices}");
    }

    /// <summary>Milliseconds per step, timing only the physics steps (the scripted moves run between them).</summary>
    private static double TimeSteps(Action move, Action step)
    {
        long ticks = 0;
        for (int i = 0; i < StepsPerRound; i++)
        {
            move();
            long t0 = Stopwatch.GetTimestamp();
            step();
            ticks += Stopwatch.GetTimestamp() - t0;
        }
        return ticks * 1000.0 / Stopwatch.Frequency / StepsPerRound;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
