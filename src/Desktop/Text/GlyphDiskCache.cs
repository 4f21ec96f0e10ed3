using System.Security.Cryptography;
using SkiaSharp;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Caching;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// Keeps the glyph pages prepared at start-up on disk, so a warm start reads them instead of rasterising every
/// character of the tables. The key is a hash of the bytes of every font file the characters are drawn from, the
/// characters, the pixel size and style, the page size, the rasteriser's version and the code version; a damaged,
/// truncated or stale file is rasterised again and replaced, never trusted.
/// </summary>
public sealed class GlyphDiskCache
{
    private const string Magic = "SFGLYPH2";
    private const int KeptFiles = 4;
    private const int MaxEntries = 1 << 20;

    private readonly string folder;
    private readonly string codeVersion;
    private Loaded? loaded;

    // What the last LoadOrPrepare filled: the atlas, its generation and glyph count then, its file, key and key's faces.
    private sealed record Loaded(GlyphAtlas Atlas, int Generation, int Glyphs, string Path, byte[] Key, HashSet<SKTypeface> Faces);

    /// <summary>A cache in <paramref name="folder"/> whose files belong to <paramref name="codeVersion"/>.</summary>
    public GlyphDiskCache(string folder, string codeVersion)
    {
        this.folder = folder;
        this.codeVersion = codeVersion;
    }

    /// <summary>Whether the last <see cref="LoadOrPrepare"/> was served from disk.</summary>
    public bool LastWasHit { get; private set; }

    /// <summary>
    /// Gives an empty <paramref name="atlas"/> every character of <paramref name="characters"/> at a size: read from
    /// disk when a file for the key exists (with whatever <see cref="StoreGrown"/> added to it), else rasterised
    /// (<see cref="GlyphAtlas.Prepare"/>) and stored. An atlas that already holds glyphs is only prepared.
    /// </summary>
    public void LoadOrPrepare(GlyphAtlas atlas, string characters, int pixelSize, GlyphStyle style = GlyphStyle.Plain)
    {
        LastWasHit = false;
        loaded = null;
        if (atlas.GlyphCount > 0 || atlas.Pages.Count > 0)
        {
            atlas.Prepare(characters, pixelSize, style);
            return;
        }
        var (key, faces) = KeyAndFaces(atlas, characters, pixelSize, style);
        string path = Path.Combine(folder, VerifiedCacheFile.FileName("glyphs-", key));
        var cached = VerifiedCacheFile.TryRead(path, Magic, key, r => ReadPages(r, atlas.PageSize));
        if (cached is not null)
        {
            try
            {
                atlas.Restore(cached.Pages, cached.Glyphs);
                LastWasHit = true;
                atlas.Prepare(characters, pixelSize, style); // finds every one there: a look-up each
            }
            catch (ArgumentException) { } // parsed but does not fit this atlas: rasterised below
        }
        if (!LastWasHit)
        {
            atlas.Prepare(characters, pixelSize, style);
            VerifiedCacheFile.TryWrite(path, Magic, key, w => WritePages(w, atlas, atlas.Entries.ToList()), "glyphs-*.bin", KeptFiles);
        }
        loaded = new Loaded(atlas, atlas.Generation, atlas.GlyphCount, path, key, faces);
    }

    /// <summary>
    /// Stores the atlas the last <see cref="LoadOrPrepare"/> filled again when it has gained glyphs since (the other
    /// sizes the first screens asked for), so the next start finds them too. The pages are copied on the calling
    /// thread and written on a worker; regular-weight glyphs and glyphs of faces the key does not cover are left out.
    /// Nothing is stored for another atlas, one emptied since, one past its page budget or one that gained nothing: then
    /// the result is null.
    /// </summary>
    public Task<bool>? StoreGrown(GlyphAtlas atlas)
    {
        if (loaded is not { } was || !ReferenceEquals(was.Atlas, atlas) || atlas.Generation != was.Generation || atlas.GlyphCount <= was.Glyphs)
            return null;
        if (atlas.Pages.Count > atlas.MaxPages) return null; // it is about to be emptied: the next start would be too
        var faces = atlas.FacesFor(GlyphStyle.Plain);
        var kept = atlas.Entries
            .Where(e => e.Key.Style != GlyphStyle.Regular && was.Faces.Contains(faces.TypefaceFor(e.Key.Codepoint)))
            .ToList();
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true)) WritePages(w, atlas, kept);
        loaded = was with { Glyphs = atlas.GlyphCount };
        byte[] bytes = payload.GetBuffer();
        int length = (int)payload.Length;
        return Task.Run(() => VerifiedCacheFile.TryWrite(was.Path, Magic, was.Key, w => w.Write(bytes, 0, length), "glyphs-*.bin", KeptFiles));
    }

    /// <summary>The key of prepared pages: every input that shapes their pixels, font files by their bytes.</summary>
    public byte[] Key(GlyphAtlas atlas, string characters, int pixelSize, GlyphStyle style) =>
        KeyAndFaces(atlas, characters, pixelSize, style).Key;

    private (byte[] Key, HashSet<SKTypeface> Faces) KeyAndFaces(GlyphAtlas atlas, string characters, int pixelSize, GlyphStyle style)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        VerifiedCacheFile.AppendLine(hash, Magic);
        VerifiedCacheFile.AppendLine(hash, codeVersion);
        VerifiedCacheFile.AppendLine(hash, $"skia {typeof(SKFont).Assembly.GetName().Version} {SkiaSharpVersion.Native}");
        VerifiedCacheFile.AppendLine(hash, FormattableString.Invariant($"{atlas.PageSize} {pixelSize} {style}"));
        VerifiedCacheFile.AppendLine(hash, characters);
        var faces = atlas.FacesFor(style);
        var used = new List<SKTypeface>();
        foreach (var rune in characters.EnumerateRunes())
        {
            var face = faces.TypefaceFor(rune.Value);
            if (!used.Contains(face)) used.Add(face);
        }
        foreach (var face in used) AppendFace(hash, face);
        return (hash.GetHashAndReset(), [.. used]);
    }

    // A face is its family, style and the bytes of its font file (a collection file names its face by index).
    private static void AppendFace(IncrementalHash hash, SKTypeface face)
    {
        using var stream = face.OpenStream(out int index);
        VerifiedCacheFile.AppendLine(hash, $"{face.FamilyName} {face.FontWeight} {face.FontWidth} {face.FontSlant} {index}");
        if (stream is null) return;
        // A CJK collection is tens of megabytes: it is hashed through one small buffer rather than copied whole.
        using var file = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        byte[] buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(1 << 20);
        try
        {
            int read;
            while ((read = stream.Read(buffer, buffer.Length)) > 0) file.AppendData(buffer, 0, read);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
        hash.AppendData(file.GetHashAndReset());
    }

    // What a file holds: the pages with their packers, and every glyph placed on them.
    private sealed record ReadBack(IReadOnlyList<GlyphPage> Pages, List<KeyValuePair<(int Codepoint, int Size, GlyphStyle Style), Glyph>> Glyphs);

    private static ReadBack ReadPages(BinaryReader r, int pageSize)
    {
        int pageCount = r.ReadInt32();
        if (pageCount is < 0 or > 64) throw new ArgumentException("page count");
        var pages = new List<GlyphPage>(pageCount);
        for (int p = 0; p < pageCount; p++)
        {
            int size = r.ReadInt32();
            if (size != pageSize) throw new ArgumentException("page size");
            int nextY = r.ReadInt32();
            int shelfCount = r.ReadInt32();
            if (shelfCount < 0 || shelfCount > size) throw new ArgumentException("shelf count");
            var shelves = new (int, int, int)[shelfCount];
            for (int i = 0; i < shelfCount; i++) shelves[i] = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            var bin = new ShelfPacker(size, size, shelves, nextY); // checks the shelves against the page
            var pixels = new PixelBuffer(size, size);
            int filled = nextY * size * 4; // rows below the last shelf were never drawn on
            if (r.Read(pixels.Pixels, 0, filled) != filled) throw new EndOfStreamException();
            pages.Add(new GlyphPage(pixels, bin));
        }
        int glyphCount = r.ReadInt32();
        if (glyphCount is < 0 or > MaxEntries) throw new ArgumentException("glyph count");
        var glyphs = new List<KeyValuePair<(int, int, GlyphStyle), Glyph>>(glyphCount);
        for (int i = 0; i < glyphCount; i++)
        {
            int codepoint = r.ReadInt32(), size = r.ReadInt32();
            var style = (GlyphStyle)r.ReadInt32();
            if (!Enum.IsDefined(style)) throw new ArgumentException("glyph style");
            int page = r.ReadInt32();
            var rect = new PixelRect(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            var glyph = new Glyph(codepoint, page, rect, r.ReadInt32(), r.ReadInt32(), r.ReadSingle());
            glyphs.Add(new((codepoint, size, style), glyph));
        }
        return new ReadBack(pages, glyphs);
    }

    private static void WritePages(BinaryWriter w, GlyphAtlas atlas, List<KeyValuePair<(int Codepoint, int Size, GlyphStyle Style), Glyph>> glyphs)
    {
        w.Write(atlas.Pages.Count);
        foreach (var page in atlas.Pages)
        {
            w.Write(page.Pixels.Width);
            w.Write(page.Bin.NextY);
            w.Write(page.Bin.Shelves.Count);
            foreach (var (y, height, used) in page.Bin.Shelves)
            {
                w.Write(y);
                w.Write(height);
                w.Write(used);
            }
            w.Write(page.Pixels.Pixels, 0, page.Bin.NextY * page.Pixels.Width * 4);
        }
        w.Write(glyphs.Count);
        foreach (var ((codepoint, size, style), glyph) in glyphs)
        {
            w.Write(codepoint);
            w.Write(size);
            w.Write((int)style);
            w.Write(glyph.Page);
            w.Write(glyph.Rect.X);
            w.Write(glyph.Rect.Y);
            w.Write(glyph.Rect.Width);
            w.Write(glyph.Rect.Height);
            w.Write(glyph.OffsetX);
            w.Write(glyph.OffsetY);
            w.Write(glyph.Advance);
        }
    }
}
