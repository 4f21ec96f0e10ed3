namespace Shelterfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Shelterfall.Game.GameAssembly.Title);
        return 0;
    }
}
