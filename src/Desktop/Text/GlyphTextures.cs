using Raylib_cs;
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Keeps one raylib texture per glyph page: uploads new pages, sends only the changed rectangle of a page that
/// gained glyphs, and lets go of every texture when the atlas was emptied (needs an open window).
/// </summary>
public sealed class GlyphTextures : IDisposable
{
    private readonly List<Texture2D> _textures = [];
    private byte[] _rows = [];
    private int _generation = -1;

    /// <summary>The texture of each page, by page index (valid after <see cref="Sync"/>).</summary>
    public IReadOnlyList<Texture2D> Textures => _textures;

    /// <summary>Bytes sent to the GPU by <see cref="Sync"/> so far.</summary>
    public long BytesUploaded { get; private set; }

    /// <summary>Brings the textures up to date with the atlas; call before drawing text.</summary>
    public void Sync(GlyphAtlas atlas)
    {
        if (atlas.Generation != _generation)
        {
            TextureUpload.Unload(_textures);
            _textures.Clear();
            _generation = atlas.Generation;
        }
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (i >= _textures.Count)
            {
                _textures.Add(TextureUpload.Upload(page.Pixels));
                BytesUploaded += page.Pixels.Pixels.Length;
            }
            else if (page.IsDirty) UploadRect(_textures[i], page.Pixels, page.DirtyRect);
            page.MarkClean();
        }
    }

    private unsafe void UploadRect(Texture2D texture, PixelBuffer pixels, PixelRect rect)
    {
        int rowBytes = rect.Width * 4, size = rowBytes * rect.Height;
        if (size == 0) return;
        if (_rows.Length < size) _rows = new byte[Math.Max(size, _rows.Length * 2)];
        for (int y = 0; y < rect.Height; y++)
            Buffer.BlockCopy(pixels.Pixels, ((rect.Y + y) * pixels.Width + rect.X) * 4, _rows, y * rowBytes, rowBytes);
        fixed (byte* data = _rows)
            Raylib.UpdateTextureRec(texture, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), data);
        BytesUploaded += size;
    }

    /// <summary>Frees the textures.</summary>
    public void Dispose()
    {
        TextureUpload.Unload(_textures);
        _textures.Clear();
    }
}
