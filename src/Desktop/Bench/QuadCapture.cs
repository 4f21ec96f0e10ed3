using System.Numerics;
using Shelterfall.Desktop.Rendering;

namespace Shelterfall.Desktop.Bench;

/// <summary>Records the quads of whole frames as the renderer draws them, for the bare loop to replay.</summary>
internal sealed class QuadCapture : IQuadRecorder
{
    private readonly List<CapturedQuad[]> frames = [];
    private readonly List<int> counts = [];
    private CapturedQuad[] current = new CapturedQuad[1024];
    private int count;
    private bool recording;

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => frames.Count;

    /// <summary>The quads of a recorded frame.</summary>
    public ReadOnlySpan<CapturedQuad> Frame(int index) => frames[index].AsSpan(0, counts[index]);

    /// <summary>Starts a new frame.</summary>
    public void BeginFrame()
    {
        count = 0;
        recording = true;
    }

    /// <summary>Keeps the quads recorded since <see cref="BeginFrame"/> as one frame.</summary>
    public void EndFrame()
    {
        recording = false;
        frames.Add(current[..count]);
        counts.Add(count);
    }

    /// <inheritdoc />
    public void Record(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float v0, float u1, float v1, byte r, byte g, byte b, byte a)
    {
        if (!recording) return;
        if (count == current.Length) Array.Resize(ref current, current.Length * 2);
        current[count++] = new CapturedQuad
        {
            Texture = texture, TopLeft = tl, BottomLeft = bl, BottomRight = br, TopRight = tr,
            U0 = u0, V0 = v0, U1 = u1, V1 = v1, R = r, G = g, B = b, A = a,
        };
    }
}
