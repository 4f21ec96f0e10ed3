/*
 * Checks how TextMarkup.Parse turns colour tags into a flat list of spans, writing each span as
 * text and hex colour so that a whole result compares as one string. Nested tags return to the
 * outer colour, and an unknown colour or a stray closing tag stays in the text.
 */
using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Tests.Text;

public class TextMarkupTests
{
    [Theory]
    // mark-up, expected spans as text:#RRGGBBAA separated by '|' (base colour is white)
    [InlineData("plain", "plain:#FFFFFFFF")]
    [InlineData("a<color=#ff0000>b</color>c", "a:#FFFFFFFF|b:#FF0000FF|c:#FFFFFFFF")]
    [InlineData("<color=#ff0000>x<color=#00ff0080>y</color>z</color>", "x:#FF0000FF|y:#00FF0080|z:#FF0000FF")]
    [InlineData("<color=zz>q", "<color=zz>q:#FFFFFFFF")]
    [InlineData("a</color>b", "a</color>b:#FFFFFFFF")]
    [InlineData("<color=#ffb627>攻击+10", "攻击+10:#FFB627FF")]
    [InlineData("", "")]
    public void ParsesColourTagsIntoSpans(string markup, string expected)
    {
        var spans = new List<TextSpan>();
        TextMarkup.Parse(markup, Color.White, spans);
        Assert.Equal(expected, string.Join("|", spans.Select(s => $"{s.Text}:{Hex(s.Color)}")));
    }

    /// <summary>
    /// Rounds each channel before the cast, which would otherwise cut 127.99 down to 7F instead of
    /// giving 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
