/*
 * Turns a career's battles into one HTML string and puts it on disk. Html builds the page from top
 * to bottom in a single StringBuilder: the summary sentence, then the charts drawn by SvgChart,
 * then the table. PerMinute and WinRates reshape the battles into chart data, while Td and Clock
 * format table cells. Nothing is kept between calls, so WriteFile rebuilds the entire page from
 * the list it is given. MapColours does double duty: it colours the maps and its length sets how
 * many win-rate bars there are.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>The career report: one self-contained HTML page (no scripts, no network) with a summary, charts drawn as inline SVG and a table of every battle.</summary>
public static class CareerReportPage
{
    /// <summary>Line colour of each map.</summary>
    public static readonly string[] MapColours = ["#2f7bd8", "#d8602f", "#3a9a48"];

    /// <summary>The page for the battles so far of a career of <paramref name="planned"/> battles.</summary>
    public static string Html(IReadOnlyList<CareerBattle> battles, int planned)
    {
        var sb = new StringBuilder();
        // The class names styled here (charts, l, lose) are written by hand in the markup below
        // and in Td, so rename them together.
        sb.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Shelterfall career</title><style>")
          .Append("body{font-family:sans-serif;margin:24px;color:#222;background:#f6f6f4}h1{margin:0 0 8px}")
          .Append(".charts{display:flex;flex-wrap:wrap;gap:16px;margin:16px 0}.charts svg{border:1px solid #ccc;background:#fff}")
          .Append("table{border-collapse:collapse;font-size:13px;background:#fff}td,th{border:1px solid #ccc;padding:3px 7px;text-align:right}")
          .Append("th{background:#eee}td.l{text-align:left}tr.lose td{background:#fbeeee}</style></head><body>");
        sb.Append("<h1>Shelterfall career</h1><p>").Append(Summary(battles, planned)).Append("</p><div class=\"charts\">");
        // The x value is the sample's index, which equals the battle minute because the recorder
        // adds one sample per whole minute, starting at minute 0.
        sb.Append(SvgChart.Lines("Hero level per battle minute", "battle minute", "level", PerMinute(battles, m => m.Level)));
        sb.Append(SvgChart.Lines("Live enemies per battle minute", "battle minute", "enemies", PerMinute(battles, m => m.Enemies)));
        sb.Append(SvgChart.Lines("Purse after each payout", "battle", "coins",
            [new("purse", "#b08a1e", battles.Select(b => ((double)b.Number, (double)b.Purse)).ToList())]));
        // A battle fought without a weapon plots as 0 stars.
        sb.Append(SvgChart.Lines("Stars of the equipped weapon", "battle", "stars",
            [new("stars", "#7a4fc4", battles.Select(b => ((double)b.Number, (double)b.EquippedStars)).ToList())], steps: true, yAtLeast: 4));
        sb.Append(SvgChart.Bars("Win rate per map", "wins (%)", WinRates(battles), 100));
        // These 17 headings must keep the order of the Td calls in the row loop; a column added to
        // one needs its partner in the other.
        sb.Append("</div><table><tr><th>#</th><th>date</th><th>map</th><th>outcome</th><th>level</th><th>kills</th><th>coins</th><th>paid</th>")
          .Append("<th>time</th><th>weapon</th><th>purse</th><th>maps</th><th>dog (atk/speed)</th><th>sign-in</th><th>videos</th><th>objects</th><th>peak MB</th></tr>");
        foreach (var b in battles)
        {
            // Any outcome other than "win" gets the tinted row.
            sb.Append(b.Outcome == "win" ? "<tr>" : "<tr class=\"lose\">")
              .Append(Td(b.Number)).Append(Td(b.Date)).Append(Td(b.Map)).Append(Td(b.Outcome, left: true)).Append(Td(b.Level)).Append(Td(b.Kills))
              .Append(Td(b.Coins)).Append(Td(b.Paid)).Append(Td(Clock(b.Seconds))).Append(Td(b.Equipped, left: true)).Append(Td(b.Purse))
              .Append(Td(string.Join(" ", b.Maps))).Append(Td(b.Partner.Owned == 0 ? "—" : $"{b.Partner.Atk}/{b.Partner.Speed}"))
              .Append(Td($"{b.Sign.Free}+{b.Sign.Video}{(b.SignNotice ? " done" : "")}")).Append(Td(b.Videos))
              .Append(Td($"{b.Objects.Live}/{b.Objects.Baseline}")).Append(Td(b.MemoryMb.Peak.ToString("0", CultureInfo.InvariantCulture))).Append("</tr>");
        }
        return sb.Append("</table></body></html>\n").ToString();
    }

    /// <summary>Writes the page through a temporary file, so a reader never sees half a page.</summary>
    public static void WriteFile(string path, IReadOnlyList<CareerBattle> battles, int planned)
    {
        // The temporary file sits beside the target, so the move stays in one folder and only has
        // to rename. A leftover from an interrupted run is simply overwritten.
        string temp = path + ".tmp";
        File.WriteAllText(temp, Html(battles, planned), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Encodes its own text because Html appends the result as is. With no battles it stops after
    /// the counts, since the dates and purse need a first and last battle.
    /// </summary>
    private static string Summary(IReadOnlyList<CareerBattle> battles, int planned)
    {
        int wins = battles.Count(b => b.Outcome == "win");
        var lastBattle = battles.Count > 0 ? battles[^1] : null;
        return WebUtility.HtmlEncode($"{battles.Count} of {planned} battles, {wins} won" +
            (lastBattle is null ? "" : $"; {battles[0].Date} to {lastBattle.Date}; purse {lastBattle.Purse}, {lastBattle.Weapons} weapons, {lastBattle.Videos} videos watched"));
    }

    // One series per battle, coloured by its map; the legend names each map once.
    private static List<SvgChart.Series> PerMinute(IReadOnlyList<CareerBattle> battles, Func<MinuteSample, int> value) =>
        battles.Select(b => new SvgChart.Series($"map {b.Map}", MapColours[b.Map % MapColours.Length],
            b.Minutes.Select((m, i) => ((double)i, (double)value(m))).ToList())).ToList();

    private static List<(string, double, string, string)> WinRates(IReadOnlyList<CareerBattle> battles)
    {
        var bars = new List<(string, double, string, string)>();
        for (int map = 0; map < MapColours.Length; map++)
        {
            var on = battles.Where(b => b.Map == map).ToList();
            int wins = on.Count(b => b.Outcome == "win");
            // Three wins in four battles give 75 and "3/4". The zero check keeps an unplayed map
            // from dividing 0 by 0, which would yield NaN as the bar's height.
            bars.Add(($"map {map}", on.Count == 0 ? 0 : 100.0 * wins / on.Count, on.Count == 0 ? "not played" : $"{wins}/{on.Count}", MapColours[map]));
        }
        return bars;
    }

    /// <summary>
    /// The cast applies before the division, so fractions are dropped: 125.7 becomes 125 and shows
    /// as "2:05". Minutes do not roll over into hours, so 3725 shows as "62:05".
    /// </summary>
    private static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
    /// <summary>
    /// Takes plain text or a number, never markup, because the value is HTML-encoded here.
    /// </summary>
    private static string Td(object value, bool left = false) =>
        $"<td{(left ? " class=\"l\"" : "")}>{WebUtility.HtmlEncode(Convert.ToString(value, CultureInfo.InvariantCulture))}</td>";
}
