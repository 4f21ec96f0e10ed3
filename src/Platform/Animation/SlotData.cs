using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>A place on a bone where one attachment (a picture) is drawn, with a colour and a drawing position.</summary>
public sealed class SlotData
{
    /// <summary>
    /// Creates a slot on <paramref name="bone"/> showing <paramref name="attachment"/> (null = empty) in
    /// <paramref name="color"/> (white when null). Slots draw in ascending <paramref name="drawOrder"/>; equal
    /// orders keep the order in which the slots are listed.
    /// </summary>
    public SlotData(string name, string bone, string? attachment = null, Color? color = null, int drawOrder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(bone);
        Name = name;
        Bone = bone;
        Attachment = attachment;
        Color = color ?? Color.White;
        DrawOrder = drawOrder;
    }

    /// <summary>Unique name within the rig; clips refer to the slot by it.</summary>
    public string Name { get; }

    /// <summary>Name of the bone the slot follows.</summary>
    public string Bone { get; }

    /// <summary>Name of the attachment shown in the setup pose, or null for none.</summary>
    public string? Attachment { get; }

    /// <summary>Setup colour multiplied into the attachment's picture.</summary>
    public Color Color { get; }

    /// <summary>Drawing position: lower draws first (further back).</summary>
    public int DrawOrder { get; }
}
