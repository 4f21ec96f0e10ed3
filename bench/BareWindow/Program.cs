using System.Diagnostics;
using Raylib_cs;

namespace Shelterfall.BareWindow;

/// <summary>
/// The yardstick for the game's start-up time: a bare raylib window of the same size, timed the same way
/// (from the process start to the end of the first presented frame).
/// </summary>
public static class Program
{
    public static int Main()
    {
        double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.EndDrawing();
        Console.WriteLine($"timing bare_first_frame_total ms={startMs + clock.Elapsed.TotalMilliseconds:F1}");
        Raylib.CloseWindow();
        return 0;
    }
}
