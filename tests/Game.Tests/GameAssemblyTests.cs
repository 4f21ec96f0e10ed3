/*
 * Pins the title that GameAssembly reports to the game's exact name.
 */
namespace Shelterfall.Game.Tests;

public class GameAssemblyTests
{
    [Fact]
    public void TitleIsTheGameName() => Assert.Equal("Shelterfall", GameAssembly.Title);
}
