namespace Shelterfall.Bench;

/// <summary>Benchmark entry: runs the side-by-side measurements and prints one line per case.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
