/*
 * Runs the program with no arguments and expects exit code 0.
 */
namespace Shelterfall.Desktop.Tests;

public class ProgramTests
{
    [Fact]
    public void MainRunsAndExitsCleanly() => Assert.Equal(0, Program.Main([]));
}
