using System.Numerics;

namespace Shelterfall.Platform.Animation;

/// <summary>A picture placed on a slot's bone: size in world units, offset, rotation and pivot.</summary>
public sealed class AttachmentData
{
    /// <summary>
    /// Creates an attachment drawing <paramref name="picture"/> (the sprite key; <paramref name="name"/> when null),
    /// <paramref name="width"/> × <paramref name="height"/> world units, with its pivot (fractions of the picture,
    /// 0,0 = bottom-left) placed at (<paramref name="x"/>, <paramref name="y"/>) in bone space and turned by
    /// <paramref name="rotation"/> degrees.
    /// </summary>
    public AttachmentData(string name, float width, float height, float x = 0f, float y = 0f, float rotation = 0f,
        float pivotX = 0.5f, float pivotY = 0.5f, string? picture = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Picture = picture ?? name;
        Width = width;
        Height = height;
        X = x;
        Y = y;
        Rotation = rotation;
        PivotX = pivotX;
        PivotY = pivotY;
        LocalMatrix = Matrix3x2.CreateTranslation(-pivotX, -pivotY)
            * Matrix3x2.CreateScale(width, height)
            * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(x, y);
    }

    /// <summary>Unique name within the rig; slots and attachment keys refer to it.</summary>
    public string Name { get; }

    /// <summary>Sprite key of the picture to draw.</summary>
    public string Picture { get; }

    /// <summary>Drawn width in world units.</summary>
    public float Width { get; }

    /// <summary>Drawn height in world units.</summary>
    public float Height { get; }

    /// <summary>Pivot x offset in bone space.</summary>
    public float X { get; }

    /// <summary>Pivot y offset in bone space.</summary>
    public float Y { get; }

    /// <summary>Rotation about the pivot in degrees counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Pivot across the picture, 0 = left edge, 1 = right edge.</summary>
    public float PivotX { get; }

    /// <summary>Pivot up the picture, 0 = bottom edge, 1 = top edge.</summary>
    public float PivotY { get; }

    /// <summary>Maps the picture's unit square (0,0 bottom-left to 1,1 top-right) into bone space.</summary>
    public Matrix3x2 LocalMatrix { get; }
}
