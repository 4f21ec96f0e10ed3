using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Shelterfall.Reliability.Tests;

/// <summary>Starts the real game executable with arguments and collects its exit code and output.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new(), stderr = new();

    private GameProcess(IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll);
        foreach (string a in args) start.ArgumentList.Add(a);
        // A window run must never open on the machine's screen by accident.
        start.Environment["DISPLAY"] = "";
        start.Environment["WAYLAND_DISPLAY"] = "";
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's built program.</summary>
    public static string GameDll
    {
        get
        {
            string? path = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "GameDll")?.Value;
            Assert.False(string.IsNullOrEmpty(path), "the test project records where the game was built");
            Assert.True(File.Exists(path), $"the game is missing at {path}");
            return path!;
        }
    }

    /// <summary>Starts the game.</summary>
    public static GameProcess Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null) => new(args, environment);

    /// <summary>Runs the game to its end (at most <paramref name="timeout"/>) and returns the exit code, standard output and standard error.</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, TimeSpan? timeout = null)
    {
        using var game = Start(args);
        int code = game.WaitForExit(timeout ?? TimeSpan.FromSeconds(60));
        return (code, game.Out, game.Err);
    }

    /// <summary>Whether the process has ended.</summary>
    public bool HasExited => process.HasExited;

    /// <summary>What it printed so far on standard output.</summary>
    public string Out { get { lock (stdout) return stdout.ToString(); } }

    /// <summary>What it printed so far on standard error.</summary>
    public string Err { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>Waits for the end and returns the exit code; a run that outlasts <paramref name="timeout"/> is a hang and fails the test.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game hung (still running after {timeout.TotalSeconds} s); it printed: {Err}");
        }
        process.WaitForExit(); // drains the output
        return process.ExitCode;
    }

    /// <summary>Kills the process at once (as a power cut or a task manager would) and waits for it to be gone.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
