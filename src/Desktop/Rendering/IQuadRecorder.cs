using System.Numerics;

namespace Shelterfall.Desktop.Rendering;

/// <summary>Receives every quad a <see cref="QuadBatch"/> draws, exactly as sent to raylib (the render benchmark replays them).</summary>
internal interface IQuadRecorder
{
    /// <summary>One quad: corners in screen pixels (top-left, bottom-left, bottom-right, top-right), UVs and colour bytes.</summary>
    void Record(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float v0, float u1, float v1, byte r, byte g, byte b, byte a);
}
