/*
 * Runs the real game once per bad command line and checks how it refuses. A case names its
 * arguments with placeholders, which the test swaps for real paths after preparing the scratch
 * folder. GameProcess then starts the game and returns the exit code and both output streams, and
 * the assertions require code 2, a single error line and no crash log.
 */
namespace Shelterfall.Reliability.Tests;

/// <summary>Arguments the game cannot honour end in exit code 2 and one line that says why, before anything starts.</summary>
public sealed class BadArgumentTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The data is static, while the scratch folder belongs to a test instance, so paths can only
    /// be filled in later. The last case relies on GameProcess emptying the display variables.
    /// </summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        // name, arguments ({s} is the scratch folder), a part of the one line
        { "profile is a file", ["--headless", "--profile", "{s}/a-file"], "it is a file, not a folder" },
        { "profile under a file", ["--headless", "--profile", "/dev/null/x"], "cannot be created" },
        { "profile 5,000 characters", ["--headless", "--profile", "{s}/" + new string('p', 5000)], "too long" },
        { "profile name over 255 bytes", ["--headless", "--profile", "{s}/" + new string('n', 300)], "too long" },
        { "profile read-only", ["--headless", "--profile", "{readonly}"], "not writable" },
        { "screenshots into a file", ["--profile", "{s}/p", "--screenshot-dir", "{s}/a-file"], "--screenshot-dir" },
        { "screenshots under a file", ["--profile", "{s}/p", "--screenshot-dir", "/dev/null/x"], "cannot be created" },
        { "quit after 1e300", ["--headless", "--profile", "{s}/p", "--quit-after", "1e300"], "--quit-after must be at most" },
        { "quit after infinity", ["--headless", "--profile", "{s}/p", "--quit-after", "Infinity"], "--quit-after" },
        { "speed 1e300", ["--profile", "{s}/p", "--speed", "1e300"], "--speed must be at most" },
        { "speed negative", ["--profile", "{s}/p", "--speed", "-2"], "--speed needs a positive number" },
        { "size past the largest window", ["--profile", "{s}/p", "--size", "16385x16385"], "--size" },
        { "size with a huge number", ["--profile", "{s}/p", "--size", "99999999999999x2"], "--size" },
        { "screenshot every frame and faster", ["--profile", "{s}/p", "--screenshot-dir", "{s}/shots", "--screenshot-every", "0.0001"], "--screenshot-every" },
        { "seed not a number", ["--headless", "--profile", "{s}/p", "--seed", "1e9"], "--seed" },
        { "unknown option", ["--headless", "--frobnicate"], "unknown option" },
        { "window without a display", ["--profile", "{s}/p"], "no window could be opened" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ExitsWithCodeTwoAndOneClearLine(string name, string[] args, string expected)
    {
        // Cases that point at "{s}/a-file" need a real file there before the game starts.
        File.WriteAllText(scratch["a-file"], "");
        string readOnly = ReadOnlyFolder();
        // This query is lazy: the replacements run when GameProcess goes through the arguments.
        var resolved = args.Select(a => a.Replace("{s}", scratch.Path, StringComparison.Ordinal).Replace("{readonly}", readOnly, StringComparison.Ordinal));

        var (code, output, errors) = GameProcess.Run(resolved, TimeSpan.FromSeconds(30));

        Assert.True(code == 2, $"{name}: exit {code}, printed {errors}{output}");
        // The output ends in a line break, so the empty piece after it is dropped before counting.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("shelterfall: ", line);
        Assert.Contains(expected, line);
        // Keeps the message from repeating a very long argument whole, such as the path of 5,000
        // characters.
        Assert.True(line.Length < 400, $"{name}: the line is {line.Length} characters long");
        // Searches subfolders too, because many cases put their profile in "{s}/p".
        Assert.Empty(Directory.GetFiles(scratch.Path, "crash-*.log", SearchOption.AllDirectories));
    }

    // A folder that exists but may not be written, even by the superuser (who ignores permission bits).
    private string ReadOnlyFolder()
    {
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            string folder = scratch["read-only"];
            Directory.CreateDirectory(folder);
            // Read and execute let the owner list and enter the folder, but not create anything in
            // it.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return folder;
        }
        return "/proc"; // a file system that takes no new files
    }
}
