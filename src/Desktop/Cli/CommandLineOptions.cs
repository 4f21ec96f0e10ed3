namespace Shelterfall.Desktop.Cli;

/// <summary>Everything a run can be told on the command line; defaults describe a normal windowed start.</summary>
public sealed class CommandLineOptions
{
    /// <summary>"zh" or "en" to override the system language for this run; null follows the system.</summary>
    public string? Language { get; set; }

    /// <summary>Folder of the stored profile; null for the user's data folder.</summary>
    public string? ProfileDir { get; set; }

    /// <summary>Window size in pixels; null for the remembered or default size.</summary>
    public (int Width, int Height)? Size { get; set; }

    /// <summary>Start in fullscreen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>No window, no audio: the game runs as fast as it can on simulated 1/60 s frames.</summary>
    public bool Headless { get; set; }

    /// <summary>Simulation speed factor in a window.</summary>
    public double Speed { get; set; } = 1.0;

    /// <summary>Quit after this many seconds of simulated unscaled time.</summary>
    public double? QuitAfter { get; set; }

    /// <summary>Folder for screenshots (window runs only).</summary>
    public string? ScreenshotDir { get; set; }

    /// <summary>Seconds between screenshots; null takes only the final one.</summary>
    public double? ScreenshotEvery { get; set; }

    /// <summary>Seed of the run's random numbers; null seeds from the system.</summary>
    public int? Seed { get; set; }

    /// <summary>Mode of the simulated adverts: normal, instant, unavailable or fail.</summary>
    public string Ads { get; set; } = "normal";

    /// <summary>Show the frame-time readout from the start.</summary>
    public bool Fps { get; set; }

    /// <summary>Print start-up phases and the time to the first frame.</summary>
    public bool Timings { get; set; }

    /// <summary>Write the application-menu entry and icon, then exit.</summary>
    public bool InstallDesktopEntry { get; set; }

    /// <summary>Copy the diagnostic log lines to standard error (they always go to the log file).</summary>
    public bool Verbose { get; set; }

    /// <summary>Open the living style guide instead of the game.</summary>
    public bool Gallery { get; set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; set; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; set; }

    /// <summary>Measure the renderer against a bare raylib loop and exit.</summary>
    public bool BenchRender { get; set; }

    /// <summary>A folder to write every sound clip to as WAV (the sound check), or null.</summary>
    public string? ExportSounds { get; set; }

    /// <summary>Developer: start a battle on this map after start-up.</summary>
    public int? Battle { get; set; }

    /// <summary>Developer: weapons to add to the stored inventory and equip (kind, stars).</summary>
    public List<(int Kind, int Stars)> GiveWeapons { get; } = [];

    /// <summary>Developer: decide the developer battle at once ("win", "lose" or "fall") with that many coins picked up.</summary>
    public (string Outcome, int Coins)? Decide { get; set; }

    /// <summary>Developer: enemies kept alive in every battle.</summary>
    public int? Crowd { get; set; }

    /// <summary>Developer: let the computer play.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Developer: the videos the computer player watches ("every" or "maps").</summary>
    public string Videos { get; set; } = "every";

    /// <summary>Developer: the video offer to open on the home screen after start-up, or null.</summary>
    public int? Offer { get; set; }

    /// <summary>Developer: battles of a career the computer plays from the title (turns autoplay on), or null.</summary>
    public int? Career { get; set; }

    /// <summary>Developer: the local date the game sees at start-up, or null for the system's.</summary>
    public DateOnly? Date { get; set; }

    /// <summary>Developer: in a career, the local date moves on by one day after every this many battles.</summary>
    public int? DayEvery { get; set; }

    /// <summary>Developer: the HTML career report to write, or null.</summary>
    public string? CareerReport { get; set; }
}
