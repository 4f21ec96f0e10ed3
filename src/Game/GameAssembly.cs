namespace Shelterfall.Game;

/// <summary>Marker for the game assembly; the behaviours and content live in Scenes/ and Content/.</summary>
public static class GameAssembly
{
    public const string Title = "Shelterfall";
}
