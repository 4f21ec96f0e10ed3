/*
 * Measures whether button captions stand out enough from the faces they are drawn on. Faces lists
 * the pictures, and the main theory takes the caption colour from UiSkin and the face colours from
 * the SVG text by regular expression. Ratio, Luminance and Linear then compute the contrast, and a
 * separate theory pins that formula to known values.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Shelterfall.Game.Content;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Tests.Screens;

/// <summary>Every button face of the skin against the caption colour drawn on it, by the contrast ratio of the accessibility guidelines.</summary>
public sealed partial class ButtonContrastTests
{
    private const double MinimumRatio = 4.5;

    public static TheoryData<string, string> Faces()
    {
        var data = new TheoryData<string, string>();
        // The empty suffix is the face at rest, so each colour gives three pictures, such as
        // "button_x", "button_x_hover" and "button_x_pressed". The disabled look has a single
        // picture and is added on its own.
        foreach (var colour in UiSkin.ButtonColours)
            foreach (var state in new[] { "", "_hover", "_pressed" })
                data.Add(colour, "button_" + colour + state);
        data.Add("disabled", "button_disabled");
        return data;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void CaptionsReadOnEveryColourOfTheFace(string colour, string picture)
    {
        var caption = colour == "disabled" ? UiSkin.DisabledCaption : UiSkin.CaptionColor(colour);
        string svg = File.ReadAllText(Path.Combine(RepoFolder("assets"), "ui", picture + ".svg"));

        // The face is its gradient's stops; the glossy band (white at the band's opacity) lies over the top stop.
        var stops = StopPattern().Matches(svg).Select(m => Hex(m.Groups[1].Value)).ToList();
        // Without this, a picture whose stops the pattern doesn't match would pass, as the loop
        // below would have nothing to check.
        Assert.NotEmpty(stops);
        var band = BandPattern().Match(svg);
        if (band.Success)
        {
            // Blends white over the top stop: a channel of 0.2 under a band of opacity 0.25
            // becomes 0.2 + 0.8 * 0.25 = 0.4. The result is added to the stops, so the bare colour
            // is checked as well.
            float a = float.Parse(band.Groups[1].Value, CultureInfo.InvariantCulture);
            var top = stops[0];
            stops.Add(new Color(top.R + (1 - top.R) * a, top.G + (1 - top.G) * a, top.B + (1 - top.B) * a));
        }

        foreach (var face in stops)
        {
            double ratio = Ratio(caption, face);
            Assert.True(ratio >= MinimumRatio, $"{picture}: caption {caption} on {face} has contrast {ratio:F2}, below {MinimumRatio}");
        }
    }

    [Theory]
    [InlineData("#ffffff", "#000000", 21.0)]
    [InlineData("#ffffff", "#2ec4b6", 2.17)] // white on the teal face: the fault this check guards against
    [InlineData("#1d1a26", "#ffb627", 9.7)]
    public void RatioFollowsTheGuidelinesFormula(string a, string b, double expected) =>
        Assert.Equal(expected, Ratio(Hex(a), Hex(b)), 1);

    /// <summary>
    /// The lighter colour goes on top, so the order of arguments doesn't matter. White on black
    /// gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB encoding; luminance weights apply only to linear light.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static Color Hex(string hex)
    {
        // "#2ec4b6" splits into 46, 196 and 182, each divided by 255.
        hex = hex.TrimStart('#');
        int v = int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    private static string RepoFolder(string name)
    {
        // Climbs from the test output folder and accepts a level only if "src" lies there too, so
        // an assets folder without it is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, name)) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return Path.Combine(dir.FullName, name);
        throw new DirectoryNotFoundException(name);
    }

    [GeneratedRegex("stop-color=\"(#[0-9a-fA-F]{6})\"")]
    private static partial Regex StopPattern();

    // The glossy band: the first white rect over the face, with its opacity.
    [GeneratedRegex("<rect [^>]*fill=\"#ffffff\" opacity=\"([0-9.]+)\"")]
    private static partial Regex BandPattern();
}
