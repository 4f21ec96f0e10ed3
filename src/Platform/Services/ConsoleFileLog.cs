using System.Text;

namespace Shelterfall.Platform.Services;

/// <summary>A log that writes each line to the console and appends it to a log file in the profile folder.</summary>
/// <remarks>
/// Every line is flushed to the file as it is written, so the log of a run that crashes or is killed is complete
/// up to its last line. If the file cannot be opened or written, lines still reach the console.
/// </remarks>
public sealed class ConsoleFileLog : ILog, IDisposable
{
    /// <summary>The file name used when none is given.</summary>
    public const string DefaultFileName = "shelterfall.log";

    private readonly TextWriter console;
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Opens (appending) the log file in a folder, creating the folder when needed.</summary>
    /// <param name="folder">The profile folder.</param>
    /// <param name="fileName">The log file's name inside the folder.</param>
    /// <param name="console">Where console lines go; standard output when null.</param>
    public ConsoleFileLog(string folder, string fileName = DefaultFileName, TextWriter? console = null)
    {
        this.console = console ?? Console.Out;
        FilePath = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"Log file {FilePath} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Info(string line)
    {
        lock (gate)
        {
            console.WriteLine(line);
            if (file is null) return;
            try
            {
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down; the console still has the line.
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
}
