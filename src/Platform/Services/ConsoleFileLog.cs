using System.Text;

namespace Shelterfall.Platform.Services;

/// <summary>
/// The run's log: every line is appended to a log file in the profile folder, and copied to a console writer
/// only when one is given (the desktop passes standard error under <c>--verbose</c>, so a headless run's standard
/// output carries only its report lines).
/// </summary>
/// <remarks>
/// Every line is flushed as it is written, so the log of a run that crashes or is killed is complete up to its
/// last line. The file is rotated once it passes <see cref="MaxFileBytes"/> (at opening and while running):
/// <c>shelterfall.log</c> becomes <c>shelterfall.1.log</c> and so on, <see cref="KeptFiles"/> old files kept.
/// If the file cannot be opened or written, lines go to the console writer, or to standard error when there is none.
/// </remarks>
public sealed class ConsoleFileLog : ILog, IDisposable
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "shelterfall.log";

    /// <summary>Size past which the log file is rotated.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>How many rotated files are kept besides the current one.</summary>
    public const int KeptFiles = 3;

    private readonly object gate = new();
    private readonly long maxBytes;
    private TextWriter? console;
    private StreamWriter? file;

    /// <summary>Opens (appending) the log file in a folder, creating the folder when needed.</summary>
    /// <param name="folder">The profile folder.</param>
    /// <param name="fileName">The log file's name inside the folder.</param>
    /// <param name="console">Where a copy of each line goes; none when null.</param>
    /// <param name="maxBytes">Rotation size (tests use a small one).</param>
    public ConsoleFileLog(string folder, string fileName = DefaultFileName, TextWriter? console = null, long maxBytes = MaxFileBytes)
    {
        this.console = console;
        this.maxBytes = maxBytes;
        FilePath = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes) Rotate();
            file = OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console ??= Console.Error;
            this.console.WriteLine($"Log file {FilePath} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>The path of the <paramref name="age"/>-th rotated file (1 = the newest).</summary>
    public string RotatedPath(int age) =>
        Path.Combine(Path.GetDirectoryName(FilePath)!, $"{Path.GetFileNameWithoutExtension(FilePath)}.{age}{Path.GetExtension(FilePath)}");

    /// <inheritdoc />
    public void Info(string line)
    {
        lock (gate)
        {
            console?.WriteLine(line);
            if (file is null) return;
            try
            {
                file.WriteLine(line);
                if (file.BaseStream.Length >= maxBytes)
                {
                    file.Dispose();
                    Rotate();
                    file = OpenFile();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not take the game down; the line still reaches the console when there is one.
                file = null;
            }
        }
    }

    /// <summary>Closes the log file; later lines go to the console only.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private StreamWriter OpenFile()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void Rotate()
    {
        File.Delete(RotatedPath(KeptFiles));
        for (int age = KeptFiles - 1; age >= 1; age--)
            if (File.Exists(RotatedPath(age))) File.Move(RotatedPath(age), RotatedPath(age + 1));
        File.Move(FilePath, RotatedPath(1));
    }
}
