using System.Numerics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// Draws the posed pictures of its object's <see cref="SkeletonAnimation"/> as sprite commands, back to front. Each
/// command's box is the picture's unit square (size 1, pivot at the lower left) mapped by the attachment's matrix,
/// which mirrors (negative determinant) when the rig is flipped.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private PosedAttachment[] _scratch = [];

    /// <summary>The animation whose pose is drawn.</summary>
    public SkeletonAnimation? Animation { get; internal set; }

    /// <inheritdoc/>
    public override void Emit(DrawList list)
    {
        SkeletonAnimation? anim = Animation;
        if (anim == null || anim.IsDestroyed) return;
        int capacity = anim.MaxAttachments;
        if (_scratch.Length < capacity) _scratch = new PosedAttachment[capacity];
        int n = anim.GetPosedAttachments(_scratch);
        for (int i = 0; i < n; i++)
        {
            ref readonly PosedAttachment p = ref _scratch[i];
            DrawCommand cmd = DrawCommand.Sprite(p.Picture, p.Matrix, p.Color);
            cmd.Size = Vector2.One;
            cmd.Pivot = Vector2.Zero;
            list.Add(cmd);
        }
    }
}
