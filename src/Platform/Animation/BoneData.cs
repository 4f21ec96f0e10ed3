namespace Shelterfall.Platform.Animation;

/// <summary>One bone of a rig in its setup pose: position, rotation and scale relative to its parent bone.</summary>
public sealed class BoneData
{
    /// <summary>Creates a bone; <paramref name="parent"/> names an earlier bone, or null for a root bone.</summary>
    public BoneData(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Unique name within the rig; clips refer to the bone by it.</summary>
    public string Name { get; }

    /// <summary>Name of the parent bone, or null for a root bone (placed directly in the skeleton's space).</summary>
    public string? Parent { get; }

    /// <summary>Setup x offset from the parent bone, in world units.</summary>
    public float X { get; }

    /// <summary>Setup y offset from the parent bone, in world units.</summary>
    public float Y { get; }

    /// <summary>Setup rotation relative to the parent bone, degrees counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Setup horizontal scale.</summary>
    public float ScaleX { get; }

    /// <summary>Setup vertical scale.</summary>
    public float ScaleY { get; }
}
