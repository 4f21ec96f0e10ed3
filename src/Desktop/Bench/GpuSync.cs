using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// Waits until the GPU has finished the frame so far: raylib's pending batch is flushed, then <c>glFinish</c>
/// from the system's libGL (the library raylib's context comes from) blocks until every command has executed.
/// rlgl exposes no finish call of its own.
/// </summary>
internal static partial class GpuSync
{
    /// <summary>Flushes raylib's batch and blocks until the GPU is idle.</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
