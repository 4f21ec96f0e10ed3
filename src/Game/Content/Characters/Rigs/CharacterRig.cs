using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// A character's setup pose as read from its <c>rig.json</c>, in world units: bones, slots (back to front) and one
/// attachment per slot (named after the slot), before any clip is added.
/// </summary>
public sealed class CharacterRig
{
    /// <summary>Creates the setup description of <paramref name="name"/>.</summary>
    public CharacterRig(string name, string rigPath, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<AttachmentData> attachments)
    {
        Name = name;
        RigPath = rigPath;
        Bones = bones;
        Slots = slots;
        Attachments = attachments;
        var skeleton = new Skeleton(new SkeletonData(name, bones, slots, attachments, []));
        Height = MeasureHeight(skeleton);
        int leg = skeleton.Data.FindBone("leg_front");
        if (leg < 0) leg = skeleton.Data.FindBone("leg_back");
        if (leg < 0) leg = skeleton.Data.FindBone("hip");
        HipHeight = leg >= 0 ? MathF.Max(0.05f, skeleton.GetBoneWorldPosition(leg).Y) : 0.3f * Height;
    }

    /// <summary>The character folder's name, e.g. <c>hero</c> or <c>enemy4</c>.</summary>
    public string Name { get; }

    /// <summary>Full path of the <c>rig.json</c> it came from.</summary>
    public string RigPath { get; }

    /// <summary>Bones, parents first, positions in world units.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>Slots back to front; each shows the attachment of the same name.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>One attachment per slot, sized from its picture.</summary>
    public IReadOnlyList<AttachmentData> Attachments { get; }

    /// <summary>
    /// Standing height in world units (the top of the highest picture in the setup pose); clips scale their
    /// bob and lunge distances by it so a boss moves like a big ordinary infected.
    /// </summary>
    public float Height { get; }

    /// <summary>Height of the hip joint (where the legs hang from) in world units, the legs' swing radius.</summary>
    public float HipHeight { get; }

    /// <summary>True when the rig has a bone called <paramref name="bone"/>.</summary>
    public bool HasBone(string bone)
    {
        foreach (BoneData b in Bones)
            if (b.Name == bone) return true;
        return false;
    }

    private static float MeasureHeight(Skeleton skeleton)
    {
        var posed = new PosedAttachment[skeleton.SlotCount];
        int n = skeleton.GetPosedAttachments(posed, System.Numerics.Matrix3x2.Identity);
        float top = 0f;
        for (int i = 0; i < n; i++)
        {
            System.Numerics.Matrix3x2 m = posed[i].Matrix;
            for (int corner = 0; corner < 4; corner++)
            {
                var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(corner & 1, corner >> 1), m);
                top = MathF.Max(top, p.Y);
            }
        }
        return top > 0.05f ? top : 1f;
    }
}
