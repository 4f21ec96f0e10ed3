/*
 * Builds SVG text in memory, so that a test can choose the size and look of a picture without
 * keeping a file. Filled draws one rectangle over the whole viewBox, while Typical draws a
 * gradient body with seeded circles on top. Both format numbers with the invariant culture,
 * because a decimal comma would break the SVG attributes.
 */
using System.Globalization;

namespace Shelterfall.Desktop.Tests.Assets;

/// <summary>Small SVG fixtures.</summary>
internal static class Svgs
{
    /// <summary>A w x h picture filled with one colour, with optional root attributes.</summary>
    public static string Filled(float w, float h, string fill = "#ff0000", string extra = "", string opacity = "1") =>
        string.Create(CultureInfo.InvariantCulture,
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" {extra}><rect x="0" y="0" width="{w}" height="{h}" fill="{fill}" fill-opacity="{opacity}"/></svg>""");

    /// <summary>A picture in the game's usual style: a gradient body with a dark outline, a few shapes.</summary>
    public static string Typical(float w, float h, int seed)
    {
        // Equal seeds and sizes give equal text, as long as the draws below keep their order.
        var rng = new Random(seed);
        var inv = CultureInfo.InvariantCulture;
        var shapes = new System.Text.StringBuilder();
        for (int i = 0; i < 6; i++)
        {
            // The radius is 0.1 to 0.3 of the shorter side, so 5 to 15 in a 100 x 50 picture.
            float cx = (float)rng.NextDouble() * w, cy = (float)rng.NextDouble() * h, r = (float)(0.1 + rng.NextDouble() * 0.2) * Math.Min(w, h);
            shapes.Append(string.Create(inv, $"""<circle cx="{cx:0.#}" cy="{cy:0.#}" r="{r:0.#}" fill="#{rng.Next(0x1000000):x6}" stroke="#1d1a26" stroke-width="{w * 0.04f:0.#}"/>"""));
        }
        return string.Create(inv, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}" data-pivot="{w / 2} {h}">
              <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffb627"/><stop offset="1" stop-color="#c26a00"/></linearGradient></defs>
              <ellipse cx="{w / 2}" cy="{h * 0.9f}" rx="{w * 0.35f}" ry="{h * 0.08f}" fill="#000" fill-opacity="0.3"/>
              <path d="M {w * 0.2f} {h * 0.85f} Q {w / 2} {h * 0.05f} {w * 0.8f} {h * 0.85f} Z" fill="url(#g)" stroke="#1d1a26" stroke-width="{w * 0.04f:0.#}" stroke-linejoin="round"/>
              {shapes}
            </svg>
            """);
    }
}
