/*
 * Turns the program's arguments into a CommandLineOptions and renders the help text, both from one
 * static table, so an entry added there is parsed and listed without further wiring. Parse walks
 * the arguments once, finds the entry for each name and lets that entry's delegate check the text
 * and store it, usually through one of the private parsing helpers below. Rules that involve
 * several options run only after the walk, on the filled object. The first problem met ends the
 * parse with a CommandLineException. Nothing is carried over between calls, since Parse fills a
 * new options object each time.
 */
using System.Globalization;
using System.Text;

namespace Shelterfall.Desktop.Cli;

/// <summary>A small hand parser for the game's options: "--name value" or "--name=value".</summary>
public static class CommandLineParser
{
    /// <summary>
    /// A null Value marks a flag that takes no argument; otherwise Value is the placeholder shown
    /// in the help and in the "needs a value" error. Apply receives the raw text, or an empty
    /// string for a flag, and throws CommandLineException when it rejects it. Developer only picks
    /// the help section: Parse accepts such options like the others.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<CommandLineOptions, string> Apply, bool Developer = false);

    /// <summary>
    /// Fastest simulation a window can honour: at 60 frames per second the loop runs at most its longest frame of
    /// game time per frame (a quarter of a second), so a faster factor would still run at this one.
    /// </summary>
    public const double MaxSpeed = Platform.Timing.GameTime.DefaultMaxFrameSeconds * 60;

    /// <summary>Longest run in simulated seconds (one day): game clocks are 32-bit floats, which lose the fixed step's precision beyond it.</summary>
    public const double MaxQuitAfter = 86_400;

    /// <summary>Most battles a career may be asked for (its simulated time stays within <see cref="MaxQuitAfter"/> at about 15 minutes a battle).</summary>
    public const int MaxCareer = 90;

    /// <summary>Shortest time between screenshots: one frame.</summary>
    public const double MinScreenshotEvery = 1.0 / 60.0;

    /// <summary>
    /// Table order is the order of the help text. Names must be unique, because the lookup takes
    /// the first match and a second entry of the same name would never be reached. Limits quoted in
    /// help strings come from the same constants as the checks where they are interpolated; the
    /// ones written out as digits have to be changed together with the check beside them.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--lang", "zh|en", "text language for this run (default: the system's)", (o, v) => o.Language = v switch
        {
            "zh" or "en" => v,
            _ => throw new CommandLineException($"--lang must be zh or en, not '{v}'"),
        }),
        new("--profile", "DIR", "folder of the stored profile (default: the user's data folder)", (o, v) => o.ProfileDir = v),
        new("--size", "WxH", "window size in pixels, e.g. 1280x720", (o, v) => o.Size = ParseSize(v)),
        new("--fullscreen", null, "start in fullscreen (F11 or Alt+Enter toggles)", (o, _) => o.Fullscreen = true),
        new("--headless", null, "no window and no audio; runs as fast as it can on simulated 1/60 s frames", (o, _) => o.Headless = true),
        new("--speed", "X", $"simulation speed factor in a window (e.g. 4; at most {MaxSpeed})", (o, v) => o.Speed = ParseBounded("--speed", v, 0, MaxSpeed)),
        new("--quit-after", "SECONDS", $"quit after this many seconds of simulated time (at most {MaxQuitAfter})", (o, v) => o.QuitAfter = ParseBounded("--quit-after", v, 0, MaxQuitAfter)),
        new("--screenshot-dir", "DIR", "save screenshots there (window runs), including one at quit", (o, v) => o.ScreenshotDir = v),
        new("--screenshot-every", "SECONDS", "seconds between screenshots", (o, v) => o.ScreenshotEvery = ParseBounded("--screenshot-every", v, MinScreenshotEvery, MaxQuitAfter, minIncluded: true)),
        new("--seed", "N", "seed of the run's random numbers", (o, v) => o.Seed = ParseInt("--seed", v)),
        new("--ads", "MODE", "simulated adverts: normal, instant, unavailable or fail", (o, v) => o.Ads = v switch
        {
            "normal" or "instant" or "unavailable" or "fail" => v,
            _ => throw new CommandLineException($"--ads must be normal, instant, unavailable or fail, not '{v}'"),
        }),
        new("--verbose", null, "copy the diagnostic log lines to standard error (they always go to shelterfall.log in the profile folder)", (o, _) => o.Verbose = true),
        new("--fps", null, "show the frame-time readout from the start (F3 toggles it)", (o, _) => o.Fps = true),
        new("--timings", null, "print start-up phases and the time to the first frame", (o, _) => o.Timings = true),
        new("--gallery", null, "open the style guide: every picture, animation, widget and text style", (o, _) => o.Gallery = true),
        new("--bench-render", null, "measure the renderer against a bare raylib loop and exit", (o, _) => o.BenchRender = true),
        new("--export-sounds", "DIR", "write every sound clip and variant there as WAV, print their levels and exit", (o, v) => o.ExportSounds = v),
        new("--install-desktop-entry", null, "add the game to the desktop's application menu (a .desktop file and an icon) and exit", (o, _) => o.InstallDesktopEntry = true),
        new("--version", null, "print the version and exit", (o, _) => o.Version = true),
        new("--help", null, "print this help and exit", (o, _) => o.Help = true),
        new("--battle", "MAP", "start a battle on map 0, 1 or 2 after start-up", (o, v) => o.Battle = ParseRange("--battle", v, 0, 2), Developer: true),
        new("--give-weapon", "KIND:STARS", "add a weapon (kind 0-3, stars 1-4) to the inventory and equip it", (o, v) => o.GiveWeapons.Add(ParseWeapon(v)), Developer: true),
        new("--crowd", "N", "keep N enemies alive in every battle (1 to 5000), the hero unhurt", (o, v) => o.Crowd = ParseRange("--crowd", v, 1, 5000), Developer: true),
        new("--decide", "OUTCOME[:COINS]", "decide the --battle at once: win, lose (revive used) or fall (revive offered), with that many coins picked up", (o, v) => o.Decide = ParseDecide(v), Developer: true),
        new("--autoplay", null, "the computer steers the hero and answers the screens", (o, _) => o.Autoplay = true, Developer: true),
        new("--career", "N", $"the computer plays N battles (1-{MaxCareer}) from the title, one JSON line each; exit 3 on a broken invariant, 4 if a battle never ends", (o, v) => { o.Career = ParseRange("--career", v, 1, MaxCareer); o.Autoplay = true; }, Developer: true),
        new("--videos", "WHICH", "with --autoplay: the videos the computer watches: every (each one offered) or maps (only those that open a map)", (o, v) => o.Videos = v switch
        {
            "every" or "maps" => v,
            _ => throw new CommandLineException($"--videos must be every or maps, not '{v}'"),
        }, Developer: true),
        new("--career-report", "FILE", "with --career: write an HTML report of the career there (after every battle)", (o, v) => o.CareerReport = v, Developer: true),
        new("--date", "YYYY-MM-DD", "the local date the game sees at start-up", (o, v) => o.Date = ParseDate(v), Developer: true),
        new("--day-every", "K", "with --career: move the local date on by one day after every K battles", (o, v) => o.DayEvery = ParseRange("--day-every", v, 1, MaxCareer), Developer: true),
        new("--offer", "N", "after start-up, open the home screen with video offer N (0-4, 10-12) showing", (o, v) => o.Offer = ParseOffer(v), Developer: true),
    ];

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> with one clear line when they are bad.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--profile=a=b" gives the value "a=b". "--profile="
            // gives an empty string, not null, and therefore counts as a value that was supplied.
            // Arguments without the leading "--" stay whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }
            if (name is "-h") name = "--help";
            // The match is exact and case-sensitive, and stray words without dashes end up here as
            // unknown options too.
            var option = Array.Find(Options, o => o.Name == name)
                ?? throw new CommandLineException($"unknown option '{arg}' (see --help)");
            if (option.Value is null)
            {
                // "--fps=" is refused as well as "--fps=1", since the empty text after '=' is not
                // null.
                if (value is not null) throw new CommandLineException($"{name} takes no value");
                option.Apply(options, "");
                continue;
            }
            if (value is null)
            {
                // A following argument that starts with "--" is taken as the next option, not as
                // the value, so "--profile --fps" reports a missing value. One dash is let
                // through, which is what makes "--seed -5" work; a value that itself starts with
                // "--" has to be given in the '=' form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value ({option.Value})");
                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }
            // When an option is repeated the later value replaces the earlier one, except for
            // --give-weapon, which adds to a list.
            option.Apply(options, value);
        }
        // The combination checks wait until the loop is done so that the order of the arguments
        // does not matter.
        if (options.ScreenshotEvery is not null && options.ScreenshotDir is null)
            throw new CommandLineException("--screenshot-every needs --screenshot-dir");
        if (options.Career is null && (options.DayEvery is not null || options.CareerReport is not null))
            throw new CommandLineException($"{(options.DayEvery is not null ? "--day-every" : "--career-report")} needs --career");
        if (options.Career is not null && (options.Battle is not null || options.Offer is not null || options.Decide is not null))
            throw new CommandLineException("--career starts from the title; it cannot be combined with --battle, --decide or --offer");
        // Autoplay is also set by --career, so testing it covers both. Only a value other than the
        // default is noticed: "--videos every" on its own passes.
        if (options.Videos != "every" && !options.Autoplay)
            throw new CommandLineException("--videos needs --autoplay or --career");
        // An empty name can arrive through "--career-report=". The path is only inspected here;
        // nothing is created.
        if (options.CareerReport is { } report && (report.Length == 0 || Directory.Exists(report)))
            throw new CommandLineException($"--career-report needs a file name, not '{report}'");
        return options;
    }

    /// <summary>The usage text that --help prints.</summary>
    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: ./run.sh [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        foreach (var o in Options.Where(o => !o.Developer)) AppendOption(sb, o);
        sb.AppendLine();
        sb.AppendLine("Developer options:");
        foreach (var o in Options.Where(o => o.Developer)) AppendOption(sb, o);
        return sb.ToString();
    }

    private static void AppendOption(StringBuilder sb, Option o)
    {
        // The left column is padded to 28 characters but never cut, so a name and placeholder of
        // 28 or more would run straight into the help text. "--screenshot-every SECONDS" takes 26.
        string left = o.Value is null ? o.Name : $"{o.Name} {o.Value}";
        sb.Append("  ").Append(left.PadRight(28)).AppendLine(o.Help);
    }

    private static (int, int) ParseSize(string v)
    {
        // NumberStyles.None admits digits alone, so signs and spaces fail, as does a number too
        // large for an int. "1280X720" gives (1280, 720), while "1280x720x2" splits into three
        // parts and is refused. Neither side may exceed 16384.
        var parts = v.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 240 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new CommandLineException($"--size must look like 1280x720 (at least 320x240), not '{v}'");
    }

    // A number above min (or from it, when minIncluded) and at most max.
    private static double ParseBounded(string name, string v, double min, double max, bool minIncluded = false)
    {
        // The finite check must stay: NaN compares false with both limits and would otherwise
        // pass. Signs, exponents and a decimal point are read the same in every locale, so "1e2"
        // is 100. With min 0 and minIncluded false, 0 itself is refused. The message rounds min to
        // four decimals, so 1/60 appears as 0.0167, which is accepted, while 0.016 is not.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d) || (minIncluded ? d < min : d <= min))
            throw new CommandLineException(min == 0 ? $"{name} needs a positive number, not '{v}'" : $"{name} needs a number of at least {min:0.####}, not '{v}'");
        if (d > max) throw new CommandLineException($"{name} must be at most {max}, not '{v}'");
        return d;
    }

    /// <summary>
    /// Accepts a leading sign; a number outside the 32-bit range fails with the same message as
    /// text that is no number.
    /// </summary>
    private static int ParseInt(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n : throw new CommandLineException($"{name} needs a whole number, not '{v}'");

    /// <summary>
    /// Both ends are included.
    /// </summary>
    private static int ParseRange(string name, string v, int min, int max)
    {
        int n = ParseInt(name, v);
        return n >= min && n <= max ? n : throw new CommandLineException($"{name} must be {min} to {max}, not {n}");
    }

    /// <summary>
    /// The format is exact, so "2027-1-30" fails for its missing zero and "2027-02-30" because no
    /// such day exists.
    /// </summary>
    private static DateOnly ParseDate(string v) =>
        DateOnly.TryParseExact(v, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) && d.Year is >= 2000 and <= 9000
            ? d : throw new CommandLineException($"--date must be a date like 2027-01-30 (years 2000 to 9000), not '{v}'");

    private static int ParseOffer(string v)
    {
        int n = ParseInt("--offer", v);
        // The valid numbers form two separate groups, so 5 to 9 are refused although they lie
        // between accepted ones.
        return n is (>= 0 and <= 4) or (>= 10 and <= 12) ? n : throw new CommandLineException($"--offer must be 0 to 4 or 10 to 12, not {n}");
    }

    private static (string, int) ParseDecide(string v)
    {
        var parts = v.Split(':');
        int coins = 0;
        // The coin part is optional, but a colon must be followed by digits: "win" gives ("win",
        // 0), "win:50" gives ("win", 50), and "win:" is refused because empty text does not parse.
        if (parts.Length is 1 or 2 && parts[0] is "win" or "lose" or "fall"
            && (parts.Length == 1 || int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out coins)) && coins <= 1_000_000)
            return (parts[0], coins);
        throw new CommandLineException($"--decide must be win, lose or fall, optionally followed by :COINS (0 to 1000000), not '{v}'");
    }

    private static (int, int) ParseWeapon(string v)
    {
        // Both parts are required, in the order kind then stars: "2:3" gives kind 2 with 3 stars,
        // and "2" alone is refused.
        var parts = v.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int kind)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int stars)
            && kind is >= 0 and <= 3 && stars is >= 1 and <= 4)
            return (kind, stars);
        throw new CommandLineException($"--give-weapon must be KIND:STARS with kind 0-3 and stars 1-4, not '{v}'");
    }
}
