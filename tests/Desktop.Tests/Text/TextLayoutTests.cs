/*
 * Checks TextLayout: where lines break for Latin and CJK text, how a block is aligned, how spans
 * keep their colours, and how text shrinks to fit its room. Expected widths come from Measure,
 * which lays the text out without a box, so the cases do not depend on the metrics of whichever
 * fonts are installed. The tests read the returned line count, size and origin, and pass a list of
 * GlyphQuad when they also need the place, line or colour of single glyphs. Each test instance has
 * its own atlas, which Measure and the test's layouts share.
 */
using System.Text;
using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Tests.Text;

public sealed class TextLayoutTests : IClassFixture<FontFixture>, IDisposable
{
    private const int Size = 24;
    private readonly GlyphAtlas _atlas;
    private readonly TextLayout _layout;

    public TextLayoutTests(FontFixture fixture)
    {
        _atlas = new GlyphAtlas(fixture.Fonts, 512);
        _layout = new TextLayout(_atlas);
    }

    public void Dispose() => _atlas.Dispose();

    [Theory]
    // text, the box is as wide as this string (+0.5 px; "" = no wrapping), expected lines without spaces
    [InlineData("aaa bbb ccc", "aaa bbb", "aaabbb|ccc")]
    [InlineData("aaa bbb ccc", "bbb", "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", "", "aaabbbccc")]
    [InlineData("aaa    bbb", "bbb", "aaa|bbb")]              // spaces hang at the line end
    [InlineData("one\ntwo", "", "one|two")]
    [InlineData("one\n\ntwo", "", "one||two")]
    [InlineData("abcdefghij", "abcd", "abcd|efgh|ij")]          // a word longer than the box is split
    [InlineData("金币不足请稍后", "金币不", "金币不|足请|稍后")]   // CJK breaks between any characters, leaving none alone last
    [InlineData("金币不足，请稍后", "金币不足", "金币不|足，请|稍后")] // and never puts '，' first on a line
    [InlineData("金币不足请稍后了", "金币不足", "金币不足|请稍后了")]
    [InlineData("攻击力提升10%每秒", "攻击力提升1", "攻击力提升|10%每秒")]    // digits and their sign stay together
    [InlineData("金币\n不", "金币不", "金币|不")]
    [InlineData("hits every 3 s", "hits every 3", "hitsevery|3s")]       // a unit is never left alone on the last line
    [InlineData("hits every 3 sec", "hits every 3", "hitsevery3|sec")]                 // a lone character after a forced break stays
    [InlineData("Get金币now", "Get金币", "Get金币|now")]           // Latin next to CJK may break without a space
    [InlineData("(abc) def", "(abc) d", "(abc)|def")]
    [InlineData("aa bb\u00A0cc", "aa bb", "aa|bbcc")]        // a no-break space keeps "bb cc" together
    public void WrapsWordsForLatinAndAnyCharacterForCjk(string text, string fitsIn, string expectedLines)
    {
        // The box is as wide as a sample string plus half a pixel, so that string fits despite
        // rounding and a wider one does not. Zero turns wrapping off.
        float box = fitsIn.Length == 0 ? 0f : Measure(fitsIn) + 0.5f;
        var quads = new List<GlyphQuad>();

        var result = _layout.Layout(text, Color.White, new TextLayoutSettings(Size) { BoxWidth = box }, quads);

        // Spaces produce no quads, which is why the expected lines are written without them.
        Assert.Equal(expectedLines, LinesOf(quads, result.LineCount));
        if (box > 0) Assert.True(result.Size.X <= box, $"measured width {result.Size.X} exceeds the box {box}");
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top, 1f, 0f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Bottom, 0f, 1f)]
    public void AlignsTheBlockInTheBox(HorizontalAlignment h, VerticalAlignment v, float fx, float fy)
    {
        const float boxW = 300f, boxH = 120f;
        var quads = new List<GlyphQuad>();
        var settings = new TextLayoutSettings(Size) { Horizontal = h, Vertical = v, BoxWidth = boxW, BoxHeight = boxH };

        var result = _layout.Layout("Hi there", Color.White, settings, quads);

        float width = Measure("Hi there");
        float height = _atlas.GetLineMetrics(Size).LineHeight;
        Assert.Equal(width, result.Size.X, 3);
        Assert.Equal(height, result.Size.Y, 3);
        // The fractions say how much of the free space lies before the block: 0 for left or top,
        // 0.5 for the centre, 1 for right or bottom. A block 100 wide in the 300 box starts at 0,
        // 100 or 200.
        Assert.Equal((boxW - width) * fx, result.Origin.X, 3);
        Assert.Equal((boxH - height) * fy, result.Origin.Y, 3);
        // The first glyph sits at the aligned pen position, snapped to a whole pixel.
        var first = _atlas.GetGlyph('H', Size);
        // The pen position is rounded first and the glyph's own offset added afterwards; rounding
        // the sum could give another pixel when the offset is not whole.
        Assert.Equal(MathF.Round((boxW - width) * fx) + first.OffsetX, quads[0].X);
        Assert.InRange(quads[0].Y - result.Origin.Y, 0f, height);
    }

    [Fact]
    public void WithoutABoxCentreAndRightAlignAboutTheAnchor()
    {
        float width = Measure("12345");
        var centred = _layout.Layout("12345", Color.White, new TextLayoutSettings(Size) { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle });
        var right = _layout.Layout("12345", Color.White, new TextLayoutSettings(Size) { Horizontal = HorizontalAlignment.Right, Vertical = VerticalAlignment.Bottom });

        // With no box the anchor is at zero, so the block reaches back from it: by half its width
        // when centred, by all of it when aligned right. The same holds for the height.
        Assert.Equal(-width / 2, centred.Origin.X, 3);
        Assert.Equal(-centred.Size.Y / 2, centred.Origin.Y, 3);
        Assert.Equal(-width, right.Origin.X, 3);
        Assert.Equal(-right.Size.Y, right.Origin.Y, 3);
    }

    [Fact]
    public void CentredLinesAreCentredOneByOneAndTheBlockIsAsWideAsTheWidest()
    {
        var quads = new List<GlyphQuad>();
        var settings = new TextLayoutSettings(Size) { Horizontal = HorizontalAlignment.Center, BoxWidth = 400, LineSpacing = 1.5f };

        var result = _layout.Layout("ab\nabcdef", Color.White, settings, quads);

        Assert.Equal(2, result.LineCount);
        Assert.Equal(Measure("abcdef"), result.Size.X, 3);
        // The spacing factor applies to both lines, the last included, so the block is 2 × 1.5 = 3
        // line heights tall.
        Assert.Equal(2 * 1.5f * _atlas.GetLineMetrics(Size).LineHeight, result.Size.Y, 3);
        var firstOfLine = quads.GroupBy(q => q.Line).Select(g => g.First().X).ToArray();
        // Both lines begin with 'a', so that glyph's own offset cancels out in the difference and
        // what remains is the gap between the two centred pen positions.
        Assert.Equal(MathF.Round((400 - Measure("ab")) / 2) - MathF.Round((400 - Measure("abcdef")) / 2), firstOfLine[0] - firstOfLine[1], 0);
        // Comparing the same letter on both lines cancels its vertical offset, leaving the
        // distance between the baselines.
        float lineGap = quads.First(q => q.Line == 1 && q.Codepoint == 'a').Y - quads.First(q => q.Line == 0 && q.Codepoint == 'a').Y;
        Assert.Equal(MathF.Round(1.5f * _atlas.GetLineMetrics(Size).LineHeight), lineGap, 0);
    }

    [Fact]
    public void SpansKeepTheirColoursAndEmptyTextMeasuresNothing()
    {
        var quads = new List<GlyphQuad>();
        var red = new Color(1, 0, 0);
        var teal = Color.FromHex("#2ec4b6")!.Value;

        _layout.Layout([new TextSpan("ab ", red), new TextSpan("金c", teal)], new TextLayoutSettings(Size), quads);

        // Five characters give four colours because the space after "ab" has no quad.
        Assert.Equal([red, red, teal, teal], quads.Select(q => q.Color));
        Assert.Equal("ab金c", string.Concat(quads.Select(q => char.ConvertFromUtf32(q.Codepoint))));
        var empty = _layout.Layout("", Color.White, new TextLayoutSettings(Size));
        Assert.Equal(0, empty.LineCount);
        Assert.Equal(System.Numerics.Vector2.Zero, empty.Size);
    }

    /// <summary>
    /// Width of the text on the test's standard size with no box, so nothing wraps or shrinks.
    /// Other tests derive their boxes and expected origins from it.
    /// </summary>
    private float Measure(string text) =>
        _layout.Layout(text, Color.White, new TextLayoutSettings(Size)).Size.X;

    [Theory]
    // text, room as wide as this string, wrap: a caption shrinks to its room and a text that fits keeps its size
    [InlineData("LEAVE THE BATTLE NOW", "LEAVE THE", false)]
    [InlineData("退出战斗并返回主页", "退出战斗", false)]
    [InlineData("short", "a much longer room", false)]
    [InlineData("Calls lightning on two nearby enemies every three seconds", "Calls lightning on", true)]
    public void TextTooBigForItsRoomShrinksUntilItFits(string text, string room, bool wrap)
    {
        float width = Measure(room) + 0.5f;
        float height = _atlas.GetLineMetrics(Size).LineHeight * 2.2f; // two lines of room for wrapped text
        // Wrapped text is bound by the box width and shrinks for its height, while unwrapped text
        // has no box and shrinks for its width. Zero switches a limit off.
        var settings = new TextLayoutSettings(Size) { BoxWidth = wrap ? width : 0, FitWidth = wrap ? 0 : width, FitHeight = wrap ? height : 0 };

        var result = _layout.Layout(text, Color.White, settings);
        // The same settings without the fit limits show the size the text would have had if
        // nothing had shrunk it.
        var unfitted = _layout.Layout(text, Color.White, settings with { FitWidth = 0, FitHeight = 0 });

        if (wrap) Assert.True(result.Size.Y <= height + 0.5f, $"{result.Size.Y} tall in {height}");
        else Assert.True(result.Size.X <= width + 0.5f, $"{result.Size.X} wide in {width}");
        bool fitsAlready = wrap ? unfitted.Size.Y <= height : unfitted.Size.X <= width;
        // Checks both directions: text that already fits must keep its exact size, and text that
        // does not must come out at a different one.
        Assert.Equal(fitsAlready, result.Size == unfitted.Size);
    }

    [Theory]
    [InlineData("THE LAST SHELTER", "THE LAST")]
    [InlineData("坚守防线，直到避难所大门开启", "坚守防线，直到避")]
    public void ACentredCaptionTooWideForItsBoxStaysOneLineAndShrinks(string text, string room)
    {
        // As a label without wrapping is drawn: its box centres the text and is also the room it must fit.
        float width = Measure(room) + 0.5f;
        // BoxWidth alone would wrap the text. NoWrap keeps it on one line, so BoxWidth is left to
        // centre it and FitWidth to shrink it.
        var settings = new TextLayoutSettings(Size) { Horizontal = HorizontalAlignment.Center, BoxWidth = width, NoWrap = true, FitWidth = width };

        var result = _layout.Layout(text, Color.White, settings);

        Assert.Equal(1, result.LineCount);
        Assert.True(result.Size.X <= width + 0.5f, $"{result.Size.X} wide in {width}");
    }

    /// <summary>
    /// Supplies the descriptions from the game's own data files, so a text edited there is checked
    /// for bad line breaks on the next run.
    /// </summary>
    public static TheoryData<string, string> SkillDescriptions()
    {
        var data = new TheoryData<string, string>();
        // Climbs five levels from the output folder: with the usual bin/configuration/framework
        // layout, three lead to the project folder and two more to the folder that holds tests and
        // data.
        string folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "data");
        // The first two lines of each file are skipped. The text is the second cell of a plain
        // split at commas, and rows without one or with an empty one add no case.
        foreach (var file in new[] { "skill_atk.csv", "skill_atk_en.csv", "skill_base.csv", "skill_base_en.csv" })
            foreach (var line in File.ReadAllLines(Path.Combine(folder, file)).Skip(2))
                if (line.Split(',') is { Length: > 1 } cells && cells[1].Length > 0) data.Add(file, cells[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkillDescriptions))]
    public void SkillCardDescriptionsBreakOnlyWhereALineMayBreakAndLeaveNoCharacterAlone(string file, string text)
    {
        // The level-up card's description box at the reference size and at 1280 x 720.
        foreach (var (box, size) in new[] { (364f, 28), (243f, 19) })
        {
            // The second box and text size are about two thirds of the first, as 720 is of 1080:
            // 364 becomes 243 and 28 becomes 19.
            var quads = new List<GlyphQuad>();
            var result = _layout.Layout(text, Color.White, new TextLayoutSettings(size) { BoxWidth = box }, quads);
            Assert.True(result.Size.X <= box + 0.5f, $"{file}: '{text}' is {result.Size.X} wide in a box of {box}");

            // Pair each visible glyph with its place in the text, then look at the two sides of every line break.
            var places = new List<int>();
            // Holds the text index of each visible glyph, so places[q] belongs to quads[q]. For
            // "ab cd" it is 0, 1, 3, 4.
            for (int i = 0; i < text.Length; i++) if (!char.IsWhiteSpace(text[i])) places.Add(i);
            // The pairing rests on one quad per character that is not white space; if the counts
            // differed, the indexes below would point at the wrong characters.
            Assert.Equal(places.Count, quads.Count);
            for (int q = 1; q < quads.Count; q++)
            {
                if (quads[q].Line == quads[q - 1].Line) continue;
                int before = places[q - 1], after = places[q];
                // A gap in the indexes means white space stood between the two glyphs. In "ab cd"
                // a break after 'b' has before 1 and after 3, so it is spaced.
                bool spaced = after > before + 1;
                // Without a space, a break is wrong only between two ASCII letters or digits; next
                // to a CJK character it is allowed.
                bool insideLatinRun = !spaced && char.IsAsciiLetterOrDigit(text[before]) && char.IsAsciiLetterOrDigit(text[after]);
                Assert.False(insideLatinRun, $"{file}: '{text}' breaks inside '{text[before]}{text[after]}' at {box}px");
                // The English files are held to a stricter rule: a line may break at white space
                // and nowhere else, not even after a punctuation mark.
                if (file.EndsWith("_en.csv", StringComparison.Ordinal)) Assert.True(spaced, $"{file}: '{text}' breaks without a space at {box}px");
            }
            var lastLine = quads.Where(g => g.Line == result.LineCount - 1).ToList();
            // The last line of several may not be one lone glyph, nor just two ASCII letters that
            // stand side by side in the text, such as a short unit. Two CJK characters pass.
            if (result.LineCount > 1)
                Assert.False(lastLine.Count == 1 || (lastLine.Count == 2 && char.IsAsciiLetter(text[places[^1]]) && char.IsAsciiLetter(text[places[^2]]) && places[^1] == places[^2] + 1),
                    $"{file}: '{text}' leaves '{string.Concat(lastLine.Select(g => char.ConvertFromUtf32(g.Codepoint)))}' alone at {box}px");
        }
    }

    /// <summary>
    /// Gathers the glyphs by line number and joins the lines with '|'. A line without glyphs still
    /// gets its builder, so "one\n\ntwo" gives "one||two".
    /// </summary>
    private static string LinesOf(List<GlyphQuad> quads, int lineCount)
    {
        var lines = Enumerable.Range(0, lineCount).Select(_ => new StringBuilder()).ToArray();
        foreach (var q in quads) lines[q.Line].Append(char.ConvertFromUtf32(q.Codepoint));
        return string.Join("|", lines.Select(l => l.ToString()));
    }
}
