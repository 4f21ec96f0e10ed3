using Raylib_cs;
using Shelterfall.Desktop.Assets;

namespace Shelterfall.Desktop.Text;

/// <summary>Keeps one raylib texture per glyph page, uploading new pages and re-uploading dirty ones (needs an open window).</summary>
public sealed class GlyphTextures : IDisposable
{
    private readonly List<Texture2D> _textures = [];

    /// <summary>The texture of each page, by page index (valid after <see cref="Sync"/>).</summary>
    public IReadOnlyList<Texture2D> Textures => _textures;

    /// <summary>Brings the textures up to date with the atlas; call once per frame before drawing text.</summary>
    public void Sync(GlyphAtlas atlas)
    {
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (i >= _textures.Count) _textures.Add(TextureUpload.Upload(page.Pixels));
            else if (page.IsDirty) TextureUpload.Update(_textures[i], page.Pixels);
            page.MarkClean();
        }
    }

    /// <summary>Frees the textures.</summary>
    public void Dispose()
    {
        TextureUpload.Unload(_textures);
        _textures.Clear();
    }
}
