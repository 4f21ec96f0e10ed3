/*
 * Tests the command line from both sides: which arguments CommandLineParser turns into options,
 * and which it refuses with a CommandLineException. Valid lines are parsed and their fields
 * compared, while the refused ones share a single theory that also wants a one-line message. Two
 * further tests cover the exit code that Main returns for a bad argument and the order of the help
 * text.
 */
using Shelterfall.Desktop.Cli;

namespace Shelterfall.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    [Fact]
    public void ReadsEveryKindOfOption()
    {
        // Values may follow as the next argument or after an equals sign, and -3 must be read as a
        // value although it starts with a dash. A repeated --give-weapon adds to a list in the
        // order given.
        var o = CommandLineParser.Parse(["--lang", "en", "--size=1920x1080", "--headless", "--speed", "4", "--quit-after", "700",
            "--seed", "-3", "--ads", "instant", "--battle", "2", "--give-weapon", "1:3", "--give-weapon", "0:1", "--autoplay", "--offer", "11",
            "--screenshot-dir", "/tmp/s", "--screenshot-every", "2.5", "--export-sounds", "/tmp/snd"]);
        Assert.Equal("en", o.Language);
        Assert.Equal((1920, 1080), o.Size);
        Assert.True(o.Headless);
        Assert.Equal(4.0, o.Speed);
        Assert.Equal(700.0, o.QuitAfter);
        Assert.Equal(-3, o.Seed);
        Assert.Equal("instant", o.Ads);
        Assert.Equal(2, o.Battle);
        Assert.Equal([(1, 3), (0, 1)], o.GiveWeapons);
        Assert.True(o.Autoplay);
        Assert.Equal(11, o.Offer);
        Assert.Equal(2.5, o.ScreenshotEvery);
        Assert.Equal("/tmp/snd", o.ExportSounds);
    }

    /// <summary>
    /// Besides unknown names and values out of range, the rows hold options that fail only for
    /// their company: --screenshot-every needs --screenshot-dir, --day-every and --career-report
    /// need --career, and --career refuses --battle and --offer. NaN has a row because it compares
    /// false with any bound, so a plain range check could let it through.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--lang", "fr")]
    [InlineData("--size", "12x9")]
    [InlineData("--size", "wide")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "NaN")]
    [InlineData("--quit-after")]
    [InlineData("--battle", "3")]
    [InlineData("--give-weapon", "4:1")]
    [InlineData("--give-weapon", "1:0")]
    [InlineData("--give-weapon", "1")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--offer", "5")]
    [InlineData("--offer", "13")]
    [InlineData("--headless=yes")]
    [InlineData("--screenshot-every", "2")]
    [InlineData("--speed", "64.5")]
    [InlineData("--speed", "1e300")]
    [InlineData("--quit-after", "86401")]
    [InlineData("--quit-after", "1e300")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--screenshot-dir", "s", "--screenshot-every", "0.01")]
    [InlineData("--career", "0")]
    [InlineData("--career", "91")]
    [InlineData("--day-every", "2")]
    [InlineData("--career-report", "r.html")]
    [InlineData("--career", "3", "--day-every", "0")]
    [InlineData("--career", "3", "--battle", "1")]
    [InlineData("--career", "3", "--offer", "1")]
    [InlineData("--career", "3", "--career-report", "")]
    [InlineData("--date", "2027-02-30")]
    [InlineData("--date", "30.01.2027")]
    [InlineData("--date", "1999-12-31")]
    [InlineData("--autoplay", "--videos", "some")]
    [InlineData("--videos", "maps")] // a habit for nobody: the computer is not playing
    public void RejectsBadArgumentsWithOneLine(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_career_turns_the_computer_player_on_and_takes_its_date_day_length_and_report()
    {
        var o = CommandLineParser.Parse(["--career", "30", "--date", "2028-02-29", "--day-every", "2", "--career-report", "c.html", "--videos", "maps"]);
        Assert.Equal(30, o.Career);
        Assert.Equal("maps", o.Videos);
        // No --autoplay was passed, so --career must have set this; it is also what makes --videos
        // acceptable here.
        Assert.True(o.Autoplay);
        Assert.Equal(new DateOnly(2028, 2, 29), o.Date);
        Assert.Equal(2, o.DayEvery);
        Assert.Equal("c.html", o.CareerReport);
        Assert.Null(CommandLineParser.Parse(["--date", "2027-01-30"]).Career); // a date alone is fine for any run
    }

    [Fact]
    public void AcceptsTheLargestValuesTheGameHonours()
    {
        // 0.0166667 is about 1/60, and it must pass where 0.01 is refused.
        var o = CommandLineParser.Parse(["--speed", "15", "--quit-after", "86400", "--screenshot-dir", "s", "--screenshot-every", "0.0166667", "--size", "16384x16384"]);
        Assert.Equal((15.0, 86400.0), (o.Speed, o.QuitAfter!.Value));
        Assert.Equal((16384, 16384), o.Size);
    }

    /// <summary>
    /// Main has to turn the parser's exception into a return value; if it escaped, the test would
    /// fail.
    /// </summary>
    [Fact]
    public void BadArgumentsExitWithCodeTwo() => Assert.Equal(Program.BadArguments, Program.Main(["--lang", "xx"]));

    [Fact]
    public void HelpListsDeveloperOptionsUnderTheirOwnHeading()
    {
        string usage = CommandLineParser.Usage();
        int developer = usage.IndexOf("Developer options:", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text, so this also proves that the heading is there.
        Assert.True(developer > 0);
        Assert.True(usage.IndexOf("--battle", StringComparison.Ordinal) > developer);
        Assert.True(usage.IndexOf("--give-weapon", StringComparison.Ordinal) > developer);
        Assert.True(usage.IndexOf("--gallery", StringComparison.Ordinal) < developer);
    }
}
