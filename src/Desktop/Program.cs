/*
 * Turns the command line into one run of the game, and the outcome into a process exit code. Main
 * parses the options and answers the one-shot modes first (help, version, benchmark, sound export,
 * menu entry). It then checks the folders, takes the profile lock and hands over to the headless
 * runner or the window host. The folder check must come before the lock, which is taken on the
 * path that check returns. The lock is held until the run and its error handling are over.
 */
using System.Diagnostics;
using System.Reflection;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Cli;
using Shelterfall.Desktop.Hosting;
using Shelterfall.Game.Content;
using Shelterfall.Game.Content.Gallery;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Desktop;

/// <summary>The executable: parses the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int BadArguments = 2;

    /// <summary>Exit code of broken shipped content (an unreadable picture or table).</summary>
    public const int BrokenContent = 1;

    /// <summary>Exit code after an unexpected error (a crash log was written).</summary>
    public const int Crashed = 70;

    public static int Main(string[] args)
    {
        // Started before parsing because StartupTimings subtracts this clock from the process's
        // age to get the time spent before Main: an age of 180 ms with 30 ms on this clock gives a
        // runtime_start of 150 ms.
        var sinceStart = Stopwatch.StartNew();
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"shelterfall: {e.Message}");
            return BadArguments;
        }
        if (options.Help) { Console.Out.Write(CommandLineParser.Usage()); return 0; }
        if (options.Version) { Console.Out.WriteLine($"Shelterfall {Version}"); return 0; }

        // These modes return before the profile is checked or locked, so another running copy does
        // not stop them. If several are given, the first in this order wins.
        if (options.BenchRender) return RunBench();
        if (options.ExportSounds is { } soundFolder) return Desktop.Audio.SoundExport.Run(soundFolder, Console.Out, Console.Error);
        if (options.InstallDesktopEntry) return InstallDesktopEntry();

        string profile;
        try
        {
            // Both folders are checked before anything starts: a bad one is one line and exit 2, not a crash later.
            profile = FolderCheck.RequireWritable("--profile", string.IsNullOrWhiteSpace(options.ProfileDir) ? ProfilePaths.Default : options.ProfileDir);
            if (options.ScreenshotDir is not null) options.ScreenshotDir = FolderCheck.RequireWritable("--screenshot-dir", options.ScreenshotDir);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"shelterfall: {e.Message}");
            return BadArguments;
        }

        if (options.CareerReport is { } report)
        {
            // The report is written after every battle: a place it cannot go is said now, not after the first battle.
            try
            {
                // A trial write with an empty list, and 0 when no --career was given. Only I/O and
                // permission errors are reported as a bad argument.
                Game.Autoplay.Career.CareerReportPage.WriteFile(report, [], options.Career ?? 0);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"shelterfall: --career-report '{report}' cannot be written ({e.Message})");
                return BadArguments;
            }
        }

        ProfileLock? profileLock;
        try
        {
            // Null and an exception differ: null means another copy holds the profile, an
            // exception that the lock could not be taken at all. Both end in exit code 2, but only
            // null leads to the message box.
            profileLock = ProfileLock.TryAcquire(profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shelterfall: --profile '{profile}': the profile cannot be locked ({e.Message})");
            return BadArguments;
        }
        if (profileLock is null) return RefuseSecondCopy(options, profile);

        // The lock outlives the catch blocks below, so a crash log is written while this copy
        // still owns the profile. Leaving by any of the returns releases it.
        using (profileLock)
        {
            // The first catch takes only exceptions that BrokenContentMessage recognises; for
            // others its filter gets null and the later clauses are tried. Broken content ends in
            // 1, a missing window in 2, anything else in a crash log and 70.
            try
            {
                var log = new ConsoleFileLog(profile, console: options.Verbose ? Console.Error : null);
                Func<World, GameLaunchOptions, GameRuntime> scene = options.Gallery ? GalleryScene.Build : MainScene.Build;
                var timings = new StartupTimings(sinceStart);
                // Both runners get the same scene builder, but only the windowed host receives the
                // timings.
                return options.Headless
                    ? HeadlessRunner.Run(options, profile, log, scene)
                    : new RaylibHost(options, profile, log, timings).Run(scene);
            }
            catch (Exception e) when (BrokenContentMessage(e) is { } message)
            {
                Console.Error.WriteLine($"shelterfall: {message}");
                return BrokenContent;
            }
            catch (WindowUnavailableException e)
            {
                Console.Error.WriteLine($"shelterfall: {e.Message}");
                return BadArguments;
            }
            catch (Exception e)
            {
                string? path = CrashReporter.Write(profile, e, DateTime.UtcNow);
                Console.Error.WriteLine($"shelterfall: unexpected error: {e.Message}");
                Console.Error.WriteLine(path is null ? "shelterfall: the crash log could not be written" : $"shelterfall: crash log written to {path}");
                return Crashed;
            }
        }
    }

    // Another copy holds the profile: both saving would lose each other's progress, so this one only says so.
    private static int RefuseSecondCopy(CommandLineOptions options, string profile)
    {
        string line = $"another copy of Shelterfall is already running on the profile folder {profile}; close it first, or start with --profile and another folder";
        Console.Error.WriteLine($"shelterfall: {line}");
        // A headless run gets the stderr line alone. The box is an extra for players who started
        // the game without a terminal, and the exit code is the same whether or not it can be
        // shown.
        if (!options.Headless)
        {
            try
            {
                MessageBoxWindow.Show("Shelterfall", [
                    "Shelterfall is already running on this profile.",
                    "Close the other copy first, or start with --profile and another folder.",
                    Shorten(profile, 80),
                ], options.QuitAfter);
            }
            catch (Exception e) when (e is DllNotFoundException or WindowUnavailableException)
            {
                // No display for the box: the line above has said it.
            }
        }
        return BadArguments;
    }

    /// <summary>
    /// Keeps the end of the text, where a path is most telling, and counts the ellipsis in the
    /// limit: "abcdef" with max 4 becomes "…def". max must be at least 1.
    /// </summary>
    private static string Shorten(string text, int max) => text.Length <= max ? text : "…" + text[^(max - 1)..];

    /// <summary>
    /// Writes the menu entry and its icon for the current user's data folder, without needing a
    /// profile. An empty launcher variable counts as unset, and the bare program name is the last
    /// resort when the process path is unknown.
    /// </summary>
    private static int InstallDesktopEntry()
    {
        // The run script names itself; a published build starts through its own executable.
        string launcher = Environment.GetEnvironmentVariable("SHELTERFALL_LAUNCHER") is { Length: > 0 } script
            ? script
            : Environment.ProcessPath ?? "Shelterfall";
        // The packaging folder is looked up beside the assets folder. GetDirectoryName only steps
        // up to the parent if the path has no trailing separator: /game/assets gives /game, but
        // /game/assets/ gives /game/assets.
        string icon = Path.Combine(Path.GetDirectoryName(ContentFolders.Assets())!, "packaging", "shelterfall.svg");
        try
        {
            var (entry, iconPath) = DesktopEntry.Install(DesktopEntry.DataHome(), launcher, icon);
            Console.Out.WriteLine($"menu entry written to {entry}");
            Console.Out.WriteLine($"icon written to {iconPath}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shelterfall: the menu entry could not be written: {e.Message}");
            return BadArguments;
        }
    }

    /// <summary>
    /// Needs its own handler for broken content because Main calls it before entering its try
    /// block; other exceptions pass through to the caller.
    /// </summary>
    private static int RunBench()
    {
        try
        {
            return Bench.RenderBench.Run();
        }
        catch (Exception e) when (BrokenContentMessage(e) is { } message)
        {
            Console.Error.WriteLine($"shelterfall: {message}");
            return BrokenContent;
        }
    }

    /// <summary>The game's version, from the assembly.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>
    /// Serves as an exception filter: a non-null result is the message to print, null lets the
    /// exception go on to the next handler. The table error is matched by its exact simple type
    /// name, so renaming that type, or throwing one derived from it, would turn exit code 1 into a
    /// crash report.
    /// </summary>
    private static string? BrokenContentMessage(Exception e) => e switch
    {
        AssetLoadException a => a.Message,
        _ when e.GetType().Name == "TableFormatException" => e.Message,
        _ => null,
    };
}
