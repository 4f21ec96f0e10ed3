using Shelterfall.Desktop.Cli;
using Shelterfall.Game.Content;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;

namespace Shelterfall.Desktop.Hosting;

/// <summary>
/// Runs a session with no window and no audio, as fast as it can on simulated 1/60 s frames, then prints one
/// JSON line with the state of the game.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>Simulated seconds a headless run lasts without --quit-after.</summary>
    public const double DefaultSeconds = 60;

    public static int Run(CommandLineOptions options, string profileFolder, ILog log, Func<World, GameLaunchOptions, GameRuntime> buildScene)
    {
        string assets = ContentFolders.Assets();
        string data = ContentFolders.Data(assets);
        // A career ends by itself after its last battle (or when it stalls); the day-long bound is only a backstop.
        double seconds = options.QuitAfter ?? (options.Career is null ? DefaultSeconds : CommandLineParser.MaxQuitAfter);
        using var session = new GameSession(options, profileFolder, log, headless: true, buildScene, assets, data);
        const double frame = 1.0 / 60.0;
        long frames = (long)Math.Ceiling(seconds / frame - 1e-9);
        for (long i = 0; i < frames && !session.Services.Application.QuitRequested; i++) session.RunFrame(frame);
        Console.Out.WriteLine(session.Runtime.Report());
        return session.Runtime.ExitCode();
    }
}
