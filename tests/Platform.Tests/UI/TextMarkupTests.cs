/*
 * Pins down how colour markup becomes runs of text with one colour each, and how Label uses them.
 * The first test calls TextMarkup.Parse directly and writes its runs in a compact notation to
 * compare with the expected text. The label tests go through Label.Runs, which must be kept
 * between reads, follow changes of Text and Color, and also serve ShowCount.
 */
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class TextMarkupTests
{
    private static readonly Color Plain = new(0.5f, 0.5f, 0.5f);

    // Expected runs as "text|RRGGBB" separated by " / "; "-" is the plain colour.
    [Theory]
    [InlineData("Wave 3", "Wave 3|-")]
    [InlineData("Gold <color=#FFB627>120</color>!", "Gold |-  / 120|FFB627 / !|-")]
    [InlineData("<color=#ff0000>a<color=#00FF00>b</color>c</color>", "a|FF0000 / b|00FF00 / c|FF0000")]
    [InlineData("<COLOR=#0000ff>x</Color>", "x|0000FF")]
    [InlineData("<color=\"#0000ff\">q</color>", "q|0000FF")]
    [InlineData("<color=#12345>bad</color>", "<color=#12345>bad</color>|-")]          // bad hex: tag and close literal
    [InlineData("<color=red>x</color>", "<color=red>x</color>|-")]                    // names are not colours
    [InlineData("a</color>b", "a</color>b|-")]                                         // nothing to close
    [InlineData("<color=#ff0000>open", "<color=#ff0000>open|-")]                     // never closed
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>", "<color=#ff0000>a|- / b|00FF00")] // outer never closed
    [InlineData("x <color=#ff0000", "x <color=#ff0000|-")]                           // no '>'
    [InlineData("1 < 2 <b>", "1 < 2 <b>|-")]
    [InlineData("<color=#ff0000></color>", "")]
    public void ParsesRunsAndPrintsMalformedMarkupLiterally(string text, string expected)
    {
        // One slot is too few for most rows, so Parse has to replace the array through the ref.
        // Only the first n entries count.
        var runs = new TextRun[1];
        int n = TextMarkup.Parse(text, Plain, ref runs);
        var actual = string.Join(" / ", runs.Take(n).Select(r => r.Text + "|" + (r.Color == Plain ? "-" : Hex(r.Color))));
        // Evens out a doubled space in the expected notation, as in the "Gold" row.
        Assert.Equal(expected.Replace("|-  /", "|- /"), actual);
    }

    [Fact]
    public void LabelParsesOncePerChange()
    {
        var world = new Shelterfall.Platform.Core.World();
        var label = Canvas.Create(world, "c").RectTransform.CreateChild("l").Add<Label>();
        label.Text = "a<color=#ff0000>b</color>";
        var first = label.Runs[1].Text;
        // Same compares references, so a second parse that made an equal new string would fail.
        Assert.Same(first, label.Runs[1].Text);
        // The label's colour reaches untagged runs only; the tagged run stays red.
        label.Color = new Color(0, 0, 1);
        Assert.Equal(new Color(0, 0, 1), label.Runs[0].Color);
        Assert.Equal(new Color(1, 0, 0), label.Runs[1].Color);
    }

    [Fact]
    public void ACountShowsAsItsDigitsWithoutMakingStringsAndTextTakesOver()
    {
        var world = new Shelterfall.Platform.Core.World();
        var label = Canvas.Create(world, "c").RectTransform.CreateChild("l").Add<Label>();
        // Starts from tagged text, so a red run left over from it would show up in the checks
        // below.
        label.Text = "<color=#ff0000>old</color>";
        label.Color = new Color(0, 0, 1);
        string Shown() => string.Concat(label.Runs.ToArray().Select(r => r.Text));

        // 7 to 10 adds a digit and 180224 to 9 drops five, which would reveal stale digits.
        foreach (var (count, digits) in new (long, string)[] { (0, "0"), (7, "7"), (10, "10"), (180224, "180224"), (9, "9") })
        {
            label.ShowCount(count);
            Assert.Equal((digits, digits), (Shown(), label.Text));
            Assert.All(label.Runs.ToArray(), r => Assert.Equal(new Color(0, 0, 1), r.Color));
        }

        long next = 1_000_000;
        // The number grows with every call, so a kept result cannot explain the zero. Runs is read
        // inside the loop so that work put off until the read is measured too.
        Assert.Equal(0, SteadyAllocation.Of(() => { for (int i = 0; i < 1000; i++) { label.ShowCount(next++); _ = label.Runs; } }));
        Assert.Throws<ArgumentOutOfRangeException>(() => label.ShowCount(-1));

        label.Text = "a<color=#ff0000>b</color>";
        Assert.Equal(("ab", new Color(1, 0, 0)), (Shown(), label.Runs[1].Color));
    }

    /// <summary>
    /// Rounds because a channel such as 182 / 255 may come back just under 182, and a plain cast
    /// would cut it to 181.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
