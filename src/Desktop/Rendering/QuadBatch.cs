using System.Numerics;
using Raylib_cs;
using Color = Shelterfall.Platform.Mathematics.Color;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// Emits textured quads straight into raylib's render batch. Consecutive quads on one texture share one
/// rlgl Begin/End run and one draw call (rlgl flushes a full batch by itself between whole quads); call
/// <see cref="End"/> before anything else touches raylib's state. Counting texture switches tells how well the
/// atlases keep the batch together.
/// </summary>
internal sealed class QuadBatch
{
    private uint currentTexture = uint.MaxValue;
    private uint openTexture;
    private bool open;

    /// <summary>Texture switches since the last <see cref="ResetStats"/>, a proxy for draw calls.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Quads drawn since the last <see cref="ResetStats"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>When set, sees every quad as it is drawn.</summary>
    public IQuadRecorder? Recorder { get; set; }

    /// <summary>Clears the counters at the start of a frame.</summary>
    public void ResetStats()
    {
        TextureSwitches = 0;
        Quads = 0;
        currentTexture = uint.MaxValue;
    }

    /// <summary>Draws a quad with corners in screen pixels (top-left, bottom-left, bottom-right, top-right) and UVs.</summary>
    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float v0, float u1, float v1, Color color)
    {
        if (texture != currentTexture)
        {
            currentTexture = texture;
            TextureSwitches++;
        }
        Quads++;
        if (!open || texture != openTexture)
        {
            if (open) Rlgl.End();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0, 0, 1);
            openTexture = texture;
            open = true;
        }
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        Recorder?.Record(texture, tl, bl, br, tr, u0, v0, u1, v1, r, g, b, a);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>Closes the open run of quads, if any (before scissor changes, other drawing or the end of a pass).</summary>
    public void End()
    {
        if (!open) return;
        Rlgl.End();
        open = false;
    }

    private static byte ToByte(float c) => (byte)Math.Clamp((int)(c * 255f + 0.5f), 0, 255);
}
