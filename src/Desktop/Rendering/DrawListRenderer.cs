using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Rendering;
using Color = Shelterfall.Platform.Mathematics.Color;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw commands with raylib from the picture atlas and the glyph atlas: sprites (tint,
/// flips, fills), nine-slice panels, solid rectangles and text. Every picture comes from a few atlas pages, so a
/// crowded battle stays at a handful of texture switches.
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly QuadBatch batch = new();
    private readonly List<TextSpan> spans = [];
    private readonly ConditionalWeakTable<TextRun[], CachedLayout> layouts = new();
    private readonly HashSet<string> missing = [];
    private const int MaxRegionCacheEntries = 4096;
    private readonly Dictionary<string, PictureSource?> sourcesByReference = new(ReferenceEqualityComparer.Instance);
    private TextureAtlas atlas;
    private Texture2D[] pages;
    private readonly GlyphAtlas glyphAtlas;
    private readonly GlyphTextures glyphTextures = new();
    private readonly TextLayout layout;
    private readonly Texture2D white;

    public DrawListRenderer(TextureAtlas atlas, Texture2D[] pages, GlyphAtlas glyphAtlas)
    {
        this.atlas = atlas;
        this.pages = pages;
        this.glyphAtlas = glyphAtlas;
        layout = new TextLayout(glyphAtlas);
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Glyph quads drawn since the last reset of the batch statistics.</summary>
    public int Glyphs { get; set; }

    /// <summary>Glyphs rasterised and pages held by the glyph atlas now.</summary>
    public (int Glyphs, int Pages) GlyphCache => (glyphAtlas.GlyphCount, glyphAtlas.Pages.Count);

    /// <summary>Texture switches and quads of the current frame.</summary>
    public QuadBatch Batch => batch;

    /// <summary>Swaps in atlases rebuilt for a new window size; the glyphs start afresh too, at the new sizes.</summary>
    public void ReplaceAtlas(TextureAtlas newAtlas, Texture2D[] newPages)
    {
        TextureUpload.Unload(pages);
        atlas = newAtlas;
        pages = newPages;
        sourcesByReference.Clear();
        ForgetGlyphs();
    }

    /// <summary>Called before a frame is drawn: glyph pages that outgrew their budget are let go here, between frames.</summary>
    public void BeginFrame()
    {
        if (glyphAtlas.TrimIfFull()) ForgetGlyphs();
    }

    private void ForgetGlyphs()
    {
        glyphAtlas.Clear();
        layouts.Clear(); // their quads point at the pages just dropped
        SyncGlyphs();
    }

    /// <summary>The region of a picture, or null (logged once) when the atlas has no such picture.</summary>
    public AtlasRegion? Region(string key) => Source(key)?.Region;

    /// <summary>A picture's region with its page texture and UVs, or null (logged once) when there is none.</summary>
    private PictureSource? Source(string key)
    {
        // Picture keys are nearly always the same string instances frame after frame, so an identity lookup
        // spares hashing the text of every key of every sprite.
        if (sourcesByReference.TryGetValue(key, out var known)) return known;
        PictureSource? found = null;
        if (atlas.TryGetRegion(key, out var r))
        {
            var tex = pages[r.Page];
            float tw = tex.Width, th = tex.Height;
            found = new PictureSource(r, tex.Id, r.Source.X / tw, r.Source.Y / th, r.Source.Right / tw, r.Source.Bottom / th);
        }
        else if (missing.Add(key)) Console.Error.WriteLine($"warning: no picture '{key}' in assets/");
        if (sourcesByReference.Count >= MaxRegionCacheEntries) sourcesByReference.Clear(); // keys built afresh each frame
        sourcesByReference[key] = found;
        return found;
    }

    /// <summary>Uploads glyph pages added or changed since the last frame.</summary>
    public void SyncGlyphs() => glyphTextures.Sync(glyphAtlas);

    /// <summary>Draws every command of a list through a mapping.</summary>
    public void Draw(DrawList list, in ScreenMapping map)
    {
        var items = list.Items;
        bool clipping = false;
        Vector2 clipMin = default, clipMax = default;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Clipped != clipping || (c.Clipped && (c.ClipMin != clipMin || c.ClipMax != clipMax)))
            {
                batch.End();
                if (clipping) Raylib.EndScissorMode();
                clipping = c.Clipped;
                clipMin = c.ClipMin;
                clipMax = c.ClipMax;
                if (clipping)
                {
                    var a = map.ToScreen(clipMin);
                    var b = map.ToScreen(clipMax);
                    int x = (int)MathF.Floor(MathF.Min(a.X, b.X)), y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
                    Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
                }
            }
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(c, map); break;
                case DrawKind.NineSlice: DrawNineSlice(c, map); break;
                case DrawKind.Rect: DrawRect(c, map); break;
                case DrawKind.Text: DrawText(c, map); break;
            }
        }
        batch.End();
        if (clipping) Raylib.EndScissorMode();
    }

    /// <summary>Draws one textured box given in a command's local space through its local-to-screen matrix.</summary>
    private void Box(uint texture, in Matrix3x2 toScreen, bool yUp, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color color)
    {
        // Local boxes are y-up in the world pass (y0 bottom) and y-down in the UI pass (y0 top).
        float top = yUp ? y1 : y0, bottom = yUp ? y0 : y1;
        batch.Quad(texture,
            Vector2.Transform(new Vector2(x0, top), toScreen), Vector2.Transform(new Vector2(x0, bottom), toScreen),
            Vector2.Transform(new Vector2(x1, bottom), toScreen), Vector2.Transform(new Vector2(x1, top), toScreen),
            u0, v0, u1, v1, color);
    }

    private void DrawSprite(in DrawCommand c, in ScreenMapping map)
    {
        if (c.Picture is null || Source(c.Picture) is not { } source) return;
        var r = source.Region;
        var size = new Vector2(float.IsNaN(c.Size.X) ? r.Size.X : c.Size.X, float.IsNaN(c.Size.Y) ? r.Size.Y : c.Size.Y);
        // The region's pivot is image space (from the top-left, y down); the world pass wants it from the bottom.
        var pivot = float.IsNaN(c.Pivot.X) ? (map.YUp ? new Vector2(r.Pivot.X, 1 - r.Pivot.Y) : r.Pivot) : c.Pivot;
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;

        uint texture = source.Texture;
        float u0 = source.U0, u1 = source.U1, v0 = source.V0, v1 = source.V1;
        if (c.FlipX) (u0, u1) = (u1, u0);
        if (c.FlipY) (v0, v1) = (v1, v0);

        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        switch (c.Fill)
        {
            case FillMethod.Horizontal when amount < 1f:
                if (c.FillOrigin == 0) { x1 = x0 + (x1 - x0) * amount; u1 = u0 + (u1 - u0) * amount; }
                else { x0 = x1 - (x1 - x0) * amount; u0 = u1 - (u1 - u0) * amount; }
                break;
            case FillMethod.Vertical when amount < 1f:
                // Origin 0 fills from the bottom of the picture, which is v1 in image space.
                bool bottomIsY0 = map.YUp;
                float bottom = bottomIsY0 ? y0 : y1, top = bottomIsY0 ? y1 : y0;
                if (c.FillOrigin == 0) top = bottom + (top - bottom) * amount; else bottom = top + (bottom - top) * amount;
                float vb = v1, vt = v0;
                if (c.FillOrigin == 0) vt = vb + (vt - vb) * amount; else vb = vt + (vb - vt) * amount;
                if (bottomIsY0) { y0 = bottom; y1 = top; } else { y0 = top; y1 = bottom; }
                v0 = vt; v1 = vb;
                break;
            case FillMethod.Radial360 when amount < 1f:
                DrawRadial(texture, c, map, x0, y0, x1, y1, u0, v0, u1, v1, amount);
                return;
        }
        if (amount <= 0f && c.Fill != FillMethod.None) return;
        Box(texture, map.Compose(c.Matrix), map.YUp, x0, y0, x1, y1, u0, v0, u1, v1, c.Color);
    }

    /// <summary>A clockwise sweep from twelve o'clock, drawn as a fan of thin quads.</summary>
    private void DrawRadial(uint texture, in DrawCommand c, in ScreenMapping map, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, float amount)
    {
        if (amount <= 0f) return;
        batch.End();
        const int segments = 48;
        int count = Math.Max(1, (int)MathF.Ceiling(segments * amount));
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2, hy = (y1 - y0) / 2;
        float cu = (u0 + u1) / 2, cv = (v0 + v1) / 2, hu = (u1 - u0) / 2, hv = (v1 - v0) / 2;
        float upSign = map.YUp ? 1 : -1;
        var m = c.Matrix;
        Vector2 centre = map.ToScreen(Vector2.Transform(new Vector2(cx, cy), m));
        for (int s = 0; s < count; s++)
        {
            float a0 = MathF.Tau * amount * s / count, a1 = MathF.Tau * amount * (s + 1) / count;
            // Points on the box's inscribed square edge, scaled so the sweep covers the corners too.
            Vector2 P(float a, out float u, out float v)
            {
                float dx = MathF.Sin(a), dy = MathF.Cos(a);
                float k = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
                dx *= k; dy *= k;
                u = cu + dx * hu;
                v = cv - dy * hv;
                return new Vector2(cx + dx * hx, cy + dy * hy * upSign);
            }
            var p0 = P(a0, out float ua, out float va);
            var p1 = P(a1, out float ub, out float vb);
            var s0 = map.ToScreen(Vector2.Transform(p0, m));
            var s1 = map.ToScreen(Vector2.Transform(p1, m));
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            var col = c.Color;
            Rlgl.Color4ub((byte)(col.R * 255), (byte)(col.G * 255), (byte)(col.B * 255), (byte)(col.A * 255));
            Rlgl.TexCoord2f(cu, cv); Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(ub, vb); Rlgl.Vertex2f(s1.X, s1.Y);
            Rlgl.TexCoord2f(ua, va); Rlgl.Vertex2f(s0.X, s0.Y);
            Rlgl.TexCoord2f(cu, cv); Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.End();
        }
    }

    private void DrawNineSlice(in DrawCommand c, in ScreenMapping map)
    {
        if (c.Picture is null || Region(c.Picture) is not { } r) return;
        if (r.SliceUnits is not { } su || r.SlicePixels is not { } sp) { DrawSprite(c, map); return; }
        var size = new Vector2(float.IsNaN(c.Size.X) ? r.Size.X : c.Size.X, float.IsNaN(c.Size.Y) ? r.Size.Y : c.Size.Y);
        var pivot = float.IsNaN(c.Pivot.X) ? (map.YUp ? new Vector2(r.Pivot.X, 1 - r.Pivot.Y) : r.Pivot) : c.Pivot;
        float left = -pivot.X * size.X, bottomOrTop = -pivot.Y * size.Y;
        if (c.Fill == FillMethod.Horizontal && c.FillAmount < 1f)
        {
            // A bar keeps its rounded ends while it shrinks toward its origin side.
            if (c.FillAmount <= 0f) return;
            float full = size.X;
            size.X *= Math.Clamp(c.FillAmount, 0f, 1f);
            if (c.FillOrigin != 0) left += full - size.X;
        }

        // Borders shrink together when the box is smaller than both borders.
        float kx = Math.Min(1f, size.X / Math.Max(1e-5f, su.Left + su.Right));
        float ky = Math.Min(1f, size.Y / Math.Max(1e-5f, su.Top + su.Bottom));
        float k = Math.Min(kx, ky);
        float l = su.Left * k, rgt = su.Right * k, t = su.Top * k, b = su.Bottom * k;

        var tex = pages[r.Page];
        float tw = tex.Width, th = tex.Height;
        Span<float> xs = [left, left + l, left + size.X - rgt, left + size.X];
        Span<float> us = [r.Source.X / tw, (r.Source.X + sp.Left) / tw, (r.Source.Right - sp.Right) / tw, r.Source.Right / tw];
        // Rows from the picture's top to its bottom (image order), in local coordinates of the pass.
        Span<float> ys = map.YUp
            ? [bottomOrTop + size.Y, bottomOrTop + size.Y - t, bottomOrTop + b, bottomOrTop]
            : [bottomOrTop, bottomOrTop + t, bottomOrTop + size.Y - b, bottomOrTop + size.Y];
        Span<float> vs = [r.Source.Y / th, (r.Source.Y + sp.Top) / th, (r.Source.Bottom - sp.Bottom) / th, r.Source.Bottom / th];
        var toScreen = map.Compose(c.Matrix);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            float ya = ys[row], yb = ys[row + 1];
            if (MathF.Abs(yb - ya) < 1e-6f || MathF.Abs(xs[col + 1] - xs[col]) < 1e-6f) continue;
            // Box takes (x0, y0) as the bottom in the world pass and the top in the UI pass.
            float y0 = map.YUp ? yb : ya, y1 = map.YUp ? ya : yb;
            Box(tex.Id, toScreen, map.YUp, xs[col], y0, xs[col + 1], y1, us[col], vs[row], us[col + 1], vs[row + 1], c.Color);
        }
    }

    private void DrawRect(in DrawCommand c, in ScreenMapping map)
    {
        var pivot = float.IsNaN(c.Pivot.X) ? new Vector2(0.5f) : c.Pivot;
        float x0 = -pivot.X * c.Size.X, y0 = -pivot.Y * c.Size.Y;
        Box(white.Id, map.Compose(c.Matrix), map.YUp, x0, y0, x0 + c.Size.X, y0 + c.Size.Y, 0, 0, 1, 1, c.Color);
    }

    private void DrawText(in DrawCommand c, in ScreenMapping map)
    {
        if (c.Runs is null || c.RunCount == 0) return;
        float asked = c.FontSize * map.Scale * Scale(c.Matrix);
        if (!(asked > 0) || float.IsInfinity(asked)) return;
        // Laid out at the nearest rasterised size; the quads are scaled by the few per cent between the two.
        int pixelSize = GlyphAtlas.SizeBucket(asked);
        float pixelScale = pixelSize / c.FontSize; // local units to the layout's pixels
        var (h, v) = Split(c.Align);
        var box = c.Size;
        var settings = new TextLayoutSettings(pixelSize)
        {
            Horizontal = h,
            Vertical = v,
            BoxWidth = c.Wrap || h != HorizontalAlignment.Left ? box.X * pixelScale : 0,
            NoWrap = !c.Wrap, // a centred caption is aligned in its box, never broken in two by it
            BoxHeight = box.Y * pixelScale,
            Style = c.Style switch { TextStyle.Numeral => GlyphStyle.Outlined, TextStyle.Regular => GlyphStyle.Regular, _ => GlyphStyle.Plain },
            // Text never spills out of its box: a caption too long for its button is drawn smaller.
            FitWidth = c.Wrap ? 0 : box.X * pixelScale,
            FitHeight = c.Wrap ? box.Y * pixelScale : 0,
        };
        if (!c.Wrap && h != HorizontalAlignment.Left) settings = settings with { BoxWidth = box.X * pixelScale };
        var glyphs = LaidOut(c.Runs, c.RunCount, settings);

        var pivot = float.IsNaN(c.Pivot.X) ? new Vector2(0.5f) : c.Pivot;
        // The box's top-left in local units; glyph offsets (pixels, y down) are divided back into local units.
        float left = -pivot.X * box.X;
        float top = map.YUp ? (1 - pivot.Y) * box.Y : -pivot.Y * box.Y;
        float inv = 1f / pixelScale;
        var textures = glyphTextures.Textures;
        Glyphs += glyphs.Count;
        var toScreen = map.Compose(c.Matrix);
        foreach (var g in glyphs)
        {
            var tex = textures[g.Page];
            float x0 = left + g.X * inv, x1 = x0 + g.Source.Width * inv;
            float yTop = map.YUp ? top - g.Y * inv : top + g.Y * inv;
            float yBottom = map.YUp ? yTop - g.Source.Height * inv : yTop + g.Source.Height * inv;
            float u0 = g.Source.X / (float)tex.Width, u1 = g.Source.Right / (float)tex.Width;
            float v0 = g.Source.Y / (float)tex.Height, v1 = g.Source.Bottom / (float)tex.Height;
            // Cached glyphs carry their run's own colour; the command's tint (a label's fade) goes on here.
            var color = g.Color * c.Color;
            if (map.YUp) Box(tex.Id, toScreen, true, x0, yBottom, x1, yTop, u0, v0, u1, v1, color);
            else Box(tex.Id, toScreen, false, x0, yTop, x1, yBottom, u0, v0, u1, v1, color);
        }
    }

    /// <summary>
    /// The glyph quads of a text (colours of the runs, untinted), laid out again only when its runs or settings
    /// changed since the last frame: most texts on screen stay the same for many frames.
    /// </summary>
    private List<GlyphQuad> LaidOut(TextRun[] runs, int count, in TextLayoutSettings settings)
    {
        var entry = layouts.GetValue(runs, static _ => new CachedLayout());
        if (entry.Matches(runs, count, settings)) return entry.Quads;
        spans.Clear();
        for (int i = 0; i < count; i++) spans.Add(new TextSpan(runs[i].Text, runs[i].Color));
        entry.Quads.Clear();
        layout.Layout(spans, settings, entry.Quads);
        entry.Remember(runs, count, settings);
        batch.End();
        SyncGlyphs();
        return entry.Quads;
    }

    private static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static (HorizontalAlignment, VerticalAlignment) Split(TextAlign a) => a switch
    {
        TextAlign.UpperLeft => (HorizontalAlignment.Left, VerticalAlignment.Top),
        TextAlign.UpperCenter => (HorizontalAlignment.Center, VerticalAlignment.Top),
        TextAlign.UpperRight => (HorizontalAlignment.Right, VerticalAlignment.Top),
        TextAlign.MiddleLeft => (HorizontalAlignment.Left, VerticalAlignment.Middle),
        TextAlign.MiddleCenter => (HorizontalAlignment.Center, VerticalAlignment.Middle),
        TextAlign.MiddleRight => (HorizontalAlignment.Right, VerticalAlignment.Middle),
        TextAlign.LowerLeft => (HorizontalAlignment.Left, VerticalAlignment.Bottom),
        TextAlign.LowerCenter => (HorizontalAlignment.Center, VerticalAlignment.Bottom),
        _ => (HorizontalAlignment.Right, VerticalAlignment.Bottom),
    };
}
