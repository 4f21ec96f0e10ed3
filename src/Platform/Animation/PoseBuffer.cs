using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>The local part of a pose in flat arrays: each bone's offset, turn and scale, each slot's colour and attachment.</summary>
internal sealed class PoseBuffer
{
    public PoseBuffer(int bones, int slots)
    {
        X = new float[bones];
        Y = new float[bones];
        Rotation = new float[bones];
        ScaleX = new float[bones];
        ScaleY = new float[bones];
        Colors = new Color[slots];
        Attachments = new int[slots];
    }

    public float[] X { get; }
    public float[] Y { get; }
    public float[] Rotation { get; }
    public float[] ScaleX { get; }
    public float[] ScaleY { get; }
    public Color[] Colors { get; }

    /// <summary>Attachment index per slot, -1 for none.</summary>
    public int[] Attachments { get; }

    /// <summary>Copies every value into <paramref name="destination"/>, a buffer of the same rig.</summary>
    public void CopyTo(PoseBuffer destination)
    {
        X.CopyTo(destination.X, 0);
        Y.CopyTo(destination.Y, 0);
        Rotation.CopyTo(destination.Rotation, 0);
        ScaleX.CopyTo(destination.ScaleX, 0);
        ScaleY.CopyTo(destination.ScaleY, 0);
        Colors.CopyTo(destination.Colors, 0);
        Attachments.CopyTo(destination.Attachments, 0);
    }
}
