using Raylib_cs;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// The reference the renderer is measured against: precomputed quads straight into raylib's batch with plain
/// rlgl calls, one Begin/End per run of quads on the same texture, nothing else.
/// </summary>
internal static class BareQuadLoop
{
    /// <summary>Draws the quads in order.</summary>
    public static void Draw(ReadOnlySpan<CapturedQuad> quads)
    {
        uint texture = uint.MaxValue;
        bool open = false;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Texture != texture)
            {
                if (open) Rlgl.End();
                texture = q.Texture;
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
            }
            // rlgl flushes a full batch by itself between whole quads.
            Rlgl.Color4ub(q.R, q.G, q.B, q.A);
            Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
            Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
            Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
            Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        }
        if (open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
