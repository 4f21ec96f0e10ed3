/*
 * Checks that Color.FromHex reads six or eight digits, with or without a leading #, and answers
 * null for malformed text.
 */
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Tests;

public class ColorTests
{
    /// <summary>
    /// Without an alpha pair the colour is opaque; eb is 235, giving 235 / 255.
    /// </summary>
    [Theory]
    [InlineData("#ffb627", 1f, 182 / 255f, 39 / 255f, 1f)]
    [InlineData("1b2238eb", 27 / 255f, 34 / 255f, 56 / 255f, 235 / 255f)]
    public void FromHexReadsSixAndEightDigits(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.NotNull(c);
        Assert.Equal(new Color(r, g, b, a), c!.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#zzzzzz")]
    public void FromHexRejectsMalformed(string hex) => Assert.Null(Color.FromHex(hex));
}
