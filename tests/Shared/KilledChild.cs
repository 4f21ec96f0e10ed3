using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Shelterfall.Tests.Shared;

/// <summary>A child program that a kill test starts, listens to ("ack N" lines on standard output, anything on standard error) and kills.</summary>
/// <remarks>Shared by the test projects as a linked source file.</remarks>
internal sealed class KilledChild : IDisposable
{
    private readonly Process process;
    private readonly List<int> acks = new();
    private readonly System.Text.StringBuilder errors = new();

    /// <summary>Starts <c>dotnet DLL ARGS...</c> and begins collecting its acks and errors.</summary>
    public KilledChild(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("ack ", StringComparison.Ordinal))
                lock (acks) acks.Add(int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The path of a child program that the test project recorded under an assembly metadata key when it was built.</summary>
    public static string BuiltProgram(Assembly testAssembly, string key)
    {
        string? path = testAssembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
        Assert.False(string.IsNullOrEmpty(path), "the test project records where the child program was built");
        Assert.True(File.Exists(path), $"child program missing at {path}");
        return path!;
    }

    /// <summary>How many acks have arrived.</summary>
    public int AckCount { get { lock (acks) return acks.Count; } }

    /// <summary>The last ack, or <paramref name="none"/> when none arrived.</summary>
    public int LastAck(int none) { lock (acks) return acks.Count > 0 ? acks[^1] : none; }

    /// <summary>What the child wrote on standard error.</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>The exit code (after <see cref="Kill"/>).</summary>
    public int ExitCode => process.ExitCode;

    /// <summary>Waits until the first ack arrives, the child exits or <paramref name="limit"/> passes.</summary>
    public void WaitForFirstAck(TimeSpan limit)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < limit && AckCount == 0 && !process.HasExited) Thread.Sleep(2);
    }

    /// <summary>Kills the child and waits until it is gone and its output is drained.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <inheritdoc />
    public void Dispose() => process.Dispose();
}
