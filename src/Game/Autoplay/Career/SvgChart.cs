using System.Globalization;
using System.Net;
using System.Text;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>Small inline SVG charts for the career report: line charts with several series and a bar chart, with axes, ticks and a legend.</summary>
public static class SvgChart
{
    /// <summary>Chart size in pixels.</summary>
    public const int Width = 640, Height = 300;
    private const int Left = 56, Right = 16, Top = 34, Bottom = 40;

    /// <summary>One line of a chart: its name in the legend, its colour and its points.</summary>
    public sealed record Series(string Name, string Colour, IReadOnlyList<(double X, double Y)> Points);

    /// <summary>A line chart of the series (empty series are left out); the axes start at 0.</summary>
    /// <param name="title">Title above the chart.</param>
    /// <param name="xLabel">Label of the horizontal axis.</param>
    /// <param name="yLabel">Label of the vertical axis.</param>
    /// <param name="series">The lines.</param>
    /// <param name="steps">Draw each line as steps (the value holds until the next point).</param>
    /// <param name="yAtLeast">The vertical axis reaches at least this far (a scale with a known top, such as stars).</param>
    public static string Lines(string title, string xLabel, string yLabel, IReadOnlyList<Series> series, bool steps = false, double yAtLeast = 0)
    {
        var points = series.SelectMany(s => s.Points).ToList();
        var (xMax, xStep) = Axis(points.Count == 0 ? 1 : points.Max(p => p.X));
        var (yMax, yStep) = Axis(Math.Max(yAtLeast, points.Count == 0 ? 1 : points.Max(p => p.Y)));
        var sb = Open(title, xLabel, yLabel, xMax, xStep, yMax, yStep);
        foreach (var s in series.Where(s => s.Points.Count > 0))
        {
            var d = new StringBuilder();
            for (int i = 0; i < s.Points.Count; i++)
            {
                var (x, y) = s.Points[i];
                if (steps && i > 0) d.Append(" L").Append(F(X(x, xMax))).Append(',').Append(F(Y(s.Points[i - 1].Y, yMax)));
                d.Append(i == 0 ? "M" : " L").Append(F(X(x, xMax))).Append(',').Append(F(Y(y, yMax)));
            }
            sb.Append($"<path d=\"{d}\" fill=\"none\" stroke=\"{s.Colour}\" stroke-width=\"1.6\" stroke-opacity=\"0.8\"/>");
            if (s.Points.Count == 1) sb.Append($"<circle cx=\"{F(X(s.Points[0].X, xMax))}\" cy=\"{F(Y(s.Points[0].Y, yMax))}\" r=\"3\" fill=\"{s.Colour}\"/>");
        }
        Legend(sb, series.Where(s => s.Points.Count > 0).DistinctBy(s => s.Name).Select(s => (s.Name, s.Colour)));
        return sb.Append("</svg>").ToString();
    }

    /// <summary>A bar chart with values from 0 to <paramref name="yMax"/>, each bar labelled below and its caption above.</summary>
    public static string Bars(string title, string yLabel, IReadOnlyList<(string Label, double Value, string Caption, string Colour)> bars, double yMax)
    {
        var sb = Open(title, "", yLabel, 0, 0, yMax, Axis(yMax).Step);
        double slot = (Width - Left - Right) / (double)Math.Max(1, bars.Count);
        for (int i = 0; i < bars.Count; i++)
        {
            var (label, value, caption, colour) = bars[i];
            double x = Left + slot * i + slot * 0.2, w = slot * 0.6, y = Y(value, yMax);
            sb.Append($"<rect x=\"{F(x)}\" y=\"{F(y)}\" width=\"{F(w)}\" height=\"{F(Height - Bottom - y)}\" fill=\"{colour}\"/>");
            // The caption sits inside a tall bar and above a short one.
            bool inside = Height - Bottom - y > 24;
            sb.Append($"<text x=\"{F(x + w / 2)}\" y=\"{F(inside ? y + 17 : y - 5)}\" text-anchor=\"middle\"{(inside ? " fill=\"#ffffff\" font-weight=\"bold\"" : "")}>{Esc(caption)}</text>");
            sb.Append($"<text x=\"{F(x + w / 2)}\" y=\"{Height - Bottom + 16}\" text-anchor=\"middle\">{Esc(label)}</text>");
        }
        return sb.Append("</svg>").ToString();
    }

    // Background, title, grid lines and ticks at each step (no x ticks when xStep is 0), axes and their labels.
    private static StringBuilder Open(string title, string xLabel, string yLabel, double xMax, double xStep, double yMax, double yStep)
    {
        var sb = new StringBuilder();
        sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"12\">");
        sb.Append($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>");
        sb.Append($"<text x=\"{Left}\" y=\"20\" font-size=\"14\" font-weight=\"bold\">{Esc(title)}</text>");
        for (double v = 0; v <= yMax + yStep / 2; v += yStep)
        {
            double y = Y(v, yMax);
            sb.Append($"<line x1=\"{Left}\" y1=\"{F(y)}\" x2=\"{Width - Right}\" y2=\"{F(y)}\" stroke=\"#e4e4e4\"/>");
            sb.Append($"<text x=\"{Left - 6}\" y=\"{F(y + 4)}\" text-anchor=\"end\">{F(v)}</text>");
        }
        for (double v = 0; xStep > 0 && v <= xMax + xStep / 2; v += xStep)
            sb.Append($"<text x=\"{F(X(v, xMax))}\" y=\"{Height - Bottom + 16}\" text-anchor=\"middle\">{F(v)}</text>");
        sb.Append($"<line x1=\"{Left}\" y1=\"{Top}\" x2=\"{Left}\" y2=\"{Height - Bottom}\" stroke=\"#333\"/>");
        sb.Append($"<line x1=\"{Left}\" y1=\"{Height - Bottom}\" x2=\"{Width - Right}\" y2=\"{Height - Bottom}\" stroke=\"#333\"/>");
        if (xLabel.Length > 0) sb.Append($"<text x=\"{(Left + Width - Right) / 2}\" y=\"{Height - 6}\" text-anchor=\"middle\">{Esc(xLabel)}</text>");
        sb.Append($"<text transform=\"translate(14,{(Top + Height - Bottom) / 2}) rotate(-90)\" text-anchor=\"middle\">{Esc(yLabel)}</text>");
        return sb;
    }

    private static void Legend(StringBuilder sb, IEnumerable<(string Name, string Colour)> entries)
    {
        double x = Width - Right;
        foreach (var (name, colour) in entries.Reverse())
        {
            x -= 14 + name.Length * 7;
            sb.Append($"<rect x=\"{F(x)}\" y=\"12\" width=\"10\" height=\"10\" fill=\"{colour}\"/>");
            sb.Append($"<text x=\"{F(x + 13)}\" y=\"21\">{Esc(name)}</text>");
        }
    }

    private static double X(double x, double xMax) => Left + x / xMax * (Width - Left - Right);
    private static double Y(double y, double yMax) => Height - Bottom - y / yMax * (Height - Top - Bottom);

    /// <summary>An axis for values up to <paramref name="max"/>: a round step (1, 2 or 5 times a power of ten, at least 1) giving at most five intervals, and the first multiple of it at or above the maximum.</summary>
    public static (double Max, double Step) Axis(double max)
    {
        if (!(max > 0)) return (1, 1);
        double rough = max / 5, p = Math.Pow(10, Math.Floor(Math.Log10(rough))), step = 10 * p;
        foreach (double m in new[] { 1.0, 2.0, 5.0 })
            if (m * p >= rough) { step = m * p; break; }
        step = Math.Max(1, step);
        return (Math.Ceiling(max / step - 1e-9) * step, step);
    }

    private static string F(double v) => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture);
    private static string Esc(string s) => WebUtility.HtmlEncode(s);
}
