using System.Diagnostics;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Records named start-up phases and prints them when asked (--timings).</summary>
internal sealed class StartupTimings
{
    private readonly Stopwatch clock;
    private readonly List<(string Phase, double Ms)> phases = [];
    private double last;

    public StartupTimings(Stopwatch sinceProcessStart) => clock = sinceProcessStart;

    /// <summary>Milliseconds since the process started.</summary>
    public double NowMs => clock.Elapsed.TotalMilliseconds;

    /// <summary>Marks the end of a phase.</summary>
    public void Mark(string phase)
    {
        double now = NowMs;
        phases.Add((phase, now - last));
        last = now;
    }

    /// <summary>Prints every phase and the total.</summary>
    public void Print(TextWriter output)
    {
        foreach (var (phase, ms) in phases) output.WriteLine($"timing {phase} ms={ms:F1}");
        output.WriteLine($"timing first_frame_total ms={last:F1}");
    }
}
