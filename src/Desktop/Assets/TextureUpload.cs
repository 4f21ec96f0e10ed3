using Raylib_cs;

namespace Shelterfall.Desktop.Assets;

/// <summary>Turns pixel pages into raylib textures with bilinear filtering (needs an open window).</summary>
public static class TextureUpload
{
    /// <summary>Uploads a straight-alpha RGBA8 page as a new texture.</summary>
    public static unsafe Texture2D Upload(PixelBuffer page)
    {
        fixed (byte* data = page.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // raylib copies the pixels to the GPU here; the image itself is not kept.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>Replaces a texture's pixels with the page's (same size).</summary>
    public static unsafe void Update(Texture2D texture, PixelBuffer page)
    {
        if (texture.Width != page.Width || texture.Height != page.Height)
            throw new ArgumentException($"texture is {texture.Width}x{texture.Height}, page is {page.Width}x{page.Height}", nameof(page));
        fixed (byte* data = page.Pixels) Raylib.UpdateTexture(texture, data);
    }

    /// <summary>Uploads every page of an atlas, in page order.</summary>
    public static Texture2D[] UploadAll(TextureAtlas atlas) => atlas.Pages.Select(Upload).ToArray();

    /// <summary>Frees textures made by <see cref="Upload"/>.</summary>
    public static void Unload(IEnumerable<Texture2D> textures)
    {
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
    }
}
