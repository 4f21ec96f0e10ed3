using System.Diagnostics;

namespace Shelterfall.Desktop.Hosting;

/// <summary>Records named start-up phases and prints them when asked (--timings).</summary>
internal sealed class StartupTimings
{
    private readonly Stopwatch clock;
    private readonly List<(string Phase, double Ms)> phases = [];
    private double last;

    private readonly double processStartMs;

    /// <summary>Starts timing; phases count from the process start (runtime start-up included).</summary>
    public StartupTimings(Stopwatch sinceMain)
    {
        clock = sinceMain;
        processStartMs = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - sinceMain.Elapsed.TotalMilliseconds);
        last = processStartMs;
        phases.Add(("runtime_start", processStartMs));
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double NowMs => processStartMs + clock.Elapsed.TotalMilliseconds;

    /// <summary>Marks the end of a phase.</summary>
    public void Mark(string phase)
    {
        double now = NowMs;
        phases.Add((phase, now - last));
        last = now;
    }

    /// <summary>Prints every phase and the total; call it on the thread that ran them.</summary>
    public void Print(TextWriter output)
    {
        foreach (var (phase, ms) in phases) output.WriteLine($"timing {phase} ms={ms:F1}");
        output.WriteLine($"timing first_frame_total ms={last:F1}");
        // How much of it the JIT took (on every thread): methods the precompiled code did not cover.
        output.WriteLine($"timing jit methods={System.Runtime.JitInfo.GetCompiledMethodCount()} ms={System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1}"
            + $" main_thread_methods={System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} main_thread_ms={System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1}");
    }
}
