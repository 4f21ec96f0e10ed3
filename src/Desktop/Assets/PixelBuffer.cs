namespace Shelterfall.Desktop.Assets;

/// <summary>
/// An image of straight (not premultiplied) RGBA8 pixels, rows top to bottom, 4 bytes per pixel.
/// Straight alpha is what raylib's <c>LoadTextureFromImage</c> and its default alpha blending expect.
/// </summary>
public sealed class PixelBuffer
{
    /// <summary>Creates a transparent buffer.</summary>
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, <c>Width * Height * 4</c> long.</summary>
    public byte[] Pixels { get; }

    /// <summary>The four channels of one pixel packed as 0xRRGGBBAA.</summary>
    public uint GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return ((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3];
    }

    /// <summary>The alpha of one pixel.</summary>
    public byte GetAlpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>
    /// Copies <paramref name="source"/> to (x, y) and repeats its outer rows and columns
    /// <paramref name="extrude"/> pixels outward, so bilinear filtering at the region's edge samples
    /// the picture's own colours instead of a neighbour's.
    /// </summary>
    public void Blit(PixelBuffer source, int x, int y, int extrude)
    {
        if (x - extrude < 0 || y - extrude < 0 || x + source.Width + extrude > Width || y + source.Height + extrude > Height)
            throw new ArgumentOutOfRangeException(nameof(source), "the picture and its extruded border do not fit the page");

        int srcStride = source.Width * 4;
        int dstStride = Width * 4;
        var src = source.Pixels.AsSpan();
        var dst = Pixels.AsSpan();
        for (int row = 0; row < source.Height; row++)
        {
            var srcRow = src.Slice(row * srcStride, srcStride);
            int dstStart = (y + row) * dstStride + x * 4;
            srcRow.CopyTo(dst.Slice(dstStart, srcStride));
            if (extrude == 0) continue;
            var first = srcRow[..4];
            var last = srcRow.Slice(srcStride - 4, 4);
            for (int e = 1; e <= extrude; e++)
            {
                first.CopyTo(dst.Slice(dstStart - e * 4, 4));
                last.CopyTo(dst.Slice(dstStart + srcStride + (e - 1) * 4, 4));
            }
        }
        if (extrude == 0) return;
        int spanStart = (x - extrude) * 4;
        int spanLength = (source.Width + 2 * extrude) * 4;
        var topRow = dst.Slice(y * dstStride + spanStart, spanLength);
        var bottomRow = dst.Slice((y + source.Height - 1) * dstStride + spanStart, spanLength);
        for (int e = 1; e <= extrude; e++)
        {
            topRow.CopyTo(dst.Slice((y - e) * dstStride + spanStart, spanLength));
            bottomRow.CopyTo(dst.Slice((y + source.Height - 1 + e) * dstStride + spanStart, spanLength));
        }
    }

    /// <summary>
    /// Gives fully transparent pixels next to visible ones the average colour of those neighbours
    /// (alpha stays 0), repeated <paramref name="passes"/> times. With straight alpha, bilinear filtering
    /// mixes a transparent texel's colour into the edge; without this the edge of every sprite would
    /// darken towards the black of empty pixels.
    /// </summary>
    public void BleedColourIntoTransparent(int passes = 2)
    {
        var px = Pixels;
        var filled = new bool[Width * Height];
        for (int i = 0; i < filled.Length; i++) filled[i] = px[i * 4 + 3] != 0;
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int idx = y * Width + x;
                    if (filled[idx]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if ((uint)ny >= (uint)Height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if ((uint)nx >= (uint)Width) continue;
                            int nIdx = ny * Width + nx;
                            if (!filled[nIdx]) continue;
                            r += px[nIdx * 4];
                            g += px[nIdx * 4 + 1];
                            b += px[nIdx * 4 + 2];
                            n++;
                        }
                    }
                    if (n > 0) next.Add((idx, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            }
            if (next.Count == 0) return;
            foreach (var (index, r, g, b) in next)
            {
                px[index * 4] = r;
                px[index * 4 + 1] = g;
                px[index * 4 + 2] = b;
                filled[index] = true;
            }
        }
    }
}
