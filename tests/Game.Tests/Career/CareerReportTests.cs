/*
 * Checks the career report in two parts: the rounding of chart axes, and the finished HTML page
 * made from a few battle records. The page test reads the text for its summary and escaping, then
 * cuts out the charts and parses them as XML to read their captions.
 */
using System.Xml.Linq;
using Shelterfall.Game.Autoplay.Career;

namespace Shelterfall.Game.Tests.Career;

public sealed class CareerReportTests
{
    /// <summary>
    /// For 81 the step is 20, and as 80 falls short the axis ends at 100. A largest value that lies
    /// on a step, such as 30 or 4, is itself the top.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 10)]  // thirty battles: 0, 10, 20, 30
    [InlineData(4, 4, 1)]     // weapon stars
    [InlineData(81, 100, 20)]
    [InlineData(188, 200, 50)]
    [InlineData(3665, 4000, 1000)]
    [InlineData(2, 2, 1)]     // never a fractional tick
    [InlineData(0, 1, 1)]     // an empty chart still has an axis
    public void Axes_end_on_a_round_step_just_above_the_largest_value(double max, double top, double step) =>
        Assert.Equal((top, step), SvgChart.Axis(max));

    /// <summary>
    /// The angle brackets in the weapon's name are there for the escaping check.
    /// </summary>
    private static CareerBattle Battle(int n, int map, string outcome) => new()
    {
        Number = n, Date = "2027-01-30", Map = map, Outcome = outcome, Level = 40, Kills = 900, Coins = 200, Paid = 1000, Seconds = 630,
        Equipped = "darts:<4>", EquippedStars = 4, Weapons = 5, Purse = 1200, Maps = [2, 1, 0], Partner = (1, 2, 1), Sign = (3, 2), SignNotice = false,
        Videos = 4, Objects = (2926, 2926), MemoryMb = (30, 150), Minutes = [new(1, 0), new(12, 40)],
    };

    [Fact]
    public void The_page_is_self_contained_its_charts_are_well_formed_svg_and_the_table_escapes_its_text()
    {
        string html = CareerReportPage.Html([Battle(1, 0, "win"), Battle(2, 1, "lose"), Battle(3, 1, "win")], planned: 5);
        Assert.DoesNotContain("<script", html);
        // The SVG namespace is a name that nothing fetches, so it is taken out before looking for
        // outside addresses.
        Assert.DoesNotContain("http://", html.Replace("http://www.w3.org/2000/svg", ""));
        Assert.Contains("3 of 5 battles, 2 won", html);
        Assert.Contains("darts:&lt;4&gt;", html);

        // The dot does not match a line break, so a chart is found only if it stands on one line.
        // Parse throws on malformed XML, which fails the test.
        var charts = System.Text.RegularExpressions.Regex.Matches(html, "<svg.*?</svg>").Select(m => XElement.Parse(m.Value)).ToList();
        Assert.Equal(5, charts.Count);
        // Win rate per map: map 0 all won, map 1 half, map 2 not played.
        var captions = charts[4].Descendants().Where(e => e.Name.LocalName == "text").Select(e => e.Value).ToList();
        // Map 0 was won in its one battle; map 1 has a loss and a win.
        Assert.Contains("1/1", captions);
        Assert.Contains("1/2", captions);
        Assert.Contains("not played", captions);
    }
}
