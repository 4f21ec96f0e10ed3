/*
 * Checks the log that writes to a file and, if given one, a console writer, and also a clock set
 * by hand. The log tests write to a folder of their own, close the log or read beside it, then
 * compare the files and the captured console text. Rotation is driven by small size limits, and
 * the fallback by making the file impossible to open.
 */
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The clock test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ConsoleFileLogWritesBothAndAppendsAcrossRuns()
    {
        var console = new StringWriter();
        using (var log = new ConsoleFileLog(folder, console: console))
        {
            log.Info("first run");
            // Flushed as written: a reader sees the line while the log is still open.
            using var reader = new StreamReader(new FileStream(log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            // The reader shares write access because the log still holds the file open for
            // writing.
            Assert.Equal("first run", reader.ReadToEnd().TrimEnd());
        }
        // The second log gets the same console writer, so disposing the first must leave the
        // caller's writer open.
        using (var log = new ConsoleFileLog(folder, console: console))
        {
            log.Info("second run");
            log.Info("中文 line");
        }

        Assert.Equal(["first run", "second run", "中文 line"], File.ReadAllLines(Path.Combine(folder, ConsoleFileLog.DefaultFileName)));
        Assert.Equal(["first run", "second run", "中文 line"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void WithoutAConsoleWriterLinesGoToTheFileOnly()
    {
        var stdout = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            using var log = new ConsoleFileLog(folder);
            log.Info("quiet line");
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is put back even if the test fails.
            // The log is disposed at the end of the try block, while output is still captured.
            Console.SetOut(stdout);
        }
        Assert.Equal("", captured.ToString());
        Assert.Equal(["quiet line"], File.ReadAllLines(Path.Combine(folder, ConsoleFileLog.DefaultFileName)));
    }

    [Fact]
    public void LogRotatesPastItsSizeKeepingAFewOldFiles()
    {
        // 10 bytes a line, rotation at 25: every third line starts a new file; lines 18 and 19 stay current.
        using (var log = new ConsoleFileLog(folder, maxBytes: 25))
            for (int i = 0; i < 20; i++) log.Info($"line {i:D3}!");
        // Opening a file already at its limit rotates it first.
        using var reopened = new ConsoleFileLog(folder, maxBytes: 20);

        var names = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["shelterfall.1.log", "shelterfall.2.log", "shelterfall.3.log", "shelterfall.log"], names);
        Assert.Equal(["line 018!", "line 019!"], File.ReadAllLines(reopened.RotatedPath(1)));
        Assert.Equal(["line 012!", "line 013!", "line 014!"], File.ReadAllLines(reopened.RotatedPath(3)));
    }

    [Fact]
    public void ConsoleFileLogFallsBackToTheConsoleWhenTheFileCannotBeOpened()
    {
        Directory.CreateDirectory(folder);
        // A directory where the file should be makes opening it fail.
        Directory.CreateDirectory(Path.Combine(folder, "blocked.log"));
        var console = new StringWriter();
        using var log = new ConsoleFileLog(folder, "blocked.log", console);
        log.Info("still shown");
        Assert.Contains("still shown", console.ToString());
        Assert.Contains("console only", console.ToString());
    }

    [Fact]
    public void ManualClockIsSetAndAdvanced()
    {
        var clock = new ManualLocalClock(new DateTime(2026, 12, 31, 23, 59, 0));
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 0), clock.LocalNow);
        // The date passed in has an unspecified kind, and the clock must mark it as local.
        Assert.Equal(DateTimeKind.Local, new ManualLocalClock(new DateTime(2026, 1, 1)).LocalNow.Kind);
    }
}
