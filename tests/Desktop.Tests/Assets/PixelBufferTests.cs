/*
 * Checks the pixel operations behind an atlas page: copying a picture with its edges repeated into
 * the padding, refusing a copy that leaves the page, and spreading colour into transparent pixels.
 * Each test builds small buffers by hand through SetPixel and reads them back with GetPixel.
 */
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Tests.Assets;

public class PixelBufferTests
{
    [Fact]
    public void BlitExtrudesEdgePixelsIntoThePadding()
    {
        // 2x2 source: distinct corners, so every extruded pixel shows where it came from.
        var source = new PixelBuffer(2, 2);
        SetPixel(source, 0, 0, 0x110000FF);
        SetPixel(source, 1, 0, 0x220000FF);
        SetPixel(source, 0, 1, 0x330000FF);
        SetPixel(source, 1, 1, 0x440000FF);
        var page = new PixelBuffer(8, 8);

        // The picture covers 3 to 4 on each axis; two extruded pixels on each side widen that to 1
        // to 6.
        page.Blit(source, 3, 3, extrude: 2);

        for (int y = 1; y <= 6; y++)
        {
            for (int x = 1; x <= 6; x++)
            {
                // Clamping finds the nearest source pixel: x = 1 gives -2, clamped to 0, and x = 6
                // gives 3, clamped to 1.
                int sx = Math.Clamp(x - 3, 0, 1), sy = Math.Clamp(y - 3, 0, 1);
                Assert.Equal(source.GetPixel(sx, sy), page.GetPixel(x, y));
            }
        }
        // Outside the extruded border the page is untouched.
        Assert.Equal(0u, page.GetPixel(0, 0));
        Assert.Equal(0u, page.GetPixel(7, 4));
        Assert.Equal(0u, page.GetPixel(4, 7));
    }

    [Fact]
    public void BlitRefusesToWriteOutsideThePage()
    {
        var page = new PixelBuffer(8, 8);
        // The picture itself would fit at (1, 1), but its border would start at -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => page.Blit(new PixelBuffer(4, 4), 1, 1, extrude: 2));
    }

    [Fact]
    public void BleedGivesTransparentNeighboursTheVisibleColourButKeepsThemTransparent()
    {
        var buffer = new PixelBuffer(5, 1);
        SetPixel(buffer, 0, 0, 0xFF8000FF);

        buffer.BleedColourIntoTransparent(passes: 2);

        // Each pass reaches one pixel further. The colour FF8000 arrives while alpha stays 0.
        Assert.Equal(0xFF800000u, buffer.GetPixel(1, 0));
        Assert.Equal(0xFF800000u, buffer.GetPixel(2, 0));
        Assert.Equal(0u, buffer.GetPixel(3, 0)); // beyond two passes
    }

    private static void SetPixel(PixelBuffer buffer, int x, int y, uint rgba)
    {
        // Four bytes per pixel, row by row, in the order red, green, blue, alpha, matching what
        // GetPixel packs.
        int i = (y * buffer.Width + x) * 4;
        buffer.Pixels[i] = (byte)(rgba >> 24);
        buffer.Pixels[i + 1] = (byte)(rgba >> 16);
        buffer.Pixels[i + 2] = (byte)(rgba >> 8);
        buffer.Pixels[i + 3] = (byte)rgba;
    }
}
