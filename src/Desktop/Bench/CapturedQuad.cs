using System.Numerics;

namespace Shelterfall.Desktop.Bench;

/// <summary>One quad exactly as the renderer sent it to raylib: texture, screen corners, UVs and colour bytes.</summary>
internal struct CapturedQuad
{
    public uint Texture;
    public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
    public float U0, V0, U1, V1;
    public byte R, G, B, A;
}
