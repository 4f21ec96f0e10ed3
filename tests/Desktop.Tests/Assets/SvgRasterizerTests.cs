/*
 * Checks how one SVG file becomes pixels. Load reads the view box size, pivot and slice borders in
 * the file's own units, and Rasterize multiplies them by a scale and draws into an RGBA buffer.
 * The tests cover that scaling, the rounding of the buffer size, the pixel format and the errors
 * for unreadable files.
 */
using System.Numerics;
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Tests.Assets;

public class SvgRasterizerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ReadsPivotAndSliceInViewBoxUnitsAndScalesThemToPixels()
    {
        // The four slice numbers all differ, so borders read in the wrong order would show.
        var path = _folder.Write("ui/panel.svg", Svgs.Filled(200, 100, extra: """data-pivot="50 100" data-slice="20 10 30 40" """));

        using var source = SvgRasterizer.Load(path);
        Assert.Equal(new Vector2(200, 100), source.Size);
        Assert.Equal(new Vector2(50, 100), source.Pivot);
        Assert.Equal(new SliceBorders(20, 10, 30, 40), source.Slice);

        var picture = SvgRasterizer.Rasterize(source, 0.5f);
        // Half scale halves everything together: size, pivot and borders must stay in step, or the
        // picture would be cut or placed wrongly.
        Assert.Equal((100, 50), (picture.Pixels.Width, picture.Pixels.Height));
        Assert.Equal(new Vector2(25, 50), picture.PivotPixels);
        Assert.Equal(new SliceBorders(10, 5, 15, 20), picture.SlicePixels);
    }

    [Fact]
    public void WithoutAttributesThePivotIsTheCentreAndThereIsNoSlice()
    {
        using var source = SvgRasterizer.Load(_folder.Write("fx/dot.svg", Svgs.Filled(40, 60)));
        // Half of 40 x 60, in view box units.
        Assert.Equal(new Vector2(20, 30), source.Pivot);
        Assert.Null(source.Slice);
    }

    [Theory]
    [InlineData(1f, 30, 10)]
    [InlineData(0.333f, 10, 4)]   // 9.99 and 3.33 round up to whole pixels
    [InlineData(2.5f, 75, 25)]
    public void BufferIsTheViewBoxTimesTheScaleRoundedUp(float scale, int width, int height)
    {
        // This overload takes a path, so reading and drawing happen in one call.
        var picture = SvgRasterizer.Rasterize(_folder.Write("a.svg", Svgs.Filled(30, 10)), scale);
        Assert.Equal((width, height), (picture.Pixels.Width, picture.Pixels.Height));
    }

    [Fact]
    public void PixelsAreStraightAlphaRgba()
    {
        // Half-transparent orange: straight alpha keeps the full colour next to alpha ~128;
        // premultiplied bytes would read about half as bright.
        var picture = SvgRasterizer.Rasterize(_folder.Write("half.svg", Svgs.Filled(8, 8, "#ff8000", opacity: "0.5")), 1f);
        // Read at the centre, away from any softened edge. #ff8000 at half opacity should give
        // about 255, 128, 0 and alpha 128; the ranges leave room for rounding.
        uint p = picture.Pixels.GetPixel(4, 4);
        Assert.InRange((int)(p >> 24), 250, 255);
        Assert.InRange((int)((p >> 16) & 0xFF), 124, 132);
        Assert.InRange((int)(p >> 8 & 0xFF), 0, 3);
        Assert.InRange((int)(p & 0xFF), 124, 132);
    }

    [Fact]
    public void EdgesAreAntialiased()
    {
        // A circle's rim covers pixels partly: some alpha values must lie strictly between 0 and 255.
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32" viewBox="0 0 32 32"><circle cx="16" cy="16" r="11" fill="#fff"/></svg>""";
        var picture = SvgRasterizer.Rasterize(_folder.Write("c.svg", svg), 1f);
        // Alpha is the fourth byte of each pixel, hence the + 3.
        var alphas = Enumerable.Range(0, 32 * 32).Select(i => picture.Pixels.Pixels[i * 4 + 3]).ToArray();
        Assert.Contains(alphas, a => a == 255);
        Assert.Contains(alphas, a => a == 0);
        // The bounds 10 and 245 leave out values that are almost clear or almost solid, so
        // rounding noise cannot pass for a soft rim.
        Assert.True(alphas.Count(a => a is > 10 and < 245) >= 20, "expected a soft rim of partly covered pixels");
    }

    /// <summary>
    /// File name, content and a word the message must contain; null content means no file is
    /// written. The bad pivot has one number instead of two, and the bad slice takes 6 + 6 = 12
    /// units from a width of 10.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFiles => new()
    {
        { "missing.svg", null, "file not found" },
        { "bad_xml.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"", "XML" },
        { "not_svg.svg", "<html/>", "<html>" },
        { "bad_pivot.svg", Svgs.Filled(10, 10, extra: "data-pivot=\"5\""), "data-pivot" },
        { "bad_slice.svg", Svgs.Filled(10, 10, extra: "data-slice=\"6 0 6 0\""), "data-slice" },
        { "no_size.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"4\" height=\"4\"/></svg>", "viewBox" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFileThatCannotBeReadFailsWithItsNameAndTheProblem(string name, string? content, string problem)
    {
        var path = Path.Combine(_folder.Path, name);
        if (content != null) File.WriteAllText(path, content);

        var ex = Assert.Throws<AssetLoadException>(() => SvgRasterizer.Load(path));

        Assert.Equal(path, ex.FilePath);
        // The message opens with the path and stays on one line, whatever the cause.
        Assert.StartsWith(path, ex.Message);
        Assert.Contains(problem, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
    }
}
